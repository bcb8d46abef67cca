namespace Pondelo.ContentFuzz;

/// <summary>What loading a spoiled file gave.</summary>
public enum FuzzOutcomeKind
{
    /// <summary>The fault was harmless: the scene loaded and ran.</summary>
    Loaded,

    /// <summary>
    /// The scene loaded, but game code logged errors in its first frames (a component removed from a
    /// prefab, say): the game plays on, and the bench counts these apart.
    /// </summary>
    PlayErrors,

    /// <summary>A content error naming a file of the content folder.</summary>
    ContentError,

    /// <summary>A content error that names no file of the content folder.</summary>
    UnnamedError,

    /// <summary>Any other exception escaped the load or the first frames.</summary>
    Crash,
}

public sealed record FuzzOutcome(FuzzOutcomeKind Kind, string Detail)
{
    public bool Allowed => Kind is FuzzOutcomeKind.Loaded or FuzzOutcomeKind.PlayErrors or FuzzOutcomeKind.ContentError;
}
