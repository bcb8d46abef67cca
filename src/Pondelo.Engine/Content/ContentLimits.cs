namespace Pondelo.Engine.Content;

/// <summary>
/// How much one content file may hold. The largest real files are far below these; the caps keep
/// a faulty file from making a load need gigabytes (a long name is copied into every object).
/// </summary>
public static class ContentLimits
{
    /// <summary>Bytes in one content file.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Characters in one text or key.</summary>
    public const int MaxTextLength = 4096;

    /// <summary>Objects one scene or prefab may build, prefab contents included.</summary>
    public const int MaxObjects = 50_000;
}
