namespace Pondelo.Bench;

/// <summary>One level of the season, as the bots played it and as its scene is built.</summary>
internal sealed record SeasonRow
{
    public int Number { get; init; }
    public string World { get; init; } = "";
    public string SetPieces { get; init; } = "";
    /// <summary>Seconds of game time from the start tap to the end of the track, the perfect bot running.</summary>
    public float RunSeconds { get; init; }
    public float Speed { get; init; }
    public int Partners { get; init; }
    /// <summary>Partners of the colour a runner that passes every gate holds where they stand.</summary>
    public int OwnPartners { get; init; }
    public int Walls { get; init; }
    public int Lava { get; init; }
    public int Deadly { get; init; }
    public float BossScale { get; init; }
    public float BossHealth { get; init; }
    public int PerfectTaps { get; init; }
    public bool PerfectWon { get; init; }
    public float PerfectSpare { get; init; }
    public bool HandWon { get; init; }
    public float HandSpare { get; init; }
    /// <summary>The perfect bot's size (x scale) when it reached the fight.</summary>
    public float Size { get; init; }
    public bool StraightLost { get; init; }
    public int Objects { get; init; }
    public int Triangles { get; init; }
    public double LoadMs { get; init; }
}
