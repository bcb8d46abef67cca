using System.Numerics;

namespace Pondelo.Engine.Content;

/// <summary>A scene read and checked from its file, prefabs expanded, ready to be built (often many times).</summary>
public sealed class SceneDocument
{
    internal SceneDocument(string name, string file, List<ObjectSpec> roots, int objectCount, ValuePlan? environment)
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

    internal List<ObjectSpec> Roots { get; }

    /// <summary>The scene's sky, fog and light, when the file sets them.</summary>
    internal ValuePlan? Environment { get; }
}

/// <summary>One object of a document: its own values, components and children.</summary>
internal sealed class ObjectSpec
{
    public string? FullId;
    public string? AliasId;
    public string Name = "Object";
    public string Tag = Scenes.GameObject.Untagged;
    public bool Active = true;
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;
    public List<ComponentSpec> Components = new();
    public List<ObjectSpec> Children = new();

    /// <summary>A deep copy with every id moved under <paramref name="prefix"/>, for one prefab instance.</summary>
    public ObjectSpec CloneUnder(string prefix)
    {
        var copy = (ObjectSpec)MemberwiseClone();
        copy.FullId = FullId is null ? null : prefix + FullId;
        copy.AliasId = AliasId is null ? null : prefix + AliasId;
        copy.Components = Components.Select(c => c.CloneUnder(prefix)).ToList();
        copy.Children = Children.Select(c => c.CloneUnder(prefix)).ToList();
        return copy;
    }
}

/// <summary>One component of an object: its type, enabled flag and member values in file order.</summary>
internal sealed class ComponentSpec
{
    public required Type Type;
    public bool Enabled = true;
    public List<FieldSpec> Fields = new();

    public ComponentSpec CloneUnder(string prefix) => new()
    {
        Type = Type,
        Enabled = Enabled,
        Fields = Fields.Select(f => f.CloneUnder(prefix)).ToList(),
    };
}

/// <summary>A member value; the raw JSON is kept until every id is known, then planned.</summary>
internal sealed class FieldSpec
{
    public required MemberBinding Member;
    public required string Name;
    public required System.Text.Json.JsonElement Json;
    public required string Scope;
    public required ContentSite Site;
    public ValuePlan? Plan;

    public FieldSpec CloneUnder(string prefix) => new()
    {
        Member = Member,
        Name = Name,
        Json = Json,
        Scope = prefix + Scope,
        Site = Site,
    };
}
