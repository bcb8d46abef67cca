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

    private readonly List<LogLine> _history = new();
    private readonly object _gate = new();
    private StreamWriter? _file;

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

    /// <summary>Appends every later line to the file at <paramref name="path"/>, creating its folder.</summary>
    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                AutoFlush = true,
            };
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
            _file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {stamped}");
            if (WriteToConsole && level >= ConsoleLevel)
            {
                (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(stamped);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
