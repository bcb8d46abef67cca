namespace Pondelo.Bench;

/// <summary>One value per frame, kept in a buffer sized up front so recording allocates nothing.</summary>
internal sealed class FrameSamples
{
    private readonly double[] _values;

    public FrameSamples(int capacity)
    {
        _values = new double[capacity];
    }

    public int Count { get; private set; }

    public double Sum { get; private set; }

    public double Mean => Count == 0 ? double.NaN : Sum / Count;

    public double Max { get; private set; } = double.NaN;

    /// <summary>Where the first largest value sits, counting from 0; -1 when empty.</summary>
    public int IndexOfMax { get; private set; } = -1;

    /// <summary>False once the buffer is full; the value is then dropped.</summary>
    public bool Add(double value)
    {
        if (Count == _values.Length)
        {
            return false;
        }
        if (Count == 0 || value > Max)
        {
            Max = value;
            IndexOfMax = Count;
        }
        _values[Count++] = value;
        Sum += value;
        return true;
    }

    /// <summary>Samples above <paramref name="threshold"/>.</summary>
    public int CountAbove(double threshold)
    {
        var n = 0;
        for (var i = 0; i < Count; i++)
        {
            if (_values[i] > threshold)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>Samples above <paramref name="threshold"/> once the samples so far add up to <paramref name="skipped"/> (a run's first second, in ms).</summary>
    public int CountAboveAfter(double threshold, double skipped)
    {
        var n = 0;
        var sum = 0.0;
        for (var i = 0; i < Count; i++)
        {
            if (sum >= skipped && _values[i] > threshold)
            {
                n++;
            }
            sum += _values[i];
        }
        return n;
    }

    public double Median => Percentile(50);

    /// <summary>The <paramref name="percent"/>th percentile, interpolated between the nearest ranks; for reports after a run (it sorts a copy).</summary>
    public double Percentile(double percent)
    {
        if (Count == 0)
        {
            return double.NaN;
        }
        var sorted = _values[..Count];
        Array.Sort(sorted);
        var rank = percent / 100.0 * (Count - 1);
        var low = (int)Math.Floor(rank);
        var high = Math.Min(low + 1, Count - 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (rank - low);
    }
}
