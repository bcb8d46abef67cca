using System.Numerics;
using Pondelo.Engine.Rendering.Raster;

namespace Pondelo.Engine.Tests.Raster;

/// <summary>A shape a game would add: a square badge with a dot in the accent colour, "big" or "small".</summary>
internal static class TestShapes
{
    public const string Badge = "testBadge";

    private static readonly Lazy<bool> Added = new(() =>
    {
        SpriteShapes.Add(new SpriteShape(
            Badge,
            (p, _) => Sdf.Box(p, Vector2.Zero, new Vector2(0.8f)),
            (c, s) => c.Fill(p => Sdf.Circle(p, Vector2.Zero, s.Variant == "big" ? 0.6f : 0.2f), s.Accent ?? Color.White),
            ["small", "big"]));
        return true;
    });

    public static void Add() => _ = Added.Value;
}
