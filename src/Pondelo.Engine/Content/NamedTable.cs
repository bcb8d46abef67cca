namespace Pondelo.Engine.Content;

/// <summary>
/// Named entries a game adds at start-up and content then looks up by name. Adding copies the
/// table, so lookups from any thread never lock and always see a whole table.
/// </summary>
internal sealed class NamedTable<T>
    where T : class
{
    private readonly Lock _gate = new();
    private Snapshot _current = new(new Dictionary<string, T>(StringComparer.Ordinal), []);

    /// <summary>Every name, in the order added.</summary>
    public IReadOnlyList<string> Names => Volatile.Read(ref _current).Names;

    /// <summary>Adds an entry; a name already taken is a mistake in the game's start-up.</summary>
    public void Add(string name, T entry, string kind)
    {
        lock (_gate)
        {
            var old = _current;
            if (old.Entries.ContainsKey(name))
            {
                throw new InvalidOperationException($"the {kind} '{name}' is already registered");
            }
            var entries = new Dictionary<string, T>(old.Entries, StringComparer.Ordinal) { [name] = entry };
            Volatile.Write(ref _current, new Snapshot(entries, [.. old.Names, name]));
        }
    }

    public bool TryGet(string name, out T entry)
    {
        if (Volatile.Read(ref _current).Entries.TryGetValue(name, out var found))
        {
            entry = found;
            return true;
        }
        entry = null!;
        return false;
    }

    private sealed record Snapshot(Dictionary<string, T> Entries, string[] Names);
}
