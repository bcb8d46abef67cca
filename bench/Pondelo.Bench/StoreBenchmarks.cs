using BenchmarkDotNet.Attributes;
using Pondelo.Engine.Logging;
using Pondelo.Engine.Storage;

namespace Pondelo.Bench;

/// <summary>The store's costs: a get is a dictionary look-up that allocates nothing, a set is one file write.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private readonly DebugLog _log = new() { WriteToConsole = false };
    private string _folder = "";
    private SqliteStore _store = null!;
    private int _next;

    /// <summary>Opens a store in a fresh temp folder, filled like a played game's.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "pondelo-bench-" + Guid.NewGuid().ToString("N"));
        _store = SqliteStore.Open(Path.Combine(_folder, "store.db"), _log);
        for (var i = 0; i < 200; i++)
        {
            _store.SetInt($"level {i} best", i);
            _store.SetString($"level {i} name", $"Level {i}");
        }
    }

    /// <summary>Closes the store and deletes its folder.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Reads a stored int.</summary>
    [Benchmark]
    public int GetInt() => _store.GetInt("level 100 best");

    /// <summary>Reads a stored text.</summary>
    [Benchmark]
    public string GetString() => _store.GetString("level 100 name");

    /// <summary>Writes an int through to the file; the value changes every time so no write is skipped.</summary>
    [Benchmark]
    public void SetInt() => _store.SetInt("level 100 best", ++_next);
}
