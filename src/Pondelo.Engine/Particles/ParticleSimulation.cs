/*
 * Spawns, moves, ages and removes the particles of one effect. Play restarts the clock and fires
 * the opening bursts; after that, each Advance first moves the live particles and then spawns what
 * fell due in that step. Bursts, steady rate and direct Emit calls all end in Spawn, which asks
 * ParticleSpawn for an offset and direction and fills the next free slot. The settings are read
 * from the effect on each call, so changes to them show up while it runs. Slots below Count are
 * live; anything above is leftover data.
 */
using System.Numerics;

namespace Pondelo.Engine.Particles;

/// <summary>
/// The particles of one effect in a fixed array, live ones first, and the emission clock.
/// Dead particles are replaced by the last live one, so nothing moves in memory but one slot.
/// </summary>
internal sealed class ParticleSimulation
{
    // Most particles one effect may hold, so a typo in content cannot take the memory.
    private const int MaxCapacity = 10_000;

    private Particle[] _items = [];
    /// <summary>
    /// Seconds into the current cycle, kept below the duration while emission goes on.
    /// </summary>
    private float _cycleTime;
    /// <summary>
    /// Fraction of a particle still owed by the rate, carried between steps so that low rates emit
    /// at all.
    /// </summary>
    private float _rateDebt;
    /// <summary>
    /// Where the effect stood at the end of the last step, the start of the path that rate
    /// particles are spread along.
    /// </summary>
    private Vector3 _lastOrigin;

    public int Count { get; private set; }

    public bool Emitting { get; private set; }

    /// <summary>
    /// A view straight into the array, so a later Advance, Emit or Reserve can change or outdate
    /// what it shows.
    /// </summary>
    public ReadOnlySpan<Particle> Live => _items.AsSpan(0, Count);

    /// <summary>
    /// Shrinking keeps the first live particles and drops the rest; an unchanged size allocates
    /// nothing.
    /// </summary>
    public void Reserve(int capacity)
    {
        capacity = Math.Clamp(capacity, 1, MaxCapacity);
        if (_items.Length == capacity)
        {
            return;
        }
        var items = new Particle[capacity];
        Count = Math.Min(Count, capacity);
        _items.AsSpan(0, Count).CopyTo(items);
        _items = items;
    }

    /// <summary>
    /// Particles still alive from an earlier run stay. Starting from negative infinity makes bursts
    /// at time zero fire here, and the first Advance then skips them because its range excludes its
    /// start.
    /// </summary>
    public void Play(ParticleEffect effect)
    {
        Reserve(effect.Capacity);
        Emitting = true;
        _cycleTime = 0f;
        _rateDebt = 0f;
        _lastOrigin = effect.Transform.Position;
        FireBursts(effect, float.NegativeInfinity, 0f);
    }

    /// <summary>
    /// Ends emission only; live particles go on moving until their lifetime runs out.
    /// </summary>
    public void Stop() => Emitting = false;

    public void Clear() => Count = 0;

    public void Emit(ParticleEffect effect, int count)
    {
        if (_items.Length == 0)
        {
            Reserve(effect.Capacity);
        }
        var frame = new SpawnFrame(effect);
        for (var i = 0; i < count; i++)
        {
            Spawn(effect, in frame, frame.Origin, 0f);
        }
    }

    public void Advance(ParticleEffect effect, float deltaTime)
    {
        if (deltaTime <= 0f || (Count == 0 && !Emitting))
        {
            return;
        }
        // Moving comes before emitting because new particles are already aged for their part of
        // this step and would otherwise be moved twice.
        Move(effect, deltaTime);
        if (Emitting)
        {
            EmitDue(effect, deltaTime);
        }
        _lastOrigin = effect.Transform.Position;
    }

