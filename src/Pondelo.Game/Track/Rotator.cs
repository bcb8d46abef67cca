using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Track;

/// <summary>Turns its object steadily about its own vertical axis.</summary>
public class Rotator : Behaviour
{
    public float speed;

    protected override void OnFrame()
    {
        var radians = speed * Time.DeltaTime * (MathF.PI / 180f);
        // Multiplying on the right turns about the object's own axis, not the world's.
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians));
    }
}
