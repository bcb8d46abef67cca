/*
 * Describes the icons as signed distance functions with y pointing up. Below zero is inside: Min
 * joins parts, Max with a negated part cuts a hole, adding a constant shrinks a shape and
 * subtracting one grows it. All pairs each outline with its name and, for hand, crown and coin,
 * with a method that paints over it. HandDetails and CrownDetails rely on the coordinates of Hand
 * and Crown, so each pair must change together.
 */
using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Rendering.Raster;

namespace Pondelo.Game.Art;

/// <summary>The menu and HUD icons: hand, crown, coin, lock, gear, speaker, note, share, person.</summary>
internal static class IconShapes
{
    private static readonly Vector2[] CrownBody =
    [
        new(-0.8f, -0.62f), new(0.8f, -0.62f), new(0.86f, 0.38f), new(0.42f, -0.04f),
        new(0f, 0.52f), new(-0.42f, -0.04f), new(-0.86f, 0.38f),
    ];

    /// <summary>
    /// The narrow edge at x -0.45 lies inside Speaker's box, which reaches x -0.36, so the two
    /// parts join without a gap.
    /// </summary>
    private static readonly Vector2[] SpeakerCone = [new(-0.45f, 0.24f), new(-0.06f, 0.62f), new(-0.06f, -0.62f), new(-0.45f, -0.24f)];

    public static IEnumerable<SpriteShape> All()
    {
        yield return new("hand", (p, _) => Hand(p), HandDetails);
        yield return new("crown", (p, _) => Crown(p), CrownDetails);
        yield return new("coin", (p, _) => Sdf.Circle(p, Vector2.Zero, 0.94f), CoinDetails);
        yield return new("lock", (p, _) => Lock(p));
        yield return new("gear", (p, _) => Gear(p));
        yield return new("speaker", Speaker, Variants: ["on", "off"]);
        yield return new("note", Note, Variants: ["on", "off"]);
        yield return new("share", (p, _) => Share(p));
        yield return new("person", (p, _) => Person(p));
    }

    private static float Hand(Vector2 p)
    {
        // A fist with the index finger up: the tap hint.
        var palm = Sdf.Box(p, new(0.08f, -0.36f), new(0.44f, 0.4f), 0.22f);
        var index = Sdf.Segment(p, new(-0.14f, -0.1f), new(-0.14f, 0.78f), 0.16f);
        var middle = Sdf.Segment(p, new(0.14f, -0.12f), new(0.14f, 0.1f), 0.14f);
        var ring = Sdf.Segment(p, new(0.38f, -0.16f), new(0.38f, 0.02f), 0.13f);
        var thumb = Sdf.Segment(p, new(-0.3f, -0.34f), new(-0.54f, -0.1f), 0.14f);
        var hand = Sdf.SmoothUnion(palm, index, 0.06f);
        // Middle and ring finger are joined with a plain Min first, so the crease between them
        // stays sharp while both blend into the fist.
        hand = Sdf.SmoothUnion(hand, MathF.Min(middle, ring), 0.04f);
        hand = Sdf.SmoothUnion(hand, thumb, 0.06f);
        return MathF.Min(hand, Sdf.Box(p, new(0.08f, -0.84f), new(0.38f, 0.12f), 0.06f));
    }

    private static void HandDetails(SpriteCanvas c, SpriteStyle s)
    {
        // The stroke radius follows c.Pixel but stays at 0.025 or more: a c.Pixel of 0.04 gives
        // 0.06, and one of 0.01 gives 0.025.
        var line = MathF.Max(c.Pixel * 1.5f, 0.025f);
        c.Fill(p => MathF.Min(
            Sdf.Segment(p, new(0.01f, -0.06f), new(0.01f, -0.3f), line),
            Sdf.Segment(p, new(0.26f, -0.1f), new(0.26f, -0.3f), line)), s.Border);
        // The cuff at the wrist.
        c.Fill(p => Sdf.Box(p, new(0.08f, -0.84f), new(0.38f, 0.12f), 0.06f) + s.BorderWidth, s.Accent ?? s.Shade);
    }

