namespace Pondelo.Game.Season;

/// <summary>A fault in a level description; the season reader adds the file and the level.</summary>
public sealed class SeasonException(string message) : Exception(message);
