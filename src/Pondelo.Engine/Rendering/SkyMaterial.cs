namespace Pondelo.Engine.Rendering;

/// <summary>A sky: a vertical gradient from the zenith through the horizon to the ground.</summary>
public sealed class SkyMaterial
{
    public SkyMaterial(string name, Color top, Color horizon, Color bottom)
    {
        Name = name;
        Top = top;
        Horizon = horizon;
        Bottom = bottom;
    }

    public string Name { get; }

    public Color Top { get; }

    public Color Horizon { get; }

    public Color Bottom { get; }

    public override string ToString() => Name;
}
