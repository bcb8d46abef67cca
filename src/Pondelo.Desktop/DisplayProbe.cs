using System.Runtime.InteropServices;

namespace Pondelo.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, before raylib tries: raylib takes the
/// process down on a display it cannot open. Its window library speaks X11 only.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>True when a window can be opened; otherwise the reason, for a one-line message.</summary>
    public static bool CanOpen(string? display, out string reason)
    {
        if (string.IsNullOrEmpty(display))
        {
            reason = "DISPLAY is not set";
            return false;
        }
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0)
            {
                reason = $"DISPLAY '{display}' cannot be reached";
                return false;
            }
            XCloseDisplay(connection);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"the X11 library ({X11}) is not installed";
            return false;
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
