using System.Globalization;

namespace Pondelo.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the debug log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The debug log: every line goes to the console (unless muted), to an optional log file
/// and to a short in-memory history that tests and the on-screen console read.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int HistoryLimit = 4000;

    // After the file failed, how long to go without it before trying to open it again.
    private const long ReopenAfterMs = 5000;

    // Sized at once, so a long session never grows it while playing.
    private readonly List<LogLine> _history = new(HistoryLimit);
    private readonly object _gate = new();
    private readonly HashSet<string> _fileFaults = new(StringComparer.Ordinal);
    private StreamWriter? _file;
    private string? _filePath;
    private long _fileFailedAt;

    /// <summary>When false, lines are kept and written to the file but not printed.</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>The least level printed to the console; the file and the history keep every line.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>The lines logged so far, oldest first (the newest few thousand).</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_gate)
            {
                return _history.ToArray();
            }
        }
    }

    /// <summary>Number of error lines logged since the log was made.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>The log file lines go to, or null when there is none.</summary>
    public string? FilePath
    {
        get
        {
            lock (_gate)
            {
                return _filePath;
            }
        }
    }

    /// <summary>
    /// Appends every later line to the file at <paramref name="path"/>, creating its folder; throws
    /// when the file cannot be opened. A write that fails later is reported once and never thrown.
    /// </summary>
    public void OpenFile(string path)
    {
        lock (_gate)
        {
            CloseFile();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = Open(path);
            _filePath = path;
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>True when some line contains <paramref name="fragment"/>.</summary>
    public bool Contains(string fragment)
    {
        lock (_gate)
        {
            foreach (var line in _history)
            {
                if (line.Text.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }
        return false;
    }

    public void Write(LogLevel level, string text)
    {
        lock (_gate)
        {
            if (_history.Count == HistoryLimit)
            {
                _history.RemoveRange(0, HistoryLimit / 4);
            }
            _history.Add(new LogLine(level, text));
            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }
            var stamped = level == LogLevel.Info ? text : $"{level}: {text}";
            WriteFile(stamped);
            if (WriteToConsole && level >= ConsoleLevel)
            {
                WriteConsole(level, stamped);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            CloseFile();
            _filePath = null;
        }
    }

    private static StreamWriter Open(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };

    // A full disk or a vanished folder must not take the game down with its log: the failure is
    // told once per kind, on the console and in the history, and the file is tried again later.
    private void WriteFile(string stamped)
    {
        if (_filePath is null)
        {
            return;
        }
        try
        {
            if (_file is null)
            {
                if (Environment.TickCount64 - _fileFailedAt < ReopenAfterMs)
                {
                    return;
                }
                _file = Open(_filePath);
            }
            WriteStamped(_file, stamped);
            if (_fileFaults.Count > 0)
            {
                _fileFaults.Clear();
                _file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} The log file can be written again; some lines before this one are missing.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            CloseFile();
            _fileFailedAt = Environment.TickCount64;
            if (_fileFaults.Add(e.GetType().Name + e.HResult))
            {
                var line = $"The log file {_filePath} could not be written ({e.Message}); the log goes on here only.";
                _history.Add(new LogLine(LogLevel.Warning, line));
                if (WriteToConsole && LogLevel.Warning >= ConsoleLevel)
                {
                    WriteConsole(LogLevel.Warning, "Warning: " + line);
                }
            }
        }
    }

    // In pieces rather than one formatted string, so a line written in play allocates nothing.
    private static void WriteStamped(StreamWriter file, string text)
    {
        Span<char> time = stackalloc char[16];
        DateTime.Now.TryFormat(time, out var length, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        file.Write(time[..length]);
        file.Write(' ');
        file.WriteLine(text);
    }

    private static void WriteConsole(LogLevel level, string stamped)
    {
        try
        {
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(stamped);
        }
        catch (IOException)
        {
            // A closed terminal is no reason to stop the game.
        }
    }

    private void CloseFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The buffered rest of a failing file is lost either way.
        }
    }
}
