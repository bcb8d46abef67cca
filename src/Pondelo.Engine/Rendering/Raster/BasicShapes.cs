using System.Numerics;

namespace Pondelo.Engine.Rendering.Raster;

/// <summary>The panels and bars that stretch over their canvas, and the plain disc and ring.</summary>
internal static class BasicShapes
{
    public static IEnumerable<SpriteShape> All()
    {
        yield return new("rounded", (p, s) => Sdf.Box(p, Vector2.Zero, s.Half, s.Radius ?? 0.5f), FillsCanvas: true);
        yield return new("bar", (p, s) => Sdf.Box(p, Vector2.Zero, s.Half, s.Radius ?? MathF.Min(s.Half.X, s.Half.Y)), FillsCanvas: true);
        yield return new("circle", (p, _) => Sdf.Circle(p, Vector2.Zero, 0.94f));
        yield return new("ring", (p, _) => Sdf.Ring(p, Vector2.Zero, 0.74f, 0.2f));
    }
}
