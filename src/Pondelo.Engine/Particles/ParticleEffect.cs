using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Particles;

/// <summary>
/// A particle effect simulated in game time every frame (frozen at time scale 0) and drawn by
/// the backend from <see cref="Particles"/>. <see cref="Preset"/> supplies every value the
/// effect does not set itself, whatever order content sets them in. Storage is fixed at
/// <see cref="Capacity"/>: emitting beyond it drops particles, and playing allocates nothing.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private readonly ParticleSimulation _simulation = new();
    private ParticleSettings _preset = new();
    private string _presetName = "";

    private float? _duration;
    private bool? _loop;
    private int? _capacity;
    private float? _rate;
    private List<ParticleBurst>? _bursts;
    private Vector2? _lifetime;
    private Vector2? _startSpeed;
    private ParticleEmitter? _emitter;
    private Vector3? _direction;
    private float? _spreadAngle;
    private float? _emitRadius;
    private Vector3? _boxSize;
    private float? _gravity;
    private float? _drag;
    private float? _flutter;
    private Vector2? _startSize;
    private float? _endSizeFactor;
    private List<Color>? _colors;
    private ParticleColorMode? _colorMode;
    private float? _fadeOut;
    private Vector2? _startRotation;
    private Vector2? _spin;
    private ParticleShape? _shape;
    private float? _stretch;
    private ParticleSpace? _space;

    /// <summary>The preset the unset values come from (see <see cref="ParticlePresets.Names"/>); "" for plain defaults.</summary>
    public string Preset
    {
        get => _presetName;
        set
        {
            var name = value ?? "";
            if (!ParticlePresets.TryCreate(name, out var settings))
            {
                throw new ArgumentException($"{this}: {ParticlePresets.Unknown(name)}", nameof(Preset));
            }
            _preset = settings;
            _presetName = name;
        }
    }

    /// <summary>Starts playing each time the effect becomes enabled and active.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get => _duration ?? _preset.Duration; set => _duration = value; }

    /// <summary>Starts a new cycle (bursts again) when one ends, until stopped.</summary>
    public bool Loop { get => _loop ?? _preset.Loop; set => _loop = value; }

    /// <summary>Most particles alive at once; takes effect at the next <see cref="Play"/>.</summary>
    public int Capacity { get => _capacity ?? _preset.Capacity; set => _capacity = value; }

    /// <summary>Particles emitted per second while playing.</summary>
    public float Rate { get => _rate ?? _preset.Rate; set => _rate = value; }

    /// <summary>Particles emitted at once at set times into each cycle.</summary>
    public List<ParticleBurst> Bursts { get => _bursts ?? _preset.Bursts; set => _bursts = value; }

    /// <summary>Seconds a particle lives, (min, max).</summary>
    public Vector2 Lifetime { get => _lifetime ?? _preset.Lifetime; set => _lifetime = value; }

    /// <summary>Units per second at birth, (min, max).</summary>
    public Vector2 StartSpeed { get => _startSpeed ?? _preset.StartSpeed; set => _startSpeed = value; }

    /// <summary>Where particles start and which way they fly.</summary>
    public ParticleEmitter Emitter { get => _emitter ?? _preset.Emitter; set => _emitter = value; }

    /// <summary>The main direction of flight in the object's space.</summary>
    public Vector3 Direction { get => _direction ?? _preset.Direction; set => _direction = value; }

    /// <summary>Half-angle in degrees of the cone of flight directions; 180 is every direction.</summary>
    public float SpreadAngle { get => _spreadAngle ?? _preset.SpreadAngle; set => _spreadAngle = value; }

    /// <summary>Radius of the cone's disc, the ring or the ball particles start from.</summary>
    public float EmitRadius { get => _emitRadius ?? _preset.EmitRadius; set => _emitRadius = value; }

    /// <summary>Size of the box particles start in, for the box emitter.</summary>
    public Vector3 BoxSize { get => _boxSize ?? _preset.BoxSize; set => _boxSize = value; }

    /// <summary>Downward pull in units per second squared; negative rises.</summary>
    public float Gravity { get => _gravity ?? _preset.Gravity; set => _gravity = value; }

    /// <summary>Share of velocity lost per second, as a rate (velocity times e^(-drag * t)).</summary>
    public float Drag { get => _drag ?? _preset.Drag; set => _drag = value; }

    /// <summary>Sideways sway in units per second, for paper drifting down.</summary>
    public float Flutter { get => _flutter ?? _preset.Flutter; set => _flutter = value; }

    /// <summary>Width at birth, (min, max).</summary>
    public Vector2 StartSize { get => _startSize ?? _preset.StartSize; set => _startSize = value; }

    /// <summary>Width at death as a share of the width at birth.</summary>
    public float EndSizeFactor { get => _endSizeFactor ?? _preset.EndSizeFactor; set => _endSizeFactor = value; }

    /// <summary>The colours particles take, as <see cref="ColorMode"/> says.</summary>
    public List<Color> Colors { get => _colors ?? _preset.Colors; set => _colors = value; }

    /// <summary>A random colour per particle, or a gradient over each particle's life.</summary>
    public ParticleColorMode ColorMode { get => _colorMode ?? _preset.ColorMode; set => _colorMode = value; }

    /// <summary>Last share of life over which a particle fades out; 0 keeps its alpha.</summary>
    public float FadeOut { get => _fadeOut ?? _preset.FadeOut; set => _fadeOut = value; }

    /// <summary>Turn at birth in degrees, (min, max).</summary>
    public Vector2 StartRotation { get => _startRotation ?? _preset.StartRotation; set => _startRotation = value; }

    /// <summary>Turn speed in degrees per second, (min, max).</summary>
    public Vector2 Spin { get => _spin ?? _preset.Spin; set => _spin = value; }

    /// <summary>What the backend draws for each particle.</summary>
    public ParticleShape Shape { get => _shape ?? _preset.Shape; set => _shape = value; }

    /// <summary>A streak is as long as its width plus its speed times this many seconds.</summary>
    public float Stretch { get => _stretch ?? _preset.Stretch; set => _stretch = value; }

    /// <summary>Whether particles live in the world or travel with the object.</summary>
    public ParticleSpace Space { get => _space ?? _preset.Space; set => _space = value; }

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsPlaying => _simulation.Emitting || _simulation.Count > 0;

    /// <summary>True while the effect emits.</summary>
    public bool IsEmitting => _simulation.Emitting;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _simulation.Count;

    /// <summary>The live particles, for drawing; positions are in <see cref="Space"/>.</summary>
    public ReadOnlySpan<Particle> Particles => _simulation.Live;

    /// <summary>Starts a cycle from its beginning (its first bursts at once); live particles carry on.</summary>
    public void Play() => _simulation.Play(this);

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => _simulation.Stop();

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _simulation.Clear();

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count) => _simulation.Emit(this, count);

    /// <summary>Sets aside the particle storage.</summary>
    protected internal override void OnCreated() => _simulation.Reserve(Capacity);

    /// <summary>Plays if it plays on start.</summary>
    protected internal override void OnEnabled()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    /// <summary>Moves the particles on by the frame's game time and emits what is due.</summary>
    protected internal override void OnFrame() => _simulation.Advance(this, Time.DeltaTime);
}
