/*
 * Defines the plain symbols as signed distance functions, where below zero is inside, Min joins
 * shapes and Max intersects them. All yields each outline by name, some with a method that paints
 * facets, veins or a highlight over it. Those methods call the outline function again, or reuse
 * its corner points, to stay within the silhouette. Sdf.Rotate turns the sample point, so the
 * drawn shape appears turned the opposite way.
 */
using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Rendering.Raster;

namespace Pondelo.Game.Art;

/// <summary>The simple marks: star, heart, leaf, gem, plus, check, arrow and friends.</summary>
internal static class SymbolShapes
{
    /// <summary>
    /// The facet arrays below repeat these corners, so a moved corner must be changed in each of
    /// them. The outline is grown by 0.03 but the facets are not, which leaves a thin rim around
    /// them.
    /// </summary>
    private static readonly Vector2[] Gem = [new(-0.45f, 0.72f), new(0.45f, 0.72f), new(0.92f, 0.3f), new(0f, -0.8f), new(-0.92f, 0.3f)];
    private static readonly Vector2[] GemCrownLeft = [new(-0.92f, 0.3f), new(-0.45f, 0.72f), new(-0.25f, 0.3f)];
    private static readonly Vector2[] GemTable = [new(-0.45f, 0.72f), new(0.45f, 0.72f), new(0.25f, 0.3f), new(-0.25f, 0.3f)];
    private static readonly Vector2[] GemPavilionMiddle = [new(-0.25f, 0.3f), new(0.25f, 0.3f), new(0f, -0.8f)];
    private static readonly Vector2[] GemPavilionRight = [new(0.25f, 0.3f), new(0.92f, 0.3f), new(0f, -0.8f)];
    private static readonly Vector2[] ArrowHead = [new(0.08f, 0.62f), new(0.8f, 0f), new(0.08f, -0.62f)];

    public static IEnumerable<SpriteShape> All()
    {
        yield return new("star", (p, _) => Star(p), StarFacets);
        yield return new("heart", (p, _) => Heart(p), (c, s) => c.Fill(p => MathF.Max(Sdf.Ellipse(p, new(-0.42f, 0.42f), new(0.16f, 0.11f)), Heart(p)), s.Highlight));
        yield return new("leaf", (p, _) => Leaf(p), LeafVeins);
        yield return new("diamond", (p, _) => Sdf.Polygon(p, Gem) - 0.03f, GemFacets);
        yield return new("plus", (p, _) => Plus(p));
        yield return new("minus", (p, _) => Sdf.Box(p, Vector2.Zero, new(0.85f, 0.27f), 0.14f));
        yield return new("cross", (p, _) => Plus(Sdf.Rotate(p, Vector2.Zero, MathF.PI / 4f)));
        // Both strokes share the corner (-0.2, -0.44) and the same radius, so the bend is rounded.
        yield return new("check", (p, _) => MathF.Min(
            Sdf.Segment(p, new(-0.64f, 0.04f), new(-0.2f, -0.44f), 0.17f),
            Sdf.Segment(p, new(-0.2f, -0.44f), new(0.66f, 0.56f), 0.17f)));
        yield return new("arrow", Arrow, Variants: ["right", "left", "up", "down"]);
    }

    /// <summary>A five-point star with rounded tips, lowered so its box is centred.</summary>
    public static float Star(Vector2 p) => Sdf.Star(p + new Vector2(0f, 0.09f), 5, 1f, 0.45f, 0.08f);

    private static void StarFacets(SpriteCanvas c, SpriteStyle s)
    {
        // One half of every point in shade: the toon star's bevel.
        const float sector = MathF.PI / 5f;
        c.Fill(p =>
        {
            // Must be the same shift as in Star, or the bevel would not meet the tips.
            var q = p + new Vector2(0f, 0.09f);
            // Gives the angle from the nearest point's axis, from -36 to 36 degrees, positive
            // clockwise. At 80 degrees from the top it is 8, so wedge is negative and the spot is
            // shaded; at 64 it is -8 and stays unshaded.
            var a = MathF.IEEERemainder(MathF.Atan2(q.X, q.Y), 2f * sector);
            var r = q.Length();
            var wedge = a > 0f ? -r * MathF.Sin(MathF.Min(a, sector - a)) : r * MathF.Sin(MathF.Min(-a, sector + a));
            return MathF.Max(wedge, Star(p));
        }, s.Shade);
    }

