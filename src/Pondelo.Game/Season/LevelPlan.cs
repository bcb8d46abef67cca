namespace Pondelo.Game.Season;

/// <summary>One level of the season as its description gives it.</summary>
public sealed record LevelPlan(
    string File,
    int Number,
    string World,
    int WorldIndex,
    int Place,
    string Look,
    LevelTuning Tuning,
    IReadOnlyList<string> Track)
{
    /// <summary>The set-piece types in order, for tables.</summary>
    public IEnumerable<string> PieceTypes => Track.Select(t => PieceCall.Parse(t).Type);
}
