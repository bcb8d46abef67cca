using System.Numerics;

namespace Pondelo.Engine.Rendering;

/// <summary>
/// The look of the active scene as a whole: its sky, its fog and its light. Each scene file may
/// set these under "environment"; game code changes them while the scene runs.
/// </summary>
public sealed class SceneEnvironment
{
    public static readonly SkyMaterial DefaultSky = new("sky (default)", new Color(0.38f, 0.66f, 0.98f), new Color(0.85f, 0.93f, 1f), new Color(0.62f, 0.78f, 0.92f));

    public SkyMaterial Sky { get; set; } = DefaultSky;

    public Color FogColor { get; set; } = new(0.85f, 0.93f, 1f);

    public bool Fog { get; set; } = true;

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance where fog hides everything.</summary>
    public float FogEnd { get; set; } = 140f;

    /// <summary>Direction the sunlight travels (towards the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    /// <summary>Puts every value back to the scene file's (or the defaults).</summary>
    internal void Reset(EnvironmentSettings? settings)
    {
        var s = settings ?? new EnvironmentSettings();
        Sky = s.sky ?? DefaultSky;
        FogColor = s.fogColor ?? Sky.Horizon;
        Fog = s.fog;
        FogStart = s.fogStart;
        FogEnd = s.fogEnd;
        SunDirection = s.sunDirection.LengthSquared() > 0 ? Vector3.Normalize(s.sunDirection) : new Vector3(0, -1, 0);
    }
}

/// <summary>The "environment" of a scene file.</summary>
public sealed class EnvironmentSettings
{
    public SkyMaterial? sky;
    public Color? fogColor;
    public bool fog = true;
    public float fogStart = 40f;
    public float fogEnd = 140f;
    public Vector3 sunDirection = new(-0.35f, -1f, 0.45f);
}
