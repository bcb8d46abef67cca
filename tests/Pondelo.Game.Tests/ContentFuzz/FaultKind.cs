namespace Pondelo.ContentFuzz;

/// <summary>The ways a content file is spoiled.</summary>
public enum FaultKind
{
    FlipType,
    RemoveField,
    HugeNumber,
    DeepNesting,
    UnknownType,
    MissingId,
    PrefabCycle,
    PathUp,
    AbsolutePath,
    Nul,
    InvalidUtf8,
    LoneSurrogate,
    LongString,
    EmptyList,
    Truncate,
}
