using Pondelo.Engine.Logging;

namespace Pondelo.Engine.Platform;

/// <summary>Desktop services that only remember what they were asked, for tests and the headless host.</summary>
public sealed class RecordingPlatformServices : IPlatformServices
{
    private readonly List<string> _opened = new();
    private readonly List<string> _copied = new();

    public RunningPlatform Platform => RunningPlatform.DesktopLinux;

    public NativeBridge Bridge { get; } = new();

    /// <summary>Focused and shown until a test loses the focus or minimises the window.</summary>
    public WindowState Window { get; } = new();

    public IReadOnlyList<string> OpenedUrls => _opened;

    public IReadOnlyList<string> Clipboard => _copied;

    /// <summary>When set, the opener and the clipboard fail, as on a desktop without them.</summary>
    public bool HelpersFail { get; set; }

    /// <summary>How many times the game asked to close.</summary>
    public int QuitRequests { get; private set; }

    public void Quit() => QuitRequests++;

    public Task<bool> OpenUrl(string url, DebugLog log)
    {
        if (!UrlPolicy.IsOpenable(url, out var reason))
        {
            log.Warning($"Not opened: {reason}.");
            return Task.FromResult(false);
        }
        _opened.Add(url);
        return Task.FromResult(!HelpersFail);
    }

    public Task<bool> CopyToClipboard(string text)
    {
        _copied.Add(text);
        return Task.FromResult(!HelpersFail);
    }
}
