/*
 * Builds the smiley and portrait sprites from signed distance functions, where a value below zero
 * is inside, Min joins shapes and Max with a negated shape cuts one away. All yields each outline
 * with the method that paints its details, and GameArt.Register enumerates the result. Fills are
 * layered in call order, so later ones cover earlier ones. Portrait paints its head between
 * PortraitProps.Behind and PortraitProps.Front and passes the same head centre to both.
 */
using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Rendering.Raster;

namespace Pondelo.Game.Art;

/// <summary>Faces: the smileys and the shop's character portraits.</summary>
internal static class FaceShapes
{
    private static readonly Color Ink = new(0.24f, 0.14f, 0.1f);
    private static readonly Color Blush = new(1f, 0.45f, 0.5f, 0.45f);
    private static readonly Color Sky = new(0.76f, 0.91f, 1f);

    public static IEnumerable<SpriteShape> All()
    {
        yield return new("smiley", (p, _) => Sdf.Circle(p, Vector2.Zero, 0.94f), Smiley, ["happy", "neutral", "sad"]);
        // FaceColor gives Accent, or Sky without one, while Portrait paints shoulders and head in
        // s.Face.
        yield return new("portrait", (p, _) => Frame(p), Portrait, PortraitProps.Names, FaceColor: s => s.Accent ?? Sky);
    }

    private static void Smiley(SpriteCanvas c, SpriteStyle s)
    {
        var ink = s.Accent ?? Ink;
        c.Fill(p => MathF.Min(Sdf.Ellipse(p, new(-0.32f, 0.24f), new(0.1f, 0.16f)), Sdf.Ellipse(p, new(0.32f, 0.24f), new(0.1f, 0.16f))), ink);
        var deg = MathF.PI / 180f;
        switch (s.Variant)
        {
            case "sad":
                // The arc spans 50 degrees either side of straight up, so its middle at y -0.26 is
                // higher than its ends and the mouth turns down.
                c.Fill(p => Sdf.Arc(p, new(0f, -0.66f), 0.4f, 90f * deg, 50f * deg, 0.07f), ink);
                break;
            case "neutral":
                c.Fill(p => Sdf.Segment(p, new(-0.3f, -0.36f), new(0.3f, -0.36f), 0.07f), ink);
                break;
            // A variant that matches no case also gets the happy face.
            default:
                c.Fill(p => MathF.Min(Sdf.Ellipse(p, new(-0.55f, -0.16f), new(0.15f, 0.1f)), Sdf.Ellipse(p, new(0.55f, -0.16f), new(0.15f, 0.1f))), Blush);
                c.Fill(p => Sdf.Arc(p, new(0f, 0.04f), 0.5f, -90f * deg, 55f * deg, 0.07f), ink);
                break;
        }
    }

    private static float Frame(Vector2 p) => Sdf.Box(p, Vector2.Zero, new(0.96f, 0.96f), 0.3f);

    private static void Portrait(SpriteCanvas c, SpriteStyle s)
    {
        // Everything is clipped to the frame, so shoulders and tall props end at its edge.
        var body = s.Face;
        var shade = s.Shade;
        var head = new Vector2(0f, -0.04f);
        c.Fill(p => MathF.Max(Sdf.Box(p, new(0f, -1.02f), new(0.72f, 0.46f), 0.4f), Frame(p)), body);
        // Cutting away a disc set up and to the left leaves shade on the right of the shoulders.
        // The head's crescent below works the same way.
        c.Fill(p => MathF.Max(MathF.Max(Sdf.Box(p, new(0f, -1.02f), new(0.72f, 0.46f), 0.4f), -Sdf.Circle(p, new(-0.3f, -0.4f), 0.78f)), Frame(p)), shade);
        // Must come before the head is filled, because the head disc then covers the roots of the
        // horns.
        PortraitProps.Behind(c, s, head);
        c.Fill(p => Sdf.Circle(p, head, 0.5f), body);
        c.Fill(p => MathF.Max(Sdf.Circle(p, head, 0.5f), -Sdf.Circle(p, head + new Vector2(-0.12f, 0.1f), 0.52f)), shade);
        var eyeL = head + new Vector2(-0.19f, 0.06f);
        var eyeR = head + new Vector2(0.19f, 0.06f);
        c.Fill(p => MathF.Min(Sdf.Ellipse(p, eyeL, new(0.11f, 0.14f)), Sdf.Ellipse(p, eyeR, new(0.11f, 0.14f))), Color.White);
        c.Fill(p => MathF.Min(Sdf.Circle(p, eyeL + new Vector2(0.02f, -0.02f), 0.065f), Sdf.Circle(p, eyeR + new Vector2(0.02f, -0.02f), 0.065f)), Ink);
        c.Fill(p => MathF.Min(Sdf.Circle(p, eyeL + new Vector2(0.04f, 0.02f), 0.022f), Sdf.Circle(p, eyeR + new Vector2(0.04f, 0.02f), 0.022f)), Color.White);
        c.Fill(p => MathF.Min(Sdf.Ellipse(p, head + new Vector2(-0.32f, -0.14f), new(0.09f, 0.06f)), Sdf.Ellipse(p, head + new Vector2(0.32f, -0.14f), new(0.09f, 0.06f))), Blush);
        c.Fill(p => Sdf.Arc(p, head + new Vector2(0f, -0.1f), 0.13f, -MathF.PI / 2f, 0.9f, 0.03f), Ink);
        PortraitProps.Front(c, s, head, Frame);
    }
}
