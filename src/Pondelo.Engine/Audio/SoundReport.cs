namespace Pondelo.Engine.Audio;

/// <summary>What <see cref="SoundCheck"/> measured of one rendered clip, and what it found wrong.</summary>
public sealed record SoundReport(
    string Name,
    bool Loop,
    float Seconds,
    float PeakDb,
    float RmsDb,
    float LimitedShare,
    float EdgeStep,
    IReadOnlyList<string> Faults)
{
    public bool Passed => Faults.Count == 0;

    /// <summary>One line for a table: name, length, peak, loudness, and the verdict.</summary>
    public string Line() =>
        $"{Name,-22} {(Loop ? "loop" : "cue"),-4} {Seconds,6:0.00} s  peak {PeakDb,6:0.0} dB  rms {RmsDb,6:0.0} dB  limited {LimitedShare * 100f,5:0.00}%  edge {EdgeStep,6:0}  "
        + (Passed ? "ok" : string.Join("; ", Faults));
}
