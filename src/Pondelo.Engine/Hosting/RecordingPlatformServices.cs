using Pondelo.Engine.Logging;
using Pondelo.Engine.Platform;

namespace Pondelo.Engine.Hosting;

/// <summary>Desktop services that only remember what they were asked: the headless host's, and any runtime's not given real ones.</summary>
public sealed class RecordingPlatformServices : IPlatformServices
{
    /// <summary>A test asks a handful of times; a soak pressing share on every level must not grow without end.</summary>
    public const int HistoryLimit = 400;

    private readonly RecentHistory<string> _opened = new(HistoryLimit);
    private readonly RecentHistory<string> _copied = new(HistoryLimit);

    public RunningPlatform Platform => RunningPlatform.DesktopLinux;

    public NativeBridge Bridge { get; } = new();

    /// <summary>Focused and shown until a test loses the focus or minimises the window.</summary>
    public WindowState Window { get; } = new();

    public DisplaySettings Display { get; } = new();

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
