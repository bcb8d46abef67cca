/*
 * Moves the runner along its own facing in special levels and fits it to the ground below. After
 * each forward step, Aligning casts a ray down the body and eases position and rotation towards
 * the hit, using FromToRotation for the tilt. It works only while PlayerManager is in Movement,
 * and takes its speed from PlayerController, which leaves the forward step out in these levels.
 */
using System.Numerics;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

namespace Pondelo.Game.Runner;

/// <summary>Keeps the runner on uneven ground in special levels by probing and aligning to it.</summary>
public class SimpleMovement : Behaviour
{
    private GameMaster gm = null!;
    public bool grounded;
    private Vector3 posCur;
    private Quaternion rotCur;

    protected override void OnBeforeFirstFrame()
    {
        gm = GameMaster.instance;
    }

    protected override void OnFrame()
    {
        var player = gm.playerManager;
        if (!player.isSpecialLevel || player.myPCS != PlayerManager.PlayerControllerState.Movement)
        {
            return;
        }
        Transform.Position += Vector3.Normalize(Transform.Forward) * player.playerController.forwardSpeed * Time.DeltaTime;
        Aligning();
    }

    private void Aligning()
    {
        var position = Transform.Position;
        var up = Transform.Up;
        // The ray starts one unit above the runner's position and is 1.5 long, so an upright
        // runner finds ground down to 0.5 below that position.
        if (Runtime.PhysicsWorld.Raycast(position + Vector3.UnitY, -up, 1.5f, out var hit))
        {
            posCur = new Vector3(position.X, hit.Point.Y, position.Z);
            // The tilt from the body's up to the ground normal is applied on top of the present
            // rotation, so the heading is carried over and not reset.
            rotCur = FromToRotation(up, hit.Normal) * Transform.Rotation;
            grounded = true;
        }
        else
        {
            grounded = false;
        }
        var dt = Time.DeltaTime;
        if (grounded)
        {
            // Covers a share of the gap each frame: at 0.02 seconds, a tenth of the height and
            // three tenths of the tilt. The clamp stops a long frame from overshooting.
            Transform.Position = Vector3.Lerp(position, posCur, Math.Clamp(5f * dt, 0f, 1f));
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, rotCur, Math.Clamp(15f * dt, 0f, 1f));
        }
        else
        {
            // No ground under the probe: sink and turn upright.
            Transform.Position = Vector3.Lerp(position, position - new Vector3(0f, 3.5f, 0f), Math.Clamp(5f * dt, 0f, 1f));
            rotCur = Quaternion.Identity;
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, Quaternion.Identity, Math.Clamp(dt, 0f, 1f));
        }
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        // Rounding can push the product just past 1, where Acos would return NaN.
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        // For nearly equal directions the cross product below is close to zero and gives no usable
        // axis.
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }
        if (dot < -0.999999f)
        {
            // Opposite directions: any axis at right angles to them will do.
            var axis = Vector3.Cross(Vector3.UnitX, a);
            // The first axis vanishes when the direction lies along X, so Y is used instead.
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.UnitY, a);
            }
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        // Turning up (0,1,0) onto (1,0,0) gives a dot of 0 and the axis (0,0,-1), so a quarter
        // turn. Neither input may be a zero vector, as normalizing one yields NaN.
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, b)), MathF.Acos(dot));
    }
}
