using System.Numerics;

namespace Pondelo.Engine.Rendering.Raster;

/// <summary>
/// One drawable shape: its outline (filled with the face colour, bordered and lipped by the
/// painter) and the details painted over the face. Icons live in the unit square with a small
/// margin; shapes that fill the canvas stretch to <see cref="SpriteStyle.Half"/>.
/// </summary>
public sealed record SpriteShape(
    string Name,
    Func<Vector2, SpriteStyle, float> Outline,
    Action<SpriteCanvas, SpriteStyle>? Details = null,
    string[]? Variants = null,
    bool FillsCanvas = false,
    Func<SpriteStyle, Color>? FaceColor = null)
{
    /// <summary>The variant a recipe gets when it names none.</summary>
    public string DefaultVariant => Variants is { Length: > 0 } ? Variants[0] : "";

    internal bool Accepts(string variant) => variant.Length == 0 || (Variants is not null && Array.IndexOf(Variants, variant) >= 0);
}
