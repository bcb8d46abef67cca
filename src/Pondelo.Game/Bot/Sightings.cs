namespace Pondelo.Game.Bot;

/// <summary>
/// When each thing of one kind on the track first came into view and when it went (taken,
/// opened, switched off), so the bot can ask what it knew at an earlier moment.
/// </summary>
internal sealed class Sightings
{
    private float[] _seen = [];
    private float[] _gone = [];

    public void Reset(int count)
    {
        if (_seen.Length < count)
        {
            _seen = new float[count];
            _gone = new float[count];
        }
        Array.Fill(_seen, float.PositiveInfinity);
        Array.Fill(_gone, float.PositiveInfinity);
    }

    /// <summary>True once the thing was seen: it need not be looked for any more, only watched.</summary>
    public bool WasSeen(int i) => !float.IsPositiveInfinity(_seen[i]);

    /// <summary>Notes what the bot sees of thing <paramref name="i"/> at <paramref name="now"/>.</summary>
    public void Look(int i, bool inView, bool present, float now)
    {
        if (!WasSeen(i))
        {
            if (inView && present)
            {
                _seen[i] = now;
            }
        }
        else if (!present && float.IsPositiveInfinity(_gone[i]))
        {
            _gone[i] = now;
        }
    }

    /// <summary>True when, at <paramref name="time"/>, the thing had been seen and was still there.</summary>
    public bool Known(int i, float time) => _seen[i] <= time && _gone[i] > time;
}