    private static float Heart(Vector2 p)
    {
        const float side = 1.05f;
        var centre = new Vector2(0f, -0.08f);
        var square = Sdf.Box(Sdf.Rotate(p, centre, MathF.PI / 4f), centre, new Vector2(side / 2f), 0.1f);
        // Each lobe is centred on the middle of an upper edge of the turned square, side / 2 from
        // the centre along a diagonal. That is about 0.37 on each axis, and a radius of side / 2
        // makes the lobe span the whole edge.
        var lobe = side / (2f * MathF.Sqrt(2f));
        var left = Sdf.Circle(p, centre + new Vector2(-lobe, lobe), side / 2f);
        var right = Sdf.Circle(p, centre + new Vector2(lobe, lobe), side / 2f);
        return MathF.Min(square, MathF.Min(left, right));
    }

    private static float Lens(Vector2 p)
    {
        // Two discs' overlap, its tips on the diagonal towards the upper right.
        var q = Sdf.Rotate(p, new Vector2(0.06f, 0.06f), MathF.PI / 4f) - new Vector2(0.06f, 0.06f);
        // The discs overlap in a lens about 0.6 wide and 1.05 long to each side of its centre,
        // upright in q and diagonal in the sprite.
        return MathF.Max(Sdf.Circle(q, new(-0.62f, 0f), 1.22f), Sdf.Circle(q, new(0.62f, 0f), 1.22f));
    }

    private static float Leaf(Vector2 p) => MathF.Min(Lens(p), Sdf.Segment(p, new(-0.6f, -0.6f), new(-0.88f, -0.88f), 0.07f));

    private static void LeafVeins(SpriteCanvas c, SpriteStyle s)
    {
        // Clipping to the lens, not to Leaf, keeps the vein off the stem, and adding 0.08 stops it
        // short of the edge.
        c.Fill(p => MathF.Max(Sdf.Segment(p, new(-0.62f, -0.62f), new(0.55f, 0.55f), 0.035f), Lens(p) + 0.08f), s.Shade);
        c.Fill(p =>
        {
            // Side veins leave the midrib towards the tip, two on each side.
            var veins = float.MaxValue;
            for (var i = 0; i < 2; i++)
            {
                // The one-argument constructor sets both coordinates, so the roots (-0.24, -0.24)
                // and (0.14, 0.14) lie on the diagonal midrib.
                var root = new Vector2(-0.24f + 0.38f * i);
                veins = MathF.Min(veins, Sdf.Segment(p, root, root + new Vector2(-0.2f, 0.34f), 0.028f));
                veins = MathF.Min(veins, Sdf.Segment(p, root, root + new Vector2(0.34f, -0.2f), 0.028f));
            }
            return MathF.Max(veins,
            Lens(p) + 0.1f);
        }, s.Shade);
    }

    private static void GemFacets(SpriteCanvas c, SpriteStyle s)
    {
        var lightest = SpriteStyle.Lighten(s.Highlight, 0.45f);
        c.Fill(p => Sdf.Polygon(p, GemCrownLeft), s.Highlight);
        c.Fill(p => Sdf.Polygon(p, GemTable), lightest);
        // The middle facet is halfway between face and shade. The upper right and lower left
        // facets get no fill here and keep the colour beneath.
        c.Fill(p => Sdf.Polygon(p, GemPavilionMiddle), Color.LerpUnclamped(s.Face, s.Shade, 0.5f));
        c.Fill(p => Sdf.Polygon(p, GemPavilionRight), s.Shade);
        // A sparkle on the table.
        c.Fill(p => Sdf.Star(p - new Vector2(-0.2f, 0.56f), 4, 0.16f, 0.04f, 0.01f), Color.White);
    }

    private static float Plus(Vector2 p) => MathF.Min(
        Sdf.Box(p, Vector2.Zero, new(0.85f, 0.27f), 0.14f),
        Sdf.Box(p, Vector2.Zero, new(0.27f, 0.85f), 0.14f));

    private static float Arrow(Vector2 p, SpriteStyle s)
    {
        // The arrow is modelled pointing right. For "up", the sample point (0, 1) is turned by -90
        // degrees to (1, 0), where the head lies. An unknown variant also points right.
        var turn = s.Variant switch
        {
            "left" => MathF.PI,
            "up" => -MathF.PI / 2f,
            "down" => MathF.PI / 2f,
            _ => 0f,
        };
        var q = Sdf.Rotate(p, Vector2.Zero, turn);
        return MathF.Min(Sdf.Box(q, new(-0.32f, 0f), new(0.52f, 0.2f), 0.1f), Sdf.Polygon(q, ArrowHead) - 0.08f);
    }
}
