using System.Numerics;

namespace Pondelo.Engine.Content;

/// <summary>One object of a document: its own values, components and children.</summary>
internal sealed class ObjectData
{
    public string? FullId;
    public string? AliasId;
    public string Name = "Object";
    public string Tag = Scenes.GameObject.Untagged;
    public bool Active = true;
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;
    public List<ComponentData> Components = new();
    public List<ObjectData> Children = new();

    /// <summary>A deep copy with every id moved under <paramref name="prefix"/>, for one prefab instance.</summary>
    public ObjectData CloneUnder(string prefix)
    {
        var copy = (ObjectData)MemberwiseClone();
        copy.FullId = FullId is null ? null : prefix + FullId;
        copy.AliasId = AliasId is null ? null : prefix + AliasId;
        copy.Components = Components.Select(c => c.CloneUnder(prefix)).ToList();
        copy.Children = Children.Select(c => c.CloneUnder(prefix)).ToList();
        return copy;
    }
}
