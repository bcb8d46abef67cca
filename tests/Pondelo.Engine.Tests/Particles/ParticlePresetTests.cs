/*
 * Checks named particle presets: that each registered one gives visible particles, that scene
 * content can override a preset's values, and that unknown and repeated names are refused with
 * helpful messages. The presets live in the static ParticlePresets registry, shared by the whole
 * test process. TestPresets adds its own there when its Names are read.
 */
using Pondelo.Engine.Particles;

namespace Pondelo.Engine.Tests.Particles;

public sealed class ParticlePresetTests
{
    /// <summary>
    /// Supplies one case per registered name, so a preset added to TestPresets is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Presets()
    {
        var data = new TheoryData<string>();
        foreach (var name in TestPresets.Names)
        {
            data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void EveryPresetPlaysVisibleParticlesWithinItsCapacity(string preset)
    {
        using var world = new TestWorld().Open("Empty");
        var effect = world.Create("effect").AddComponent<ParticleEffect>();
        effect.Preset = preset;

        effect.Play();
        world.StepSeconds(0.1f);

        Assert.True(effect.IsPlaying);
        Assert.InRange(effect.ParticleCount, 1, effect.Capacity);
        foreach (var p in effect.Particles)
        {
            // One NaN or infinite coordinate makes the whole sum non-finite, so a single check
            // covers all three.
            Assert.True(float.IsFinite(p.Position.X + p.Position.Y + p.Position.Z), $"{preset}: a particle at {p.Position}");
            Assert.True(p.Size > 0f && p.Color.A > 0f && p.Color.A <= 1f, $"{preset}: size {p.Size}, colour {p.Color}");
        }
    }

    [Fact]
    public void ContentSetsAPresetAndItsOwnValuesWinInAnyOrder()
    {
        var scenes = new Dictionary<string, string>
        {
            ["Gate"] = """
                {"objects": [
                  {"name": "burst", "components": [ {"type": "ParticleEffect", "fields": {
                    "Colors": ["#FF6FB5"], "Bursts": [{"Time": 0, "Count": 7}], "Preset": "testBurst", "Shape": "Star"
                  }} ]}
                ]}
                """,
        };
        using var world = new TestWorld(scenes).Open("Gate");
        var effect = world.Scene.FindComponent<ParticleEffect>()!;

        effect.Play();
        world.Step();

        // The content lists Bursts and Colors before Preset and Shape after it, and both must
        // hold: 7 particles, not the preset's 40. The Sphere emitter, which the content leaves
        // out, shows that the preset was applied.
        Assert.Equal(7, effect.ParticleCount);
        Assert.Equal(ParticleEmitter.Sphere, effect.Emitter);
        Assert.Equal(ParticleShape.Star, effect.Shape);
        Assert.True(Color.TryParseHex("#FF6FB5", out var pink));
        // Alpha is taken from the particle itself, so only red, green and blue are compared and
        // fading plays no part.
        Assert.Equal(pink.WithAlpha(effect.Particles[0].Color.A), effect.Particles[0].Color);
    }

    [Fact]
    public void AnUnknownPresetIsRefusedNamingTheObjectAndTheKnownNames()
    {
        // Registers the test presets first, so that the message has "testBurst" to list.
        _ = TestPresets.Names;
        using var world = new TestWorld().Open("Empty");
        var effect = world.Create("gate burst").AddComponent<ParticleEffect>();

        var error = Assert.Throws<ArgumentException>(() => effect.Preset = "testBrust");

        Assert.Contains("gate burst", error.Message);
        Assert.Contains("\"testBurst\"", error.Message);
    }

    [Fact]
    public void APresetNameIsTakenOnce()
    {
        _ = TestPresets.Names;

        var error = Assert.Throws<InvalidOperationException>(() => ParticlePresets.Add("testBurst", () => new ParticleSettings()));

        Assert.Contains("'testBurst'", error.Message);
        // The refused call offered settings without this burst, so a count of 40 shows that the
        // first registration was kept.
        Assert.Equal(40, ParticlePresets.Create("testBurst").Bursts[0].Count);
    }
}
