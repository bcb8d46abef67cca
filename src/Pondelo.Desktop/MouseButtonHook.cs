using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pondelo.Engine.Logging;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>
/// Sees every left-button press and release, also both inside one frame, which raylib's
/// end-of-frame button state loses. It chains the window library's mouse-button callback: each
/// event is queued with the pointer position raylib knows at that moment, then handed on to
/// raylib's own callback. Where the callback cannot be found and checked, it stays off and the
/// frame's button state is used as before.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static readonly Queue<(bool Down, Vector2 At)> Events = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;
    private static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint> _set;
    private static nint _window;

    /// <summary>True while presses and releases are being queued.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Chains the callback of the open window; false (and a log line) when it cannot be done safely.</summary>
    public static bool Install(DebugLog log)
    {
        if (Installed)
        {
            return true;
        }
        try
        {
            if (!OperatingSystem.IsLinux() || FindLibrary() is not { } path)
            {
                return Off(log, "the window library's file was not found");
            }
            var symbols = ElfSymbols.Find(path, ["InitWindow", "glfwSetMouseButtonCallback", "MouseButtonCallback"]);
            if (symbols.Count != 3 || !NativeLibrary.TryLoad(path, out var library) || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow))
            {
                return Off(log, "its symbols were not found");
            }
            var load = initWindow - (nint)symbols["InitWindow"];
            var raylibCallback = load + (nint)symbols["MouseButtonCallback"];
            _set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)(load + (nint)symbols["glfwSetMouseButtonCallback"]);
            _window = (nint)Raylib.GetWindowHandle();
            if (_window == 0)
            {
                return Off(log, "there is no window");
            }
            var previous = _set(_window, &OnMouseButton);
            if (previous != raylibCallback)
            {
                // Not the callback we expected to chain: put it back and touch nothing.
                _set(_window, (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous);
                return Off(log, "the callback found was not raylib's");
            }
            _previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return Off(log, e.Message);
        }
    }

    /// <summary>Hands the callback back to raylib alone (before the window closes).</summary>
    public static void Uninstall()
    {
        if (Installed)
        {
            _set(_window, _previous);
            Installed = false;
            Events.Clear();
        }
    }

    /// <summary>The next press (true) or release queued since the last call, with where it happened.</summary>
    public static bool TryTake(out bool down, out Vector2 at)
    {
        if (Events.TryDequeue(out var e))
        {
            down = e.Down;
            at = e.At;
            return true;
        }
        down = false;
        at = default;
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release && Events.Count < 256)
        {
            // Raylib has taken every cursor move before this event, so this is where it happened.
            Events.Enqueue((action == Press, Raylib.GetMousePosition()));
        }
        _previous(window, button, action, mods);
    }

    private static string? FindLibrary()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at > 0 && line.EndsWith("libraylib.so", StringComparison.Ordinal) || at > 0 && line.Contains("/libraylib.so.", StringComparison.Ordinal))
            {
                return line[at..];
            }
        }
        return null;
    }

    private static bool Off(DebugLog log, string why)
    {
        log.Info($"Quick clicks are read from the frame's button state ({why}).");
        return false;
    }
}
