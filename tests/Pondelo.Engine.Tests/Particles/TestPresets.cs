/*
 * Adds five particle presets to the shared ParticlePresets registry for the tests to play.
 * Registration runs the first time Names is read, so a test that uses a preset by name needs that
 * read to have happened before. Each preset is given as a factory that builds new settings when
 * called.
 */
using System.Numerics;
using Pondelo.Engine.Particles;

namespace Pondelo.Engine.Tests.Particles;

/// <summary>Presets a game would add, one for each kind of emitter, shape and colour mode, added once for every test.</summary>
internal static class TestPresets
{
    /// <summary>
    /// The registry refuses a name it already has, so the additions must run once only. Lazy
    /// ensures that even when tests on several threads ask together; the bool it holds carries no
    /// meaning.
    /// </summary>
    private static readonly Lazy<bool> Added = new(() =>
    {
        // ParticlePresetTests relies on this burst of 40 and on the Sphere emitter, so change them
        // together.
        ParticlePresets.Add("testBurst", () => new ParticleSettings
        {
            Capacity = 60, Bursts = [new(0f, 40)], Lifetime = new(0.35f, 0.6f), StartSpeed = new(5f, 8f),
            Emitter = ParticleEmitter.Sphere, EmitRadius = 0.4f, Drag = 4f, StartSize = new(0.3f, 0.5f),
            EndSizeFactor = 0.2f, FadeOut = 0.5f, Shape = ParticleShape.Circle,
        });
        ParticlePresets.Add("testFlakes", () => new ParticleSettings
        {
            Capacity = 240, Bursts = [new(0f, 160)], Lifetime = new(2.5f, 4f), StartSpeed = new(11f, 19f), SpreadAngle = 30f,
            EmitRadius = 0.3f, Gravity = 7f, Drag = 1.6f, Flutter = 1.4f, StartSize = new(0.22f, 0.4f),
            Colors = [new Color(1f, 0.37f, 0.64f), new Color(0.37f, 0.82f, 0.42f)], FadeOut = 0.15f,
            StartRotation = new(0f, 360f), Spin = new(-420f, 420f), Shape = ParticleShape.Flake,
        });
        // The one preset that emits by rate alone. At 70 a second and at most 0.4 s of life, about
        // 28 live at once, well under the capacity.
        ParticlePresets.Add("testTrail", () => new ParticleSettings
        {
            Capacity = 80, Loop = true, Rate = 70f, Bursts = [], Lifetime = new(0.25f, 0.4f), StartSpeed = new(2f, 4f),
            Emitter = ParticleEmitter.Box, Direction = -Vector3.UnitZ, SpreadAngle = 4f, BoxSize = new(1.4f, 1.6f, 0.3f),
            StartSize = new(0.05f, 0.09f), Colors = [new Color(1f, 1f, 1f, 0.85f), new Color(0.85f, 0.95f, 1f, 0f)],
            ColorMode = ParticleColorMode.Gradient, FadeOut = 0f, Shape = ParticleShape.Streak, Stretch = 0.4f,
        });
        // Grows instead of shrinking: a particle starting at 0.5 ends at 0.9. FadeOut is 0 because
        // the gradient's second colour already brings alpha down to 0.
        ParticlePresets.Add("testPuff", () => new ParticleSettings
        {
            Capacity = 20, Bursts = [new(0f, 12)], Lifetime = new(0.4f, 0.7f), StartSpeed = new(1.5f, 3f),
            Emitter = ParticleEmitter.Ring, EmitRadius = 0.3f, SpreadAngle = 20f, Gravity = -0.3f, Drag = 3f,
            StartSize = new(0.3f, 0.5f), EndSizeFactor = 1.8f,
            Colors = [new Color(0.85f, 0.79f, 0.69f, 0.65f), new Color(0.85f, 0.79f, 0.69f, 0f)],
            ColorMode = ParticleColorMode.Gradient, FadeOut = 0f, StartRotation = new(0f, 360f), Shape = ParticleShape.Puff,
        });
        // An EndSizeFactor of 0 shrinks these to nothing by the end of their life.
        ParticlePresets.Add("testStars", () => new ParticleSettings
        {
            Capacity = 30, Bursts = [new(0f, 16)], Lifetime = new(0.4f, 0.8f), StartSpeed = new(1.5f, 3.5f),
            Emitter = ParticleEmitter.Sphere, Gravity = -0.5f, Drag = 2f, StartSize = new(0.15f, 0.3f), EndSizeFactor = 0f,
            StartRotation = new(0f, 72f), Spin = new(-180f, 180f), Shape = ParticleShape.Star,
        });
        return true;
    });

    /// <summary>Every preset name, the test ones added.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            // Must come before the return, or the first caller could get the names without the
            // test presets.
            _ = Added.Value;
            return ParticlePresets.Names;
        }
    }
}
