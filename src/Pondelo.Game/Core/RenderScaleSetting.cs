using Pondelo.Engine;
using Pondelo.Engine.Storage;

namespace Pondelo.Game.Core;

/// <summary>
/// The settings' Detail row: the share of the window's pixels the world is drawn at, kept in the
/// store as a percentage. Anything the row does not offer (never set, or a value from elsewhere) is 100.
/// </summary>
public static class RenderScaleSetting
{
    public const string Key = "RenderScale";
    public const int Full = 100;

    /// <summary>The percentages the row offers, best first.</summary>
    public static readonly int[] Offered = [Full, 75, 50];

    /// <summary>The stored percentage, or 100 for a value the row never offers.</summary>
    public static int Read(IKeyValueStore store)
    {
        var stored = store.GetInt(Key);
        return Array.IndexOf(Offered, stored) >= 0 ? stored : Full;
    }

    /// <summary>Keeps an offered percentage and hands it to the window at once; others are refused.</summary>
    public static bool Choose(GameRuntime runtime, int percent)
    {
        if (Array.IndexOf(Offered, percent) < 0)
        {
            runtime.Log.Warning($"No rendering scale of {percent} %; the Detail row offers 100, 75 and 50.");
            return false;
        }
        runtime.Store.SetInt(Key, percent);
        Apply(runtime);
        return true;
    }

    /// <summary>Hands the stored choice to the window.</summary>
    public static void Apply(GameRuntime runtime) => runtime.Platform.Display.RenderScale = Read(runtime.Store) / 100f;
}
