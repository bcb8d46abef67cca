/*
 * Paints the prop that a portrait's variant names, in two passes around the head.
 * FaceShapes.Portrait calls Behind before it fills the head and Front after the face is done, so
 * horns are partly covered while the other props lie on top. Shapes are written relative to the
 * head's centre, with y pointing up and a head radius of 0.5. The main colour is s.Prop or the
 * prop's own default, and a few trims keep a fixed colour.
 */
using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Rendering.Raster;

namespace Pondelo.Game.Art;

/// <summary>The hats and props a portrait may wear; each has its own colour unless the recipe gives one.</summary>
internal static class PortraitProps
{
    /// <summary>
    /// These strings must match the ones tested in Behind and Front. "none" matches neither and so
    /// paints nothing, and "horns" is handled in Behind alone.
    /// </summary>
    public static readonly string[] Names = ["none", "cap", "crown", "bow", "horns", "halo", "headphones", "tophat", "flower"];

    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Vector2[] CrownBody =
    [
        new(-0.3f, 0.4f), new(0.3f, 0.4f), new(0.34f, 0.74f), new(0.16f, 0.58f),
        new(0f, 0.8f), new(-0.16f, 0.58f), new(-0.34f, 0.74f),
    ];

    private static readonly Vector2[] HornLeft =
    [
        new(-0.44f, 0.28f), new(-0.56f, 0.5f), new(-0.58f, 0.68f), new(-0.52f, 0.84f),
        new(-0.42f, 0.66f), new(-0.3f, 0.54f), new(-0.16f, 0.44f),
    ];

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below HornLeft; above it,
    /// Mirror would receive null and throw. Mirroring also reverses the winding, so Sdf.Polygon is
    /// given outlines in both directions.
    /// </summary>
    private static readonly Vector2[] HornRight = Mirror(HornLeft);

    /// <summary>Props that sit behind the head.</summary>
    public static void Behind(SpriteCanvas c, SpriteStyle s, Vector2 head)
    {
        if (s.Variant == "horns")
        {
            var color = s.Prop ?? new Color(0.94f, 0.33f, 0.24f);
            c.Fill(p => Horns(p - head), color);
            // The second term is below zero only where y is above 0.64, so the overlap darkens
            // just the tips. Horns are not clipped to the frame; with the head at y -0.04 they
            // reach about 0.83, inside its edge at 0.96.
            c.Fill(p => MathF.Max(Horns(p - head), 0.64f - (p - head).Y), SpriteStyle.Darken(color, 0.2f));
        }
    }

    private static float Horns(Vector2 q) => MathF.Min(Sdf.Polygon(q, HornLeft), Sdf.Polygon(q, HornRight)) - 0.03f;

    private static Vector2[] Mirror(Vector2[] corners)
    {
        var mirrored = new Vector2[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            mirrored[i] = new Vector2(-corners[i].X, corners[i].Y);
        }
        return mirrored;
    }

