namespace Pondelo.Game.Season;

/// <summary>What a generated level holds, for the season table and the tests.</summary>
public sealed record LevelStats(
    int Partners,
    int OwnPartners,
    int Walls,
    int LavaFields,
    int Deadly,
    int Diamonds,
    float Length,
    bool Hilly);
