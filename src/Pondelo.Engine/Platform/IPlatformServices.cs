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

    /// <summary>
    /// Opens an http or https address in the desktop's browser, off the main thread; true only once
    /// the opener has said it did. Anything else is refused and logged.
    /// </summary>
    Task<bool> OpenUrl(string url, Logging.DebugLog log);

    /// <summary>Puts text on the clipboard, off the main thread; true only once a clipboard tool has said it did.</summary>
    Task<bool> CopyToClipboard(string text);

    /// <summary>The stand-in for the phone runtime's object bridge.</summary>
    NativeBridge Bridge { get; }

    /// <summary>Asks the host to close the game after the current frame.</summary>
    void Quit();

    /// <summary>The window's focus and whether it is minimised.</summary>
    WindowState Window { get; }
}
