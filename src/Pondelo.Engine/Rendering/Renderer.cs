using Pondelo.Engine.Content;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Rendering;

/// <summary>Draws its object with a material; <see cref="Material"/> is this renderer's own copy.</summary>
public abstract class Renderer : Component
{
    private Material? _own;
    // Copies made before, by the shared material they came from: a body that flashes after each
    // colour change reuses them instead of copying again.
    private List<(Material Shared, Material Copy)>? _copies;

    public bool Enabled { get; set; } = true;

    /// <summary>The material as authored, shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get;
        set
        {
            field = value;
            _own = null;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    [NotCopied]
    public Material? Material
    {
        get
        {
            if (_own is null && SharedMaterial is not null)
            {
                _own = SharedMaterial.IsInstance ? SharedMaterial : CopyOf(SharedMaterial);
            }
            return _own;
        }
        set
        {
            SharedMaterial = value;
            _own = value;
        }
    }

    /// <summary>The material to draw with: the own copy if one was made, else the shared one.</summary>
    public Material? DrawMaterial => _own ?? SharedMaterial;

    /// <summary>Makes, ahead of play, the own copy this renderer will use once <paramref name="shared"/> is its shared material.</summary>
    public void PrepareCopy(Material shared)
    {
        if (!shared.IsInstance)
        {
            CopyOf(shared);
        }
    }

    private Material CopyOf(Material shared)
    {
        _copies ??= new List<(Material, Material)>(4);
        foreach (var (from, copy) in _copies)
        {
            if (from == shared)
            {
                shared.CopyTo(copy);
                return copy;
            }
        }
        var made = shared.Instantiate();
        _copies.Add((shared, made));
        return made;
    }
}

/// <summary>Draws a mesh from content (or a built-in shape) with a material.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The built-in shapes a mesh renderer can name, each fitting a unit box around its origin.</summary>
    public static readonly IReadOnlyList<string> BuiltInMeshes = ["cube", "sphere", "capsule", "cylinder", "cone", "roundedBox", "plane", "disc", "gem"];

    /// <summary>The mesh: one of <see cref="BuiltInMeshes"/> ("gem" is a cut stone with a flat top and a pointed base).</summary>
    [ContentChoices(typeof(MeshRenderer), nameof(BuiltInMeshes))]
    public string Mesh { get; set; } = "cube";
}
