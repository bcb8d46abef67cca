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
    IReadOnlyList<string> Track);
