namespace Pondelo.Engine.Platform;

/// <summary>What the game may ask of the machine it runs on.</summary>
public enum RunningPlatform
{
    DesktopLinux,
    Phone,
    WindowsEditor,
}

/// <summary>The machine's services: its kind, outside addresses, the clipboard and the phone bridge.</summary>
public interface IPlatformServices
{
    RunningPlatform Platform { get; }

    /// <summary>Opens an http or https address in the desktop's browser; anything else is refused and logged.</summary>
    bool OpenUrl(string url, Logging.DebugLog log);

    /// <summary>Puts text on the clipboard; false when the desktop offers no way to.</summary>
    bool CopyToClipboard(string text);

    /// <summary>The stand-in for the phone runtime's object bridge.</summary>
    NativeBridge Bridge { get; }

    /// <summary>Asks the host to close the game after the current frame.</summary>
    void Quit();

    /// <summary>The window's focus and whether it is minimised.</summary>
    WindowState Window { get; }
}