    /// <summary>Props worn over the head, clipped to the portrait's frame.</summary>
    public static void Front(SpriteCanvas c, SpriteStyle s, Vector2 head, Func<Vector2, float> frame)
    {
        // The shape is sampled relative to the head but the frame in sprite coordinates, so p -
        // head must not be passed to frame.
        void Paint(Func<Vector2, float> shape, Color color) => c.Fill(p => MathF.Max(shape(p - head), frame(p)), color);

        switch (s.Variant)
        {
            case "cap":
            {
                var color = s.Prop ?? new Color(0.92f, 0.25f, 0.24f);
                // The dome is a disc cut off below y 0.24, and the peak is a thick segment running
                // out to the right from that edge.
                Paint(q => MathF.Min(MathF.Max(Sdf.Circle(q, new(0f, 0.12f), 0.52f), 0.24f - q.Y), Sdf.Segment(q, new(0f, 0.24f), new(0.74f, 0.18f), 0.07f)), color);
                Paint(q => Sdf.Circle(q, new(0f, 0.66f), 0.055f), SpriteStyle.Lighten(color, 0.4f));
                break;
            }
            case "crown":
            {
                var color = s.Prop ?? Gold;
                Paint(q => Sdf.Polygon(q, CrownBody) - 0.03f, color);
                Paint(q => Sdf.Box(q, new(0f, 0.45f), new(0.33f, 0.06f)), SpriteStyle.Darken(color, 0.15f));
                Paint(q => Sdf.Circle(q, new(0f, 0.46f), 0.045f), new Color(0.95f, 0.25f, 0.35f));
                break;
            }
            case "bow":
            {
                var color = s.Prop ?? new Color(1f, 0.37f, 0.64f);
                var knot = new Vector2(0.28f, 0.44f);
                Paint(q =>
                {
                    var r = Sdf.Rotate(q, knot, -0.35f);
                    // Each wing's centre is 0.17 from the knot and its half width is also 0.17, so
                    // the wings only touch there. The disc painted next covers the joint.
                    var wings = MathF.Min(
                        Sdf.Ellipse(r, knot + new Vector2(-0.17f, 0f), new(0.17f, 0.12f)),
                        Sdf.Ellipse(r, knot + new Vector2(0.17f, 0f), new(0.17f, 0.12f)));
                    return wings;
                }, color);
                Paint(q => Sdf.Circle(q, knot, 0.07f), SpriteStyle.Darken(color, 0.2f));
                break;
            }
            case "halo":
            {
                var color = s.Prop ?? Gold;
                // Taking the absolute distance turns the filled ellipse into its outline, and
                // subtracting 0.045 gives that line its thickness.
                Paint(q => MathF.Abs(Sdf.Ellipse(q, new(0f, 0.68f), new(0.36f, 0.1f))) - 0.045f, color);
                break;
            }
            case "headphones":
            {
                var color = s.Prop ?? new Color(0.23f, 0.25f, 0.3f);
                // The band reaches 1.35 radians either side of the top and ends near y 0.14, just
                // within the ear cups, whose upper edge is at 0.16.
                Paint(q => Sdf.Arc(q, new(0f, 0.02f), 0.56f, MathF.PI / 2f, 1.35f, 0.055f), color);
                Paint(q => MathF.Min(Sdf.Box(q, new(-0.53f, -0.02f), new(0.11f, 0.18f), 0.08f), Sdf.Box(q, new(0.53f, -0.02f), new(0.11f, 0.18f), 0.08f)), color);
                Paint(q => MathF.Min(Sdf.Box(q, new(-0.56f, -0.02f), new(0.04f, 0.1f), 0.03f), Sdf.Box(q, new(0.56f, -0.02f), new(0.04f, 0.1f), 0.03f)), new Color(0.3f, 0.85f, 0.95f));
                break;
            }
            case "tophat":
            {
                var color = s.Prop ?? new Color(0.17f, 0.17f, 0.2f);
                Paint(q => MathF.Min(Sdf.Box(q, new(0f, 0.66f), new(0.3f, 0.22f), 0.04f), Sdf.Box(q, new(0f, 0.45f), new(0.5f, 0.05f), 0.05f)), color);
                Paint(q => Sdf.Box(q, new(0f, 0.53f), new(0.3f, 0.05f)), new Color(0.9f, 0.2f, 0.3f));
                break;
            }
            case "flower":
            {
                var color = s.Prop ?? new Color(1f, 0.5f, 0.72f);
                var centre = new Vector2(0.32f, 0.4f);
                Paint(q =>
                {
                    var d = float.MaxValue;
                    for (var i = 0; i < 5; i++)
                    {
                        // Petals start straight up and follow every 72 degrees. Starting d at
                        // MaxValue lets the first petal win the Min.
                        d = MathF.Min(d, Sdf.Circle(q, centre + 0.12f * Sdf.Direction(MathF.PI / 2f + i * MathF.Tau / 5f), 0.09f));
                    }
                    return d;
                }, color);
                Paint(q => Sdf.Circle(q, centre, 0.07f), new Color(1f, 0.84f, 0.25f));
                break;
            }
        }
    }
}
