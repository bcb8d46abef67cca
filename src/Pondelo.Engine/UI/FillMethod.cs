namespace Pondelo.Engine.UI;

/// <summary>How an image's fill amount cuts it.</summary>
public enum FillMethod
{
    /// <summary>The whole image shows whatever the amount.</summary>
    None,

    /// <summary>A strip from the left edge (or the right, with <see cref="FillOrigin.End"/>).</summary>
    Horizontal,

    /// <summary>A strip from the bottom edge (or the top, with <see cref="FillOrigin.End"/>).</summary>
    Vertical,

    /// <summary>A pie slice from the top, clockwise through 360° (counter-clockwise with <see cref="FillOrigin.End"/>).</summary>
    Radial,
}
