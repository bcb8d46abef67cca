using System.Numerics;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Track;

namespace Pondelo.Game.Bot;

/// <summary>
/// What the bot knows of a track, read once when the run starts: the ground each hazard can
/// reach (a moving one by the whole room it sweeps) and the buttons that open doors.
/// </summary>
internal sealed class TrackMap
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Obstacles> _movers = new();
    private readonly List<Rotator> _rotators = new();
    private readonly List<Obstacle_D> _doors = new();
    private readonly List<D_Button> _buttons = new();

    /// <summary>Places that shrink or kill, as x and z ranges; read before the movers have gone far from where they start.</summary>
    public List<Hazard> Hazards { get; } = new();

    /// <summary>Buttons with the door they open.</summary>
    public List<D_Button> Buttons => _buttons;

    public void Read(Scene scene)
    {
        Hazards.Clear();
        _colliders.Clear();
        _movers.Clear();
        _rotators.Clear();
        _doors.Clear();
        _buttons.Clear();
        scene.FindComponents(_colliders);
        scene.FindComponents(_movers);
        scene.FindComponents(_rotators);
        scene.FindComponents(_doors);
        scene.FindComponents(_buttons);
        foreach (var collider in _colliders)
        {
            var kind = collider.GameObject.Tag switch
            {
                "Obstacles" => HazardKind.Deadly,
                "Lava" => HazardKind.Lava,
                "brick" => HazardKind.Wall,
                _ => HazardKind.None,
            };
            if (kind == HazardKind.None || !collider.Enabled)
            {
                continue;
            }
            var pivot = SweepPivot(collider.GameObject, out var slide);
            var (min, max, reach) = Bounds(collider, pivot ?? Vector3.Zero);
            if (pivot is { } p)
            {
                // A turning part can be anywhere on the circle its farthest corner draws.
                min = new Vector3(p.X - reach, min.Y, p.Z - reach);
                max = new Vector3(p.X + reach, max.Y, p.Z + reach);
            }
            else if (slide is { } s)
            {
                var half = (max.X - min.X) / 2f;
                var at = (max.X + min.X) / 2f;
                min.X = MathF.Min(at, s) - half;
                max.X = MathF.Max(at, s) + half;
            }
            Hazards.Add(new Hazard(kind, collider, min.X, max.X, min.Z, max.Z));
        }
    }

    /// <summary>The world box around a collider, from its size, centre, scale and rotation, and its corners' farthest reach from a pivot.</summary>
    private static (Vector3 Min, Vector3 Max, float Reach) Bounds(Collider collider, Vector3 pivot)
    {
        var t = collider.GameObject.Transform;
        var half = collider switch
        {
            BoxCollider box => box.Size / 2f,
            SphereCollider sphere => new Vector3(sphere.Radius),
            CapsuleCollider capsule => new Vector3(capsule.Radius, capsule.Height / 2f, capsule.Radius),
            _ => new Vector3(0.5f),
        };
        var scale = t.LossyScale;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var reach = 0f;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var world = t.Position + Vector3.Transform((collider.Center + corner) * scale, t.Rotation);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
            reach = MathF.Max(reach, Reach(pivot, world));
        }
        return (min, max, reach);
    }

    /// <summary>The pivot of a turning or swinging part, or the x a sliding part travels to.</summary>
    private Vector3? SweepPivot(GameObject part, out float? slideTo)
    {
        slideTo = null;
        for (var t = part.Transform; t is not null; t = t.Parent)
        {
            foreach (var mover in _movers)
            {
                if (mover.obj == t.GameObject)
                {
                    if (mover.rotateNow && mover.dir == "y")
                    {
                        return t.Position;
                    }
                    if (!mover.rotateNow && mover.dir == "x")
                    {
                        slideTo = 8.5f;
                    }
                    return null;
                }
            }
            foreach (var rotator in _rotators)
            {
                if (rotator.GameObject == t.GameObject)
                {
                    return t.Position;
                }
            }
            foreach (var door in _doors)
            {
                if (door.otherCollider && door.ob1 == t.GameObject)
                {
                    return t.Position;
                }
            }
        }
        return null;
    }

    /// <summary>Half the world width (x) of a collider: how far from its centre a contact reaches sideways.</summary>
    public static float HalfWidth(Collider collider)
    {
        var (min, max, _) = Bounds(collider, Vector3.Zero);
        return (max.X - min.X) / 2f;
    }

    /// <summary>True while the door a button opens is still shut.</summary>
    public static bool DoorClosed(D_Button button)
    {
        var door = button.obstacle_d;
        return door is not null && !door.otherCollider && door.oc1 is { Enabled: true };
    }

    // In all three axes: an arm swinging up and down reaches as far sideways as a turning one.
    private static float Reach(Vector3 pivot, Vector3 point) => Vector3.Distance(pivot, point);

    /// <summary>A place to keep out of.</summary>
    public readonly record struct Hazard(HazardKind Kind, Collider Collider, float MinX, float MaxX, float MinZ, float MaxZ);

    /// <summary>How much a hazard costs the run.</summary>
    public enum HazardKind
    {
        None,
        Wall,
        Lava,
        Deadly,
    }
}