    private static float Crown(Vector2 p)
    {
        // Adding to p lowers the drawing, so the middle ball at y 0.6 in q appears at 0.54 in the
        // sprite. CrownDetails works in unshifted coordinates.
        var q = p + new Vector2(0f, 0.06f);
        var body = Sdf.Polygon(q, CrownBody) - 0.04f;
        var balls = MathF.Min(Sdf.Circle(q, new(0f, 0.6f), 0.12f), MathF.Min(Sdf.Circle(q, new(-0.86f, 0.46f), 0.11f), Sdf.Circle(q, new(0.86f, 0.46f), 0.11f)));
        return MathF.Min(body, balls);
    }

    private static void CrownDetails(SpriteCanvas c, SpriteStyle s)
    {
        var band = new Vector2(0f, -0.5f);
        // The box is wider than the crown's base. The inset crown outline trims it, so the band's
        // ends follow the sides and stay off the border.
        c.Fill(p => MathF.Max(Sdf.Box(p, band, new(0.9f, 0.13f)), Crown(p) + s.BorderWidth), s.Shade);
        var jewel = s.Accent ?? new Color(0.95f, 0.25f, 0.35f);
        c.Fill(p => MathF.Min(Sdf.Circle(p, band, 0.09f), MathF.Min(Sdf.Circle(p, band + new Vector2(-0.45f, 0f), 0.065f), Sdf.Circle(p, band + new Vector2(0.45f, 0f), 0.065f))), jewel);
        c.Fill(p => Sdf.Ellipse(p, new(-0.5f, 0.02f), new(0.06f, 0.14f)), s.Highlight);
    }

    private static void CoinDetails(SpriteCanvas c, SpriteStyle s)
    {
        c.Fill(p => Sdf.Ring(p, Vector2.Zero, 0.76f, 0.04f), s.Shade);
        c.Fill(p => Sdf.Arc(p, Vector2.Zero, 0.6f, MathF.PI * 0.75f, 0.5f, 0.05f), s.Highlight);
        var mark = s.Accent ?? s.Shade;
        c.Fill(Dollar, mark);
    }

    private static float Dollar(Vector2 p)
    {
        const float r = 0.2f;
        const float half = 0.07f;
        var deg = MathF.PI / 180f;
        // Each arc takes a middle angle and a half span. The upper one runs from 30 to 270 degrees
        // and ends at (0, 0); the lower one runs from -150 to 90 and ends at the same point, so
        // together they form one S.
        var upper = Sdf.Arc(p, new(0f, r), r, 150f * deg, 120f * deg, half);
        var lower = Sdf.Arc(p, new(0f, -r), r, -30f * deg, 120f * deg, half);
        return MathF.Min(MathF.Min(upper, lower), Sdf.Segment(p, new(0f, -0.56f), new(0f, 0.56f), 0.055f));
    }

    private static float Lock(Vector2 p)
    {
        var body = Sdf.Box(p, new(0f, -0.3f), new(0.7f, 0.52f), 0.16f);
        // A half circle of radius 0.4 stands on two straight legs. The legs reach down to y 0,
        // below the body's top edge at 0.22, so no gap shows.
        var shackle = MathF.Min(
            Sdf.Arc(p, new(0f, 0.3f), 0.4f, MathF.PI / 2f, MathF.PI / 2f, 0.12f),
            MathF.Min(Sdf.Segment(p, new(-0.4f, 0.3f), new(-0.4f, 0f), 0.12f), Sdf.Segment(p, new(0.4f, 0.3f), new(0.4f, 0f), 0.12f)));
        var keyhole = MathF.Min(Sdf.Circle(p, new(0f, -0.2f), 0.14f), Sdf.Segment(p, new(0f, -0.22f), new(0f, -0.5f), 0.06f));
        return MathF.Max(MathF.Min(body, shackle), -keyhole);
    }

