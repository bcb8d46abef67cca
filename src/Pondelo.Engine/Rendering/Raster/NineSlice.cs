namespace Pondelo.Engine.Rendering.Raster;

/// <summary>
/// Border sizes in pixels of a rendered sprite that must not stretch (its corners and edges);
/// the rest may. All zero for a sprite that should scale as a whole.
/// </summary>
public readonly record struct NineSlice(int Left, int Top, int Right, int Bottom)
{
    /// <summary>True when the sprite has borders to keep.</summary>
    public bool IsSliced => Left > 0 || Top > 0 || Right > 0 || Bottom > 0;
}
