using Pondelo.Engine.Platform;

namespace Pondelo.Game.Core;

/// <summary>
/// Drives a phone's vibrator through the runtime's object bridge. On the desktop the bridge is a
/// stand-in and <see cref="IsOnMobile"/> is false, so every call does nothing.
/// </summary>
public static class Vibration
{
    /// <summary>The stand-in bridge; it records what was asked of it.</summary>
    public static readonly NativeBridge Bridge = new();

    public static readonly NativeClass playerClass = Bridge.GetClass("org.pondelo.runtime.GameActivity");
    public static readonly NativeObject currentActivity = playerClass.GetStatic("currentActivity");
    public static readonly NativeObject vibrator = currentActivity.CallObject("getSystemService", "vibrator");
    public static readonly NativeObject context = currentActivity.CallObject("getApplicationContext");

    // This build runs only on the desktop.
    private const RunningPlatform Platform = RunningPlatform.DesktopLinux;

    /// <summary>The default short buzz; the desktop has none.</summary>
    public static void Vibrate()
    {
        IsOnMobile();
    }

    public static void Vibrate(long milliseconds)
    {
        if (IsOnMobile())
        {
            vibrator.Call("vibrate", milliseconds);
        }
    }

    public static void Vibrate(long[] pattern, int repeat)
    {
        if (IsOnMobile())
        {
            vibrator.Call("vibrate", pattern, repeat);
        }
    }

    public static void Cancel()
    {
        if (IsOnMobile())
        {
            vibrator.Call("cancel");
        }
    }

    public static void VibratePop() => IsOnMobile();

    public static void VibratePeek() => IsOnMobile();

    public static void VibrateNope() => IsOnMobile();

    private static bool IsOnMobile() => Platform == RunningPlatform.Phone;
}
