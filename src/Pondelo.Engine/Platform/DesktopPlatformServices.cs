using Pondelo.Engine.Logging;

namespace Pondelo.Engine.Platform;

/// <summary>
/// Linux desktop services. Addresses go to xdg-open as one argument, never through a shell, so
/// nothing in an address can become a command. The helpers run off the main thread, so a slow
/// one never holds a frame.
/// </summary>
public sealed class DesktopPlatformServices : IPlatformServices
{
    public RunningPlatform Platform => RunningPlatform.DesktopLinux;

    public NativeBridge Bridge { get; } = new();

    public WindowState Window { get; } = new();

    /// <summary>The program that opens addresses; the address is added as its last argument.</summary>
    public HelperProgram Opener { get; init; } = new("xdg-open");

    /// <summary>Clipboard tools in the order tried, each reading the text on its input.</summary>
    public IReadOnlyList<HelperProgram> ClipboardTools { get; init; } = [new("xclip", "-selection", "clipboard"), new("wl-copy")];

    /// <summary>How long a helper may take to say it is done.</summary>
    public TimeSpan HelperTimeout { get; init; } = TimeSpan.FromSeconds(4);

    /// <summary>Set once the game asked to close; the window host stops after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public Task<bool> OpenUrl(string url, DebugLog log)
    {
        if (!UrlPolicy.IsOpenable(url, out var reason))
        {
            log.Warning($"Not opened: {reason}.");
            return Task.FromResult(false);
        }
        var opener = Opener with { Arguments = [.. Opener.Arguments, url] };
        return opener.Run(null, HelperTimeout, log.Warning);
    }

    public async Task<bool> CopyToClipboard(string text)
    {
        foreach (var tool in ClipboardTools)
        {
            if (await tool.Run(text, HelperTimeout).ConfigureAwait(false))
            {
                return true;
            }
        }
        return false;
    }
}
