using System.Collections.Concurrent;

namespace Pondelo.Engine.Timing;

/// <summary>What a routine can wait for. <c>yield return null</c> waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Waits until the end of the frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    // A wait's length is read the moment it is yielded, so one wait of each length serves every routine.
    // Lengths worked out from play (a hint's time, a fight's pace) run to hundreds in a long session;
    // past the bound a wait is made afresh rather than the table growing without end.
    private const int KeptLengths = 4096;
    private static readonly ConcurrentDictionary<float, SecondsWait> Lengths = new();

    /// <summary>Waits the given seconds of game time (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds)
    {
        if (Lengths.TryGetValue(seconds, out var wait))
        {
            return wait;
        }
        wait = new SecondsWait(seconds);
        if (Lengths.Count < KeptLengths)
        {
            Lengths.TryAdd(seconds, wait);
        }
        return wait;
    }

    internal sealed class EndOfFrameWait : Wait
    {
    }

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }
}
