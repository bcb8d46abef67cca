namespace Pondelo.Engine.Content;

/// <summary>A scene read and checked from its file, prefabs expanded, ready to be built (often many times).</summary>
public sealed class SceneDocument
{
    internal SceneDocument(string name, string file, List<ObjectData> roots, int objectCount, ValuePlan? environment)
    {
        Environment = environment;
        Name = name;
        File = file;
        Roots = roots;
        ObjectCount = objectCount;
    }

    public string Name { get; }

    public string File { get; }

    /// <summary>Number of objects the scene builds, prefab contents included.</summary>
    public int ObjectCount { get; }

    internal List<ObjectData> Roots { get; }

    /// <summary>The scene's sky, fog and light, when the file sets them.</summary>
    internal ValuePlan? Environment { get; }
}
