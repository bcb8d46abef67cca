/*
 * Plays ParticleEffect in an empty world and checks how many particles live, where they fly and
 * how they look. The tests share a pattern: the Effect helper creates and configures an effect,
 * Play starts it, and stepping the world moves time on. Expected values follow from the settings
 * by arithmetic, with ranges where lifetimes or directions are random. xUnit makes a new instance
 * for each case, so each has its own world, disposed afterwards.
 */
using System.Numerics;
using Pondelo.Engine.Particles;

namespace Pondelo.Engine.Tests.Particles;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().Open("Empty");

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(100)]
    public void ABurstOfNGivesNParticlesThatDieAfterTheirLifetime(int count)
    {
        var effect = Effect(e =>
        {
            // Emission ends at 0.2 s, well before the particles die at 0.5 s, so the later checks
            // see only the burst's particles.
            e.Duration = 0.2f;
            e.Bursts = [new ParticleBurst(0f, count)];
            e.Lifetime = new Vector2(0.5f, 0.5f);
        });

        effect.Play();
        Assert.Equal(count, effect.ParticleCount);
        _world.StepSeconds(0.45f);
        Assert.Equal(count, effect.ParticleCount);
        // The checks at 0.45 s and 0.55 s straddle the lifetime of 0.5 s. They keep clear of the
        // exact moment, where step rounding would decide.
        _world.StepSeconds(0.1f);

        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
    }

    // Cycles of 0.5 s with a burst of 5 at their start; particles outlive the test.
    [Theory]
    [InlineData(false, 1.25f, 5)]
    [InlineData(true, 0.25f, 5)]
    [InlineData(true, 0.75f, 10)]
    [InlineData(true, 1.25f, 15)]
    public void LoopingBurstsAgainEveryCycle(bool loop, float seconds, int expected)
    {
        var effect = Effect(e =>
        {
            e.Duration = 0.5f;
            e.Loop = loop;
            e.Bursts = [new ParticleBurst(0f, 5)];
            e.Lifetime = new Vector2(10f, 10f);
        });

        effect.Play();
        // With looping, 1.25 s covers the cycle starts at 0, 0.5 and 1 s, so 3 x 5 = 15 particles.
        // Without it only the first burst happens, and emission is over by then.
        _world.StepSeconds(seconds);

        Assert.Equal(expected, effect.ParticleCount);
        Assert.Equal(loop, effect.IsEmitting);
    }

    [Fact]
    public void StopEndsEmissionAndTheLivingParticlesFinish()
    {
        var effect = Effect(e =>
        {
            e.Loop = true;
            e.Rate = 60f;
            e.Bursts = [];
            e.Lifetime = new Vector2(0.5f, 0.8f);
        });
        effect.Play();
        _world.StepSeconds(1f);
        // At 60 a second and lifetimes from 0.5 to 0.8 s, between about 30 and 48 are alive at
        // once, so the range leaves a little room on both sides.
        Assert.InRange(effect.ParticleCount, 25, 50);

        effect.Stop();
        var last = effect.ParticleCount;
        // These steps must outlast the longest lifetime, 0.8 s, for the count to reach zero.
        // Comparing with the previous step catches a single new particle that the final count
        // would miss.
        for (var i = 0; i < 60; i++)
        {
            _world.Step();
            Assert.True(effect.ParticleCount <= last, "a stopped effect emitted");
            last = effect.ParticleCount;
        }

        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void TheCapacityHoldsWhateverIsAskedFor()
    {
        var effect = Effect(e =>
        {
            e.Capacity = 30;
            e.Loop = true;
            e.Rate = 5000f;
            e.Bursts = [new ParticleBurst(0f, 100)];
            e.Lifetime = new Vector2(5f, 5f);
        });

        effect.Play();
        // Three ways in are tried against the limit of 30: the burst of 100, the rate of 5000 a
        // second, and the direct Emit. With lifetimes of 5 s, no particle dies to make room
        // meanwhile.
        Assert.Equal(30, effect.ParticleCount);
        _world.StepSeconds(0.5f);
        effect.Emit(50);

        Assert.Equal(30, effect.ParticleCount);
    }

    [Fact]
    public void TimeScaleZeroFreezesEveryParticle()
    {
        // Reading Names registers the test presets, which has to happen before Preset is set to
        // one of them.
        _ = TestPresets.Names;
        var effect = Effect(e =>
        {
            e.Preset = "testFlakes";
            e.Loop = true;
            e.Rate = 40f;
        });
        effect.Play();
        _world.StepSeconds(0.5f);
        // ToArray takes a snapshot, so the comparison after the frozen second is with the old
        // values and not with the effect's current ones.
        var before = effect.Particles.ToArray();

        _world.Runtime.Time.TimeScale = 0f;
        _world.StepSeconds(1f);
        Assert.Equal(before, effect.Particles.ToArray());

        _world.Runtime.Time.TimeScale = 1f;
        // Movement after the scale is restored shows that the particles were held by the time
        // scale and were not simply at rest.
        _world.Step();
        Assert.NotEqual(before[0].Position, effect.Particles[0].Position);
    }

    // An object moves 10 units along x after its burst of still particles: world particles stay,
    // local ones go with it.
    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 10f)]
    public void WorldParticlesStayBehindAndLocalOnesTravel(ParticleSpace space, float drawnX)
    {
        var effect = Effect(e =>
        {
            e.Space = space;
            // Without a start speed, a shift along x can only come from the object's own move.
            e.StartSpeed = Vector2.Zero;
            e.Bursts = [new ParticleBurst(0f, 3)];
        });
        effect.Play();
        effect.Transform.Position = new Vector3(10f, 0f, 0f);
        _world.Step();

        foreach (var p in effect.Particles)
        {
            // Local particles keep positions relative to the effect, so the transform gives where
            // they are drawn: x = 0 becomes 10. World particles are already in world space.
            var drawn = space == ParticleSpace.Local ? Vector3.Transform(p.Position, effect.Transform.LocalToWorld) : p.Position;
            Assert.Equal(drawnX, drawn.X, 3);
        }
    }

    // Flight directions against the effect's direction (+y), turned so that +y points along +x.
    [Theory]
    [InlineData(ParticleEmitter.Cone, 0f, 0f, 0.5f)]
    [InlineData(ParticleEmitter.Cone, 30f, 15f, 30f)]
    [InlineData(ParticleEmitter.Box, 60f, 30f, 60f)]
    [InlineData(ParticleEmitter.Ring, 10f, 80f, 100f)]
    [InlineData(ParticleEmitter.Sphere, 0f, 150f, 180f)]
    public void FlightDirectionsStayInTheEmittersSpread(ParticleEmitter emitter, float spread, float widestAtLeast, float widestAtMost)
    {
        var effect = Effect(e =>
        {
            e.Emitter = emitter;
            e.SpreadAngle = spread;
            e.EmitRadius = 1f;
            // Many particles are needed for the widest random angle to come near the limit; the
            // capacity is set to match so that none is left out.
            e.Bursts = [new ParticleBurst(0f, 400)];
            e.Capacity = 400;
        });
        // Turning the effect also shows that directions follow its rotation: an emitter that
        // ignored it would fly along +y, 90° from the axis measured here.
        effect.Transform.Euler = new Vector3(0f, 0f, -90f);
        var axis = Vector3.Normalize(Vector3.Transform(Vector3.UnitY, effect.Transform.Rotation));
        Assert.Equal(1f, axis.X, 3);

        effect.Play();

        float widest = 0f, narrowest = 180f;
        foreach (var p in effect.Particles)
        {
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN; the clamp prevents that.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), axis), -1f, 1f)) * 180f / MathF.PI;
            widest = MathF.Max(widest, angle);
            narrowest = MathF.Min(narrowest, angle);
        }
        // The lower bound shows that the spread is really used, the upper that it is kept. A cone
        // of 30° must have a particle at 15° or more and none beyond 30°.
        Assert.InRange(widest, widestAtLeast, widestAtMost);
        if (emitter == ParticleEmitter.Ring)
        {
            // A ring throws outward at right angles to its axis, so its spread works both ways:
            // 10° allows 80° to 100°, and the widest angle alone would miss the lower side.
            Assert.True(narrowest >= 90f - spread - 0.5f, $"a ring particle flew {narrowest}° off its axis");
        }
    }

    [Fact]
    public void SizeAndColourFollowEachParticlesLife()
    {
        var effect = Effect(e =>
        {
            e.Bursts = [new ParticleBurst(0f, 1)];
            e.Lifetime = new Vector2(1f, 1f);
            e.StartSize = new Vector2(2f, 2f);
            e.EndSizeFactor = 0f;
            e.Colors = [new Color(1f, 0f, 0f), new Color(0f, 0f, 1f)];
            e.ColorMode = ParticleColorMode.Gradient;
            e.FadeOut = 0.5f;
        });
        effect.Play();

        // At three quarters of a life of 1 s, size has gone from 2 towards 0 and stands at 0.5.
        // The gradient is a quarter red and three quarters blue. The fade fills the last half of
        // life and is half done, so alpha is 0.5.
        _world.StepSeconds(0.75f);

        var p = effect.Particles[0];
        Assert.Equal(0.5f, p.Size, 2);
        Assert.Equal(new Color(0.25f, 0f, 0.75f, 0.5f).ToString(), p.Color.ToString());
    }

    /// <summary>
    /// Applies the settings before returning, so they are in place when the test calls Play.
    /// </summary>
    private ParticleEffect Effect(Action<ParticleEffect> setup)
    {
        var effect = _world.Create("effect").AddComponent<ParticleEffect>();
        setup(effect);
        return effect;
    }
}