    private void Move(ParticleEffect effect, float deltaTime)
    {
        var gravity = new Vector3(0f, -effect.Gravity, 0f);
        if (effect.Space == ParticleSpace.Local)
        {
            // Local particles are turned with the object later, so world-down is turned back into
            // its axes first.
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(effect.Transform.Rotation));
        }
        // Exponential decay keeps the slowdown independent of step length: two half steps multiply
        // to the same factor as one whole step.
        var drag = effect.Drag > 0f ? MathF.Exp(-effect.Drag * deltaTime) : 1f;
        var flutter = effect.Flutter;
        var look = new Look(effect);
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref _items[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _items[i] = _items[--Count];
                // The last live particle now sits in this slot and has not been moved yet, so the
                // index is visited again.
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * deltaTime) * drag;
            p.Position += p.Velocity * deltaTime;
            if (flutter != 0f)
            {
                // Flutter shifts the position only, so it never builds up in the velocity; Phase
                // keeps particles from swaying in unison.
                p.Position += new Vector3(MathF.Sin(p.Age * 5f + p.Phase), 0f, MathF.Cos(p.Age * 3.7f + p.Phase)) * (flutter * deltaTime);
            }
            p.Rotation += p.Spin * deltaTime;
            look.Apply(ref p);
        }
    }

    private void EmitDue(ParticleEffect effect, float deltaTime)
    {
        // The floor keeps the modulo below away from zero.
        var duration = MathF.Max(effect.Duration, 0.01f);
        var from = _cycleTime;
        var to = from + deltaTime;
        FireBursts(effect, from, MathF.Min(to, duration));

        // A looping effect emits through the wrap without a pause, while a single run counts only
        // the time left before its duration.
        var rateTime = effect.Loop ? deltaTime : MathF.Max(0f, MathF.Min(to, duration) - from);
        _rateDebt += effect.Rate * rateTime;
        // At rate 70 and a step of 0.1 s the debt grows by 7, so seven spawn; at rate 12 it grows
        // by 1.2, so one spawns and 0.2 stays owed.
        var due = (int)_rateDebt;
        if (due > 0)
        {
            _rateDebt -= due;
            // Spread over the frame along the object's path, so a fast trail has no gaps.
            var frame = new SpawnFrame(effect);
            for (var k = 0; k < due; k++)
            {
                // With two due, f is 0.5 and 1: the first starts halfway along the path, aged half
                // a step, the second at the current position with age zero.
                var f = (k + 1f) / due;
                var origin = frame.Local ? frame.Origin : Vector3.Lerp(_lastOrigin, frame.Origin, f);
                Spawn(effect, in frame, origin, (1f - f) * deltaTime);
            }
        }

        if (to < duration)
        {
            _cycleTime = to;
            return;
        }
        if (!effect.Loop)
        {
            Emitting = false;
            return;
        }
        // With duration 1, a step from 0.9 to 1.1 fires bursts up to 1 above, then wraps to about
        // 0.1 and fires those from the cycle's start up to there.
        _cycleTime = to % duration;
        FireBursts(effect, float.NegativeInfinity, _cycleTime);
    }

    // Bursts due in (from, to].
    private void FireBursts(ParticleEffect effect, float from, float to)
    {
        var bursts = effect.Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            if (b.Time > from && b.Time <= to)
            {
                Emit(effect, b.Count);
            }
        }
    }

    private void Spawn(ParticleEffect effect, in SpawnFrame frame, Vector3 origin, float preAge)
    {
        // A full array drops the new particle rather than replacing a live one.
        if (Count >= _items.Length)
        {
            return;
        }
        var random = effect.Runtime.Random;
        ParticleSpawn.Place(effect, random, out var offset, out var direction);
        ref var p = ref _items[Count++];
        p.Position = origin + Vector3.Transform(offset, frame.Rotation);
        p.Velocity = Vector3.Transform(direction, frame.Rotation) * Pick(random, effect.StartSpeed);
        // The minimum lifetime keeps the age ratio in Look from dividing by zero.
        p.Lifetime = MathF.Max(Pick(random, effect.Lifetime), 0.01f);
        p.StartSize = Pick(random, effect.StartSize);
        p.Rotation = Pick(random, effect.StartRotation);
        p.Spin = Pick(random, effect.Spin);
        p.Phase = random.Value * 2f * MathF.PI;
        var colors = effect.Colors;
        p.BaseColor = colors.Count == 0 ? Color.White : colors[effect.ColorMode == ParticleColorMode.RandomPick ? random.Range(0, colors.Count) : 0];
        p.Age = preAge;
        // Catches up the flight for the time already lived, leaving gravity and drag to the next
        // step.
        p.Position += p.Velocity * preAge;
        new Look(effect).Apply(ref p);
    }

    /// <summary>
    /// An equal or reversed range yields its first value without drawing a random number.
    /// </summary>
    private static float Pick(GameRandom random, Vector2 range) => range.Y > range.X ? random.Range(range.X, range.Y) : range.X;

    /// <summary>Where new particles start, read once per batch.</summary>
    private readonly struct SpawnFrame
    {
        public readonly Vector3 Origin;
        public readonly Quaternion Rotation;
        public readonly bool Local;

        public SpawnFrame(ParticleEffect effect)
        {
            // Local particles start around zero, unrotated, because the object's transform is
            // applied when they are drawn.
            Local = effect.Space == ParticleSpace.Local;
            Origin = Local ? Vector3.Zero : effect.Transform.Position;
            Rotation = Local ? Quaternion.Identity : effect.Transform.Rotation;
        }
    }

    /// <summary>Size and colour over life, read once per pass.</summary>
    private readonly ref struct Look
    {
        private readonly List<Color> _colors;
        private readonly bool _gradient;
        private readonly float _endSize;
        private readonly float _fadeOut;

        public Look(ParticleEffect effect)
        {
            _colors = effect.Colors;
            _gradient = effect.ColorMode == ParticleColorMode.Gradient;
            _endSize = effect.EndSizeFactor;
            _fadeOut = effect.FadeOut;
        }

        public void Apply(ref Particle p)
        {
            var t = Math.Clamp(p.Age / p.Lifetime, 0f, 1f);
            // Runs linearly from 1 to the end factor: with 2.4, a particle at half its life has
            // 1.7 times its start size.
            p.Size = p.StartSize * (1f + (_endSize - 1f) * t);
            var color = _gradient ? Sample(t) : p.BaseColor;
            if (_fadeOut > 0f && t > 1f - _fadeOut)
            {
                // With a fade of 0.3, t = 0.85 leaves half the alpha, and t = 1 leaves none.
                color = color.WithAlpha(color.A * (1f - t) / _fadeOut);
            }
            p.Color = color;
        }

        private Color Sample(float t)
        {
            var n = _colors.Count;
            if (n <= 1)
            {
                return n == 0 ? Color.White : _colors[0];
            }
            var x = t * (n - 1);
            // Capping the index lets t = 1 land on the last colour: three colours give x = 2, i =
            // 1 and a blend of 1. At t = 0.75, x is 1.5, halfway between the second and third.
            var i = Math.Min((int)x, n - 2);
            return Color.LerpUnclamped(_colors[i], _colors[i + 1], x - i);
        }
    }
}
