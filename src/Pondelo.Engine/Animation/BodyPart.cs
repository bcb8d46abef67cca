using System.Numerics;

namespace Pondelo.Engine.Animation;

/// <summary>
/// One part of a body: a rounded primitive hung on a joint. The joint sits at <see cref="Offset"/>
/// in its parent's joint space, turned by <see cref="Rotation"/>; the shape's centre lies at
/// minus <see cref="Pivot"/> from the joint, so a limb swings from its shoulder.
/// </summary>
public sealed class BodyPart
{
    internal BodyPart(string name, int index, int parent, BodyShape shape, Vector3 size, Vector3 offset, Vector3 rotationEuler, Vector3 pivot, BodySlot slot, Color fixedColor, float roundness)
    {
        Name = name;
        Index = index;
        Parent = parent;
        Shape = shape;
        Size = size;
        Offset = offset;
        RotationEuler = rotationEuler;
        Rotation = Scenes.EulerAngles.ToQuaternion(rotationEuler);
        Pivot = pivot;
        Slot = slot;
        FixedColor = fixedColor;
        Roundness = roundness;
    }

    /// <summary>The name clips pose the part by.</summary>
    public string Name { get; }

    /// <summary>Position in the body's part list; parents come before their children.</summary>
    public int Index { get; }

    /// <summary>Index of the parent part, or -1 for the root.</summary>
    public int Parent { get; }

    /// <summary>The primitive drawn.</summary>
    public BodyShape Shape { get; }

    /// <summary>Full extents of the shape along its local axes.</summary>
    public Vector3 Size { get; }

    /// <summary>Rest position of the joint in the parent's joint space (the object's space for the root).</summary>
    public Vector3 Offset { get; }

    /// <summary>Rest rotation of the joint, as written (Euler degrees).</summary>
    public Vector3 RotationEuler { get; }

    /// <summary>Rest rotation of the joint.</summary>
    public Quaternion Rotation { get; }

    /// <summary>The joint point in the shape's own space (the shape's centre is the origin).</summary>
    public Vector3 Pivot { get; }

    /// <summary>Where the part's colour comes from.</summary>
    public BodySlot Slot { get; }

    /// <summary>The part's own colour when <see cref="Slot"/> is <see cref="BodySlot.Fixed"/>.</summary>
    public Color FixedColor { get; }

    /// <summary>Edge radius of a rounded box as a fraction (0..1) of its smallest half extent.</summary>
    public float Roundness { get; }

    public override string ToString() => Name;
}
