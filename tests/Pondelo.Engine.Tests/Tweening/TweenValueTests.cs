/*
 * Checks the values that tweens write to transforms, materials, sprites, images and UI rectangles.
 * Two tables name each case by a string, which the tests turn into the matching tween call, then
 * sample once on the way and once at the end. Start builds the object, begins its tween and
 * returns a function that reads the current value, so one test body can serve values of different
 * types.
 */
using System.Numerics;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Tweening;
using Pondelo.Engine.UI;

namespace Pondelo.Engine.Tests.Tweening;

public sealed class TweenValueTests : IDisposable
{
    private readonly TweenFixture _game = new();

    public void Dispose() => _game.Dispose();

    // The mover sits under a parent at (100, 50, 0), so world and local values differ. Each move
    // lasts 1 s and is sampled at 1/3 s, where unrounded values have fractions.
    public static TheoryData<string, bool, Vector3, Vector3> Moves() => new()
    {
        { "position", false, new(103.3333f, 53.3333f, 3.3333f), new(110f, 60f, 10f) },
        { "position", true, new(103f, 53f, 3f), new(110f, 60f, 10f) },
        { "local position", false, new(3.3333f, 3.3333f, 3.3333f), new(10f, 10f, 10f) },
        { "local position", true, new(3f, 3f, 3f), new(10f, 10f, 10f) },
        { "position x", false, new(103.3333f, 50f, 0f), new(110f, 50f, 0f) },
        { "position x", true, new(103f, 50f, 0f), new(110f, 50f, 0f) },
        { "position y", false, new(100f, 53.3333f, 0f), new(100f, 60f, 0f) },
        { "local position y", false, new(0f, 3.3333f, 0f), new(0f, 10f, 0f) },
        { "local position y", true, new(0f, 3f, 0f), new(0f, 10f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void MovesReachTheirGoalAndRoundOnlyWhenSnapping(string move, bool snapping, Vector3 atThird, Vector3 atEnd)
    {
        var parent = _game.Create("parent").Transform;
        // The parent is placed before the mover is created and the tween begins. Its whole-number
        // position means that snapped world and local values both come out whole.
        parent.Position = new Vector3(100f, 50f, 0f);
        var mover = _game.Runtime.Scenes.Active.CreateObject("mover", parent).Transform;
        // The case name also decides which space is read back, so a new local case must start with
        // "local".
        var local = move.StartsWith("local", StringComparison.Ordinal);
        // The last arm takes any name not listed above, so a new case needs its own arm or it
        // would silently test the local y move.
        _ = move switch
        {
            "position" => mover.TweenPosition(new Vector3(110f, 60f, 10f), 1f, snapping),
            "local position" => mover.TweenLocalPosition(new Vector3(10f, 10f, 10f), 1f, snapping),
            "position x" => mover.TweenPositionX(110f, 1f, snapping),
            "position y" => mover.TweenPositionY(60f, 1f, snapping),
            _ => mover.TweenLocalPositionY(10f, 1f, snapping),
        };

        // A third of a second is 20 frames. The world x has then gone from 100 to 103.3333, or to
        // 103 with snapping, while a single-axis move must leave the other two axes as they were.
        _game.Run(1f / 3f);
        AssertNear(atThird, local ? mover.LocalPosition : mover.Position, 0.001f);
        _game.Run(2f / 3f);
        AssertNear(atEnd, local ? mover.LocalPosition : mover.Position, 0.0001f);
    }

    // Every value starts at (0, 0, 0, 1) for colours, 1 for scale and fill, (100, 100) for sizes,
    // and is read back as a vector of up to four numbers; linear tweens of 1 s sampled at 0.5 s.
    public static TheoryData<string, Vector4, Vector4> Values() => new()
    {
        { "material colour", new(0.5f, 0.25f, 0f, 0.5f), new(1f, 0.5f, 0f, 0f) },
        { "material shadow colour", new(0.5f, 0.25f, 0f, 0.5f), new(1f, 0.5f, 0f, 0f) },
        { "sprite colour", new(0.5f, 0.25f, 0f, 0.5f), new(1f, 0.5f, 0f, 0f) },
        { "image colour", new(0.5f, 0.25f, 0f, 0.5f), new(1f, 0.5f, 0f, 0f) },
        { "fill beyond full", new(1f, 0f, 0f, 0f), new(1f, 0f, 0f, 0f) },
        { "fill below empty", new(0f, 0f, 0f, 0f), new(0f, 0f, 0f, 0f) },
        { "fill", new(0.625f, 0f, 0f, 0f), new(0.25f, 0f, 0f, 0f) },
        { "size", new(200f, 75f, 0f, 0f), new(300f, 50f, 0f, 0f) },
        { "height", new(100f, 200f, 0f, 0f), new(100f, 300f, 0f, 0f) },
        { "scale", new(1.5f, 2f, 0.5f, 0f), new(2f, 3f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ValuesReachTheirEnd(string value, Vector4 atHalf, Vector4 atEnd)
    {
        // The tween is already running when this returns. The reader fetches the live value on
        // each call, so it can be used at both sample times.
        var read = Start(value, _game.Create());

        _game.Run(0.5f);
        AssertNear(atHalf, read(), 0.001f);
        _game.Run(0.5f);
        // With a tolerance of zero the final value must be exactly the goal, with no rounding left
        // over from the interpolation.
        AssertNear(atEnd, read(), 0f);
    }

    [Fact]
    public void MaterialColourTweenLeavesItsOtherColoursAlone()
    {
        var material = new Material("toon") { Color = Color.White };
        material.SetColor(Material.ShadowColor, Color.Black);
        // Both colours are set to known values first, so a tween writing to the wrong property
        // would show up in the last check.
        material.TweenColor(_game.Runtime.Tweens, Color.Clear, 1f, Material.ShadowColor);

        _game.Run(1f);
        Assert.Equal(Color.Clear, material.GetColor(Material.ShadowColor));
        Assert.Equal(Color.White, material.Color);
    }

    private Func<Vector4> Start(string value, GameObject go)
    {
        // Every channel except blue changes from black, alpha included: halfway from (0, 0, 0, 1)
        // is (0.5, 0.25, 0, 0.5).
        var colour = new Color(1f, 0.5f, 0f, 0f);
        var runner = _game.Runtime.Tweens;
        switch (value)
        {
            case "material colour" or "material shadow colour":
                var property = value == "material colour" ? Material.MainColor : Material.ShadowColor;
                var material = new Material("m");
                // The start colour must be in place before the first update, when the tween picks
                // up its starting value.
                material.SetColor(property, Color.Black);
                if (property == Material.MainColor)
                {
                    // Leaves the property out, so that the default is shown to be the main colour,
                    // whereas the other branch names its property.
                    material.TweenColor(runner, colour, 1f);
                }
                else
                {
                    material.TweenColor(runner, colour, 1f, property);
                }
                return () => AsVector(material.GetColor(property));
            case "sprite colour":
                var sprite = go.AddComponent<SpriteRenderer>();
                sprite.Color = Color.Black;
                sprite.TweenColor(colour, 1f);
                return () => AsVector(sprite.Color);
            case "image colour":
                var image = go.AddComponent<Image>();
                image.Color = Color.Black;
                image.TweenColor(colour, 1f);
                return () => AsVector(image.Color);
            case "fill beyond full" or "fill below empty" or "fill":
                var bar = go.AddComponent<Image>();
                // Goals outside 0 to 1 are limited on the value, not on the goal. From 1 towards
                // -1 the halfway value is 0; with the goal cut to 0 first it would be 0.5. The
                // plain case goes from 1 to 0.25 and passes 0.625.
                bar.TweenFill(value switch { "fill beyond full" => 3f, "fill below empty" => -1f, _ => 0.25f }, 1f);
                return () => new Vector4(bar.FillAmount, 0f, 0f, 0f);
            case "size" or "height":
                var rect = go.AddComponent<UIRect>();
                // Size moves both sides, from (100, 100) through (200, 75); height must leave the
                // width at 100.
                _ = value == "size" ? rect.TweenSize(new Vector2(300f, 50f), 1f) : rect.TweenHeight(300f, 1f);
                return () => new Vector4(rect.Size, 0f, 0f);
            default:
                // Each axis runs on its own from 1, giving (1.5, 2, 0.5) halfway. This is also
                // where an unknown case name ends up.
                go.Transform.TweenScale(new Vector3(2f, 3f, 0f), 1f);
                return () => new Vector4(go.Transform.LocalScale, 0f);
        }
    }

    private static Vector4 AsVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The tolerance limits the straight-line distance over all components together, and the
    /// message shows both vectors because a bare true check would not.
    /// </summary>
    private static void AssertNear(Vector4 expected, Vector4 actual, float tolerance) =>
        Assert.True(Vector4.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
