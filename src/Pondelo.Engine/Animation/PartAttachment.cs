using System.Numerics;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Animation;

/// <summary>
/// Keeps its object on a part of a posed body (a crown on the head), after the animator has posed
/// it this frame. A loose rigid body on the object (a crown knocked off) is left to physics.
/// </summary>
public sealed class PartAttachment : Behaviour
{
    private Rigidbody? _body;
    private int _index = -1;

    public BodyRenderer? Body { get; set; }

    /// <summary>The part's name in the body definition.</summary>
    public string Part { get; set; } = "head";

    /// <summary>Offset from the part's joint, in the part's own space.</summary>
    public Vector3 Offset { get; set; }

    protected internal override void OnCreated() => _body = GetComponent<Rigidbody>();

    protected internal override void OnAfterFrame()
    {
        if (Body is not { IsAlive: true } || Body.Body is null || _body is { IsKinematic: false })
        {
            return;
        }
        if (_index < 0 || _index >= Body.PartCount || Body.GetPart(_index).Name != Part)
        {
            _index = Body.FindPart(Part);
            if (_index < 0)
            {
                return;
            }
        }
        var joint = Body.GetJointMatrix(_index);
        Transform.Position = Vector3.Transform(Offset, joint);
        if (Matrix4x4.Decompose(joint, out _, out var rotation, out _))
        {
            Transform.Rotation = rotation;
        }
    }
}
