using System.Collections;

namespace Pondelo.Engine.Hosting;

/// <summary>
/// The newest few of a stream of records, oldest first, for test doubles that remember what they
/// were asked: a host that plays level after level must not keep every sound it ever played.
/// </summary>
public sealed class RecentHistory<T> : IReadOnlyList<T>
{
    private readonly List<T> _items;

    public RecentHistory(int limit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 4);
        Limit = limit;
        // Sized at once, so a record added in play never grows the list.
        _items = new List<T>(limit);
    }

    /// <summary>The most records held; when full, the oldest quarter goes at once, so adding stays cheap.</summary>
    public int Limit { get; }

    /// <summary>Records added since the last clear, those let go included.</summary>
    public long Total { get; private set; }

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (_items.Count == Limit)
        {
            _items.RemoveRange(0, Limit / 4);
        }
        _items.Add(item);
        Total++;
    }

    public void Clear()
    {
        _items.Clear();
        Total = 0;
    }

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
