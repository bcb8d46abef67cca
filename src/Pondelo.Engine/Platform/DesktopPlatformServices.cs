using System.Diagnostics;
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Logging;

namespace Pondelo.Engine.Platform;

/// <summary>
/// Linux desktop services. Addresses go to xdg-open as one argument, never through a shell, so
/// nothing in an address can become a command.
/// </summary>
public sealed class DesktopPlatformServices : IPlatformServices
{
    public RunningPlatform Platform => RunningPlatform.DesktopLinux;

    public NativeBridge Bridge { get; } = new();

    public WindowState Window { get; } = new();

    /// <summary>Set once the game asked to close; the window host stops after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url, DebugLog log)
    {
        if (!UrlPolicy.IsOpenable(url, out var reason))
        {
            log.Warning($"Not opened: {reason}.");
            return false;
        }
        return Run("xdg-open", url, stdin: null, log);
    }

    public bool CopyToClipboard(string text) =>
        Run("xclip", "-selection clipboard", text, log: null) || Run("wl-copy", null, text, log: null);

    private static bool Run(string program, string? argument, string? stdin, DebugLog? log)
    {
        try
        {
            var info = new ProcessStartInfo(program)
            {
                UseShellExecute = false,
                RedirectStandardInput = stdin is not null,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            if (argument is not null)
            {
                foreach (var part in program == "xclip" ? argument.Split(' ') : [argument])
                {
                    info.ArgumentList.Add(part);
                }
            }
            using var process = Process.Start(info);
            if (process is null)
            {
                return false;
            }
            if (stdin is not null)
            {
                process.StandardInput.Write(stdin);
                process.StandardInput.Close();
            }
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log?.Warning($"{program} could not be started: {e.Message}");
            return false;
        }
    }
}

/// <summary>Desktop services that only remember what they were asked, for tests and the headless host.</summary>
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

    public IReadOnlyList<string> OpenedUrls => _opened;

    public IReadOnlyList<string> Clipboard => _copied;

    /// <summary>How many times the game asked to close.</summary>
    public int QuitRequests { get; private set; }

    public void Quit() => QuitRequests++;

    public bool OpenUrl(string url, DebugLog log)
    {
        if (!UrlPolicy.IsOpenable(url, out var reason))
        {
            log.Warning($"Not opened: {reason}.");
            return false;
        }
        _opened.Add(url);
        return true;
    }

    public bool CopyToClipboard(string text)
    {
        _copied.Add(text);
        return true;
    }
}
