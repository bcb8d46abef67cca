using Pondelo.Engine.Logging;
using Pondelo.Engine.Platform;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>
/// The window's own keys and memory: F11 and Alt+Enter switch fullscreen (borderless, the size
/// of the screen), F3 shows the frame rate, F12 saves a screenshot into the data folder, and the window's size and place
/// are kept there for the next start. Reports focus and minimising to the game each frame.
/// </summary>
internal sealed class WindowControl
{
    private const string NoCaptureMark = "pondelo-no-capture-";

    private readonly string _dataDir;
    private readonly DebugLog _log;
    private readonly bool _remember;
    private WindowPlacement? _windowed;

    public WindowControl(string dataDir, DebugLog log, bool remember, WindowPlacement? saved)
    {
        _dataDir = dataDir;
        _log = log;
        _remember = remember;
        SilenceRaylibCapture();
        if (saved is not null)
        {
            Restore(saved);
        }
    }

    /// <summary>The saved placement when the window should open where it was left; null for the default.</summary>
    public static WindowPlacement? ReadSaved(string dataDir, DebugLog log)
    {
        var saved = WindowPlacement.Read(Path.Combine(dataDir, WindowPlacement.FileName), out var fault);
        if (fault.Length > 0)
        {
            log.Info($"The saved window place is not used: {fault}.");
        }
        return saved;
    }

    /// <summary>While Alt is down, Enter belongs to the fullscreen switch and not to the game.</summary>
    public static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Reads the window's keys and state before a frame.</summary>
    public void BeforeFrame(WindowState state, DesktopRenderer renderer)
    {
        state.Set(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
        if (Raylib.IsKeyPressed(KeyboardKey.F11)
            || (AltHeld && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
        {
            ToggleFullscreen();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            renderer.FrameRate.Toggle();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            renderer.ScreenshotPath = NextScreenshotPath(_dataDir, DateTime.Now);
            renderer.AnnounceScreenshot = true;
        }
    }

    public void ToggleFullscreen()
    {
        if (!Fullscreen)
        {
            _windowed = Current(fullscreen: false);
        }
        Raylib.ToggleBorderlessWindowed();
        _log.Info(Fullscreen ? "Fullscreen." : "Windowed.");
    }

    /// <summary>Keeps the window's size and place for the next start; in fullscreen, the window it came from.</summary>
    public void Save()
    {
        if (!_remember)
        {
            return;
        }
        var placement = Fullscreen ? (_windowed ?? Current(false)) with { Fullscreen = true } : Current(false);
        try
        {
            placement.Write(Path.Combine(_dataDir, WindowPlacement.FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The window's place could not be kept: {e.Message}");
        }
    }

    /// <summary>A dated file in the data folder's screenshots folder, numbered when the second is taken.</summary>
    public static string NextScreenshotPath(string dataDir, DateTime now)
    {
        var folder = Path.Combine(dataDir, "screenshots");
        var stem = $"pondelo-{now:yyyy-MM-dd_HH-mm-ss}";
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem}-{n}.png");
        }
        return path;
    }

    /// <summary>True for raylib's lines about its own F12 picture, which is sent nowhere on purpose.</summary>
    public static bool IsSilencedCapture(string line) => line.Contains(NoCaptureMark, StringComparison.Ordinal);

    private void Restore(WindowPlacement saved)
    {
        var screens = new List<ScreenBounds>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens.Add(new ScreenBounds((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        if (saved.IsOnAnyScreen(screens))
        {
            Raylib.SetWindowPosition(saved.X, saved.Y);
        }
        else
        {
            _log.Info($"The saved window place ({saved.X}, {saved.Y}) is on no screen now; the desktop places the window.");
        }
        if (saved.Fullscreen)
        {
            ToggleFullscreen();
        }
    }

    private static WindowPlacement Current(bool fullscreen)
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullscreen);
    }

    // raylib answers F12 with a picture of its own in the folder the game started in, and cannot
    // be told not to. It remembers that folder in the buffer its working-directory call fills, so
    // refill that buffer with a folder that is then removed: its picture has nowhere to go, and
    // the game's own F12 picture goes to the data folder.
    private static void SilenceRaylibCapture()
    {
        var here = Directory.GetCurrentDirectory();
        var nowhere = Path.Combine(Path.GetTempPath(), NoCaptureMark + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(nowhere);
            Directory.SetCurrentDirectory(nowhere);
            unsafe
            {
                Raylib.GetWorkingDirectory();
            }
        }
        finally
        {
            Directory.SetCurrentDirectory(here);
            Directory.Delete(nowhere);
        }
    }
}
