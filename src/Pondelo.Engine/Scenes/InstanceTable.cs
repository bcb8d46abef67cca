namespace Pondelo.Engine.Scenes;

/// <summary>
/// The class-wide instances a game publishes, one table a runtime: a class's instance is its latest
/// claimant still alive, so an object destroyed with its scene hands the place back to the one it
/// displaced, or leaves it empty, and two runtimes in one process never see each other's objects.
/// </summary>
public sealed class InstanceTable
{
    private static int s_classes;

    // Per class, its claimants oldest first; nearly always one.
    private List<Behaviour>?[] _claimants = [];

    /// <summary>The instance of <typeparamref name="T"/>: its latest claimant not yet destroyed, or null.</summary>
    public T? Get<T>() where T : Behaviour
    {
        var slot = Slot<T>.Index;
        var claimants = slot < _claimants.Length ? _claimants[slot] : null;
        return claimants is { Count: > 0 } ? (T)claimants[^1] : null;
    }

    /// <summary>Makes <paramref name="self"/> the instance of <typeparamref name="T"/> until it is destroyed.</summary>
    public void Claim<T>(T self) where T : Behaviour
    {
        var slot = Slot<T>.Index;
        if (slot >= _claimants.Length)
        {
            Array.Resize(ref _claimants, Math.Max(slot + 1, _claimants.Length * 2));
        }
        var claimants = _claimants[slot] ??= new(1);
        claimants.Remove(self);
        if (self.IsDestroyed)
        {
            return;
        }
        claimants.Add(self);
        self.InstanceSlot = slot;
    }

    /// <summary>Sets the instance outright (tools and tests); null empties the place.</summary>
    public void Set<T>(T? value) where T : Behaviour
    {
        if (value is null)
        {
            var slot = Slot<T>.Index;
            if (slot < _claimants.Length)
            {
                _claimants[slot]?.Clear();
            }
            return;
        }
        Claim(value);
    }

    /// <summary>Drops a destroyed behaviour from the place it claimed.</summary>
    internal void Release(Behaviour b)
    {
        if (b.InstanceSlot >= 0 && b.InstanceSlot < _claimants.Length)
        {
            _claimants[b.InstanceSlot]?.Remove(b);
        }
        b.InstanceSlot = -1;
    }

    // A small index per published class, the same in every runtime of the process.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_classes) - 1;
    }
}