    private static float Gear(Vector2 p)
    {
        const int teeth = 8;
        // Folds the angle, measured from straight up, to the nearest multiple of 45 degrees,
        // leaving -22.5 to 22.5. A point at 50 degrees becomes 5 at the same distance from the
        // centre, so the single tooth box below is repeated eight times around the wheel.
        var a = MathF.IEEERemainder(MathF.Atan2(p.X, p.Y), MathF.Tau / teeth);
        var q = p.Length() * new Vector2(MathF.Sin(a), MathF.Cos(a));
        var tooth = Sdf.Box(q, new(0f, 0.78f), new(0.17f, 0.16f), 0.05f);
        var wheel = Sdf.SmoothUnion(Sdf.Circle(p, Vector2.Zero, 0.68f), tooth, 0.05f);
        return MathF.Max(wheel, -Sdf.Circle(p, Vector2.Zero, 0.27f));
    }

    private static float Speaker(Vector2 p, SpriteStyle s)
    {
        var q = p + new Vector2(0.06f, 0f);
        var body = MathF.Min(Sdf.Box(q, new(-0.56f, 0f), new(0.2f, 0.25f), 0.06f), Sdf.Polygon(q, SpeakerCone) - 0.04f);
        // Only "off" draws the cross; any other variant gets the sound waves.
        if (s.Variant == "off")
        {
            return MathF.Min(body, MathF.Min(
                Sdf.Segment(q, new(0.3f, -0.25f), new(0.78f, 0.25f), 0.08f),
                Sdf.Segment(q, new(0.3f, 0.25f), new(0.78f, -0.25f), 0.08f)));
        }
        var waves = MathF.Min(
            Sdf.Arc(q, new(-0.06f, 0f), 0.36f, 0f, 0.8f, 0.075f),
            Sdf.Arc(q, new(-0.06f, 0f), 0.7f, 0f, 0.8f, 0.075f));
        return MathF.Min(body, waves);
    }

    private static float Note(Vector2 p, SpriteStyle s)
    {
        var left = new Vector2(-0.42f, -0.52f);
        var right = new Vector2(0.42f, -0.4f);
        var heads = MathF.Min(
            Sdf.Ellipse(Sdf.Rotate(p, left, 0.35f), left, new(0.25f, 0.18f)),
            Sdf.Ellipse(Sdf.Rotate(p, right, 0.35f), right, new(0.25f, 0.18f)));
        // The upper ends are literals chosen to keep the stems upright: left.X + 0.2 is -0.22 and
        // right.X + 0.2 is 0.62. Moving a note head means changing them and the beam as well.
        var stems = MathF.Min(
            Sdf.Segment(p, left + new Vector2(0.2f, 0.04f), new(-0.22f, 0.56f), 0.06f),
            Sdf.Segment(p, right + new Vector2(0.2f, 0.04f), new(0.62f, 0.68f), 0.06f));
        var beam = Sdf.Segment(p, new(-0.22f, 0.56f), new(0.62f, 0.68f), 0.11f);
        var note = MathF.Min(heads, MathF.Min(stems, beam));
        if (s.Variant != "off")
        {
            return note;
        }
        // A slash with a gap cut around it, so it reads on top of the note.
        var slash = Sdf.Segment(p, new(-0.78f, 0.78f), new(0.78f, -0.78f), 0.07f);
        // Subtracting 0.08 widens the slash from radius 0.07 to 0.15 for the cut. The slash is
        // then added back at 0.07, which leaves a gap of 0.08 on both sides.
        return MathF.Min(MathF.Max(note, -(slash - 0.08f)), slash);
    }

    private static float Share(Vector2 p)
    {
        var hub = new Vector2(-0.48f, 0f);
        var top = new Vector2(0.48f, 0.52f);
        var bottom = new Vector2(0.48f, -0.52f);
        var dots = MathF.Min(Sdf.Circle(p, hub, 0.25f), MathF.Min(Sdf.Circle(p, top, 0.25f), Sdf.Circle(p, bottom, 0.25f)));
        return MathF.Min(dots, MathF.Min(Sdf.Segment(p, hub, top, 0.07f), Sdf.Segment(p, hub, bottom, 0.07f)));
    }

    private static float Person(Vector2 p)
    {
        var head = Sdf.Circle(p, new(0f, 0.44f), 0.34f);
        var body = Sdf.Box(p, new(0f, -0.52f), new(0.64f, 0.4f), 0.38f);
        // A gap between head and shoulders keeps the figure readable when small.
        return MathF.Min(head, MathF.Max(body, -Sdf.Circle(p, new(0f, 0.44f), 0.44f)));
    }
}
