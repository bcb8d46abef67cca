using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Cameras;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Runner;
using Pondelo.Game.Track;

namespace Pondelo.Game.Bot;

/// <summary>
/// What the bot knows of the track and the runner: everything at once for a perfect bot, or, for
/// one with a player's eyes, only what the game camera has shown (in view, nearer than the fog's
/// end), with a short memory of how the runner looked so decisions can lag behind the screen.
/// </summary>
internal sealed class BotSight
{
    // A second of frames: enough for any reaction time a player has.
    private const int Memory = 64;

    private readonly Observation[] _ring = new Observation[Memory];
    private readonly Sightings _partnerSights = new();
    private readonly Sightings _diamondSights = new();
    private readonly Sightings _buttonSights = new();
    private readonly Sightings _hazardSights = new();
    private int _newest = -1;
    private int _count;

    public BotSight(bool cameraOnly)
    {
        CameraOnly = cameraOnly;
    }

    public bool CameraOnly { get; }

    /// <summary>The track's hazards and buttons.</summary>
    public TrackMap Map { get; } = new();

    /// <summary>Partners, nearest the start first.</summary>
    public List<Enemy> Partners { get; } = new();

    /// <summary>Half the width of each partner's contact box, by index into <see cref="Partners"/>.</summary>
    public List<float> PartnerHalfWidths { get; } = new();

    public List<Diamond> Diamonds { get; } = new();

    /// <summary>Half the width of each diamond's pick-up sphere, by index into <see cref="Diamonds"/>.</summary>
    public List<float> DiamondHalfWidths { get; } = new();

    /// <summary>Reads the track as the run starts; sliders and arms are still where they start, so their whole travel is known.</summary>
    public void Read(Scene scene)
    {
        Map.Read(scene);
        Partners.Clear();
        Diamonds.Clear();
        PartnerHalfWidths.Clear();
        DiamondHalfWidths.Clear();
        scene.FindComponents(Partners);
        scene.FindComponents(Diamonds);
        Partners.Sort(static (a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        foreach (var partner in Partners)
        {
            PartnerHalfWidths.Add(TrackMap.HalfWidth(partner.myCollider));
        }
        foreach (var diamond in Diamonds)
        {
            DiamondHalfWidths.Add(diamond.GetComponent<Collider>() is { } c ? TrackMap.HalfWidth(c) : 0.5f);
        }
        _partnerSights.Reset(Partners.Count);
        _diamondSights.Reset(Diamonds.Count);
        _buttonSights.Reset(Map.Buttons.Count);
        _hazardSights.Reset(Map.Hazards.Count);
        _newest = -1;
        _count = 0;
    }

    /// <summary>One frame's look: the runner as it is now, and for a bot with eyes what came into view or went.</summary>
    public void Observe(GameRuntime runtime, PlayerManager runner, bool rainbow, float now, float steered)
    {
        var scale = runner.Transform.LocalScale;
        var radius = runner.myCC.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        _newest = (_newest + 1) % Memory;
        _ring[_newest] = new Observation(now, runner.Transform.Position, scale.X, radius, runner.myColor, rainbow,
            runner.playerController.forwardSpeed, steered);
        _count = Math.Min(_count + 1, Memory);
        if (!CameraOnly || runtime.Cameras.Main is not { } camera)
        {
            return;
        }
        var env = runtime.Environment;
        var fogEnd = env.Fog ? env.FogEnd : float.PositiveInfinity;
        for (var i = 0; i < Partners.Count; i++)
        {
            var p = Partners[i];
            _partnerSights.Look(i, !_partnerSights.WasSeen(i) && InView(camera, fogEnd, p.Transform.Position), p.GameObject.ActiveInHierarchy, now);
        }
        for (var i = 0; i < Diamonds.Count; i++)
        {
            var d = Diamonds[i];
            _diamondSights.Look(i, !_diamondSights.WasSeen(i) && InView(camera, fogEnd, d.Transform.Position), d.GameObject.ActiveInHierarchy, now);
        }
        for (var i = 0; i < Map.Buttons.Count; i++)
        {
            var b = Map.Buttons[i];
            _buttonSights.Look(i, !_buttonSights.WasSeen(i) && InView(camera, fogEnd, b.Transform.Position), TrackMap.DoorClosed(b), now);
        }
        var eye = camera.Transform.Position;
        for (var i = 0; i < Map.Hazards.Count; i++)
        {
            var h = Map.Hazards[i];
            // Its near edge, straight ahead of the eye, comes out of the fog first.
            var inView = !_hazardSights.WasSeen(i) && (InView(camera, fogEnd, new Vector3(Math.Clamp(eye.X, h.MinX, h.MaxX), 1f, h.MinZ))
                || InView(camera, fogEnd, new Vector3((h.MinX + h.MaxX) / 2f, 1f, (h.MinZ + h.MaxZ) / 2f)));
            _hazardSights.Look(i, inView, h.Collider.Enabled, now);
        }
    }

    /// <summary>The latest look taken no later than <paramref name="time"/> (the oldest kept, if all are later).</summary>
    public Observation AsOf(float time)
    {
        var at = _newest;
        for (var n = 0; n < _count; n++)
        {
            var o = _ring[at];
            if (o.Time <= time || n == _count - 1)
            {
                return o;
            }
            at = (at + Memory - 1) % Memory;
        }
        return default;
    }

    public bool PartnerKnown(int i, float time) =>
        CameraOnly ? _partnerSights.Known(i, time) : Partners[i].GameObject.ActiveInHierarchy;

    public bool DiamondKnown(int i, float time) =>
        CameraOnly ? _diamondSights.Known(i, time) : Diamonds[i].GameObject.ActiveInHierarchy;

    /// <summary>True when the button was known to still have a closed door.</summary>
    public bool ButtonKnown(int i, float time) =>
        CameraOnly ? _buttonSights.Known(i, time) : TrackMap.DoorClosed(Map.Buttons[i]);

    public bool HazardKnown(int i, float time) =>
        CameraOnly ? _hazardSights.Known(i, time) : Map.Hazards[i].Collider.Enabled;

    private static bool InView(Camera camera, float fogEnd, Vector3 point)
    {
        var v = camera.WorldToViewport(point);
        return v.Z > camera.NearClip && v.Z < camera.FarClip && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f
            && Vector3.DistanceSquared(camera.Transform.Position, point) < fogEnd * fogEnd;
    }
}
