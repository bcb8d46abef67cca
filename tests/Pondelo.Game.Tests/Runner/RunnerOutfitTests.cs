/*
 * Opens real levels with a chosen character and an ownership marker already in the store, then
 * reads the worn index and the colours of named body parts. Both tests go through Open, which must
 * write the store keys before the level opens. The first test checks which choices are honoured,
 * and the second starts play, passes a gate and compares the part colours before and after.
 */
using System.Numerics;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Hosting;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;

namespace Pondelo.Game.Tests.Runner;

/// <summary>The runner wears the character chosen in the shop, and its suit still follows the colour rules.</summary>
public class RunnerOutfitTests
{
    /// <summary>
    /// Index 9 comes out as -1 even with its own marker stored, so a matching marker alone is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(null, null, -1)] // never chosen: the runner's own look
    [InlineData(0, null, 0)] // character 0 is owned from the start
    [InlineData(3, 3, 3)]
    [InlineData(3, null, -1)] // chosen but not bought
    [InlineData(5, 4, -1)] // another character's marker
    [InlineData(9, 9, -1)]
    [InlineData(-2, null, -1)]
    public void TheRunnerWearsTheChosenCharacterOnlyWhenItIsOwned(int? chosen, int? marker, int worn)
    {
        using var host = Open("1", chosen, marker);
        var outfit = host.Get<RunnerOutfit>();
        var body = host.Get<PlayerManager>().skmr.GetComponent<BodyRenderer>()!;

        Assert.Equal(worn, outfit.Worn);
        // A Worn of -1 cannot index the characters list, so these cases check the plain body and
        // stop here.
        if (worn < 0)
        {
            Assert.Equal("bodies/character", body.Body!.Name);
            return;
        }
        var character = outfit.characters[worn];
        Assert.StartsWith(character.Name, body.Body!.Name);
        // The face keeps the character's colour, the hands its skin.
        Assert.Equal(character.Main, body.GetPartColor(body.FindPart("head")));
        Assert.Equal(character.Skin, body.GetPartColor(body.FindPart("handL")));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void TheChosenCharactersSuitFollowsTheGatesAndItsFaceAndPropStay()
    {
        using var host = Open("2", chosen: 3, marker: 3);
        var runner = host.Get<PlayerManager>();
        var body = runner.skmr.GetComponent<BodyRenderer>()!;
        var character = host.Get<RunnerOutfit>().characters[3];
        // The part index is asserted before use, so a body without the bow fails with a clear
        // message and not in a colour lookup.
        int head = body.FindPart("head"), torso = body.FindPart("torso"), prop = body.FindPart("bowWingL");
        Assert.True(prop >= 0, "the character's bow is worn");
        var propColor = body.GetPartColor(prop);
        Assert.Equal(runner.pinkMat.Color, body.GetPartColor(torso));

        ShownButtons.Press(host, nameof(Game_Manager_KOV_Games.Tap_Play));
        var t = runner.Transform;
        // Jumps ahead to z = 80 so that the gate is reached within the 3 seconds allowed below.
        t.Position = new Vector3(0f, t.Position.Y, 80f);
        Assert.True(host.StepUntil(() => runner.myColorName == "Green", 3f), "the green gate is passed");
        host.Step(0.3f);

        Assert.Equal(runner.greenMat.Color, body.GetPartColor(torso));
        Assert.Equal(runner.greenMat.Color, body.GetPartColor(body.FindPart("legL")));
        Assert.Equal(character.Main, body.GetPartColor(head));
        Assert.Equal(propColor, body.GetPartColor(prop));
    }

    private static HeadlessHost Open(string level, int? chosen, int? marker)
    {
        var host = GameHost.Start();
        if (chosen is { } c)
        {
            host.Store.SetInt("Index", c);
        }
        // The key and the value both carry the marker number: marker 4 stores 4 under Disable_CH_4
        // and leaves character 5 without one.
        if (marker is { } m)
        {
            host.Store.SetInt("Disable_CH_" + m, m);
        }
        host.Open(level);
        host.Step();
        return host;
    }
}
