using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Particles;

namespace Pondelo.Game.Art;

/// <summary>The game's particle effects, by the names its scenes and prefabs give as a preset.</summary>
internal static class GameParticles
{
    public static void Register()
    {
        ParticlePresets.Add("confetti", Confetti);
        ParticlePresets.Add("colorBurst", ColorBurst);
        ParticlePresets.Add("hitSparks", HitSparks);
        ParticlePresets.Add("speedTrail", SpeedTrail);
        ParticlePresets.Add("lavaSmoke", LavaSmoke);
        ParticlePresets.Add("sparkle", Sparkle);
        ParticlePresets.Add("dust", Dust);
        ParticlePresets.Add("plusPop", PlusPop);
    }

    // A tall spray of paper that slows in the air and drifts down, turning as it goes.
    private static ParticleSettings Confetti() => new()
    {
        Capacity = 240,
        Bursts = [new(0f, 160)],
        Lifetime = new(2.5f, 4f),
        StartSpeed = new(11f, 19f),
        SpreadAngle = 30f,
        EmitRadius = 0.3f,
        Gravity = 7f,
        Drag = 1.6f,
        Flutter = 1.4f,
        StartSize = new(0.22f, 0.4f),
        Colors = [Hex("#FF5FA2"), Hex("#5ED16A"), Hex("#FFD93D"), Hex("#4DA8FF"), Hex("#A974FF"), Hex("#FF9A3D")],
        FadeOut = 0.15f,
        StartRotation = new(0f, 360f),
        Spin = new(-420f, 420f),
        Shape = ParticleShape.Flake,
    };

    // A quick round pop in one colour (set Colors to the gate's colour).
    private static ParticleSettings ColorBurst() => new()
    {
        Capacity = 60,
        Bursts = [new(0f, 40)],
        Lifetime = new(0.35f, 0.6f),
        StartSpeed = new(5f, 8f),
        Emitter = ParticleEmitter.Sphere,
        EmitRadius = 0.4f,
        Drag = 4f,
        StartSize = new(0.3f, 0.5f),
        EndSizeFactor = 0.2f,
        FadeOut = 0.5f,
        Shape = ParticleShape.Circle,
    };

    // Fast, short yellow-white streaks that cool to orange.
    private static ParticleSettings HitSparks() => new()
    {
        Capacity = 40,
        Bursts = [new(0f, 24)],
        Duration = 0.2f,
        Lifetime = new(0.15f, 0.35f),
        StartSpeed = new(9f, 16f),
        SpreadAngle = 70f,
        Gravity = 4f,
        Drag = 5f,
        StartSize = new(0.07f, 0.12f),
        EndSizeFactor = 0.3f,
        Colors = [Hex("#FFFFFF"), Hex("#FFF27A"), Hex("#FFB830")],
        ColorMode = ParticleColorMode.Gradient,
        FadeOut = 0.3f,
        Shape = ParticleShape.Streak,
        Stretch = 0.05f,
    };

    // Streaks shed over the body, flying backwards, left behind in the world as the runner moves on.
    private static ParticleSettings SpeedTrail() => new()
    {
        Capacity = 80,
        Loop = true,
        Rate = 70f,
        Bursts = [],
        Lifetime = new(0.25f, 0.4f),
        StartSpeed = new(2f, 4f),
        Emitter = ParticleEmitter.Box,
        Direction = -Vector3.UnitZ,
        SpreadAngle = 4f,
        BoxSize = new(1.4f, 1.6f, 0.3f),
        StartSize = new(0.05f, 0.09f),
        Colors = [new Color(1f, 1f, 1f, 0.85f), new Color(0.85f, 0.95f, 1f, 0f)],
        ColorMode = ParticleColorMode.Gradient,
        FadeOut = 0f,
        Shape = ParticleShape.Streak,
        Stretch = 0.4f,
    };

    // Slow dark-orange puffs rising from the floor, growing and darkening as they go.
    private static ParticleSettings LavaSmoke() => new()
    {
        Capacity = 50,
        Loop = true,
        Rate = 12f,
        Bursts = [],
        Duration = 2f,
        Lifetime = new(1.6f, 2.6f),
        StartSpeed = new(0.8f, 1.6f),
        Emitter = ParticleEmitter.Box,
        SpreadAngle = 15f,
        BoxSize = new(1.2f, 0.2f, 1.2f),
        Gravity = -0.4f,
        Drag = 0.6f,
        StartSize = new(0.5f, 0.9f),
        EndSizeFactor = 2.4f,
        Colors = [new Color(1f, 0.48f, 0.18f, 0.75f), new Color(0.35f, 0.23f, 0.19f, 0.5f), new Color(0.17f, 0.13f, 0.13f, 0f)],
        ColorMode = ParticleColorMode.Gradient,
        FadeOut = 0f,
        StartRotation = new(0f, 360f),
        Spin = new(-30f, 30f),
        Shape = ParticleShape.Puff,
    };

    // Diamond glitter: stars thrown out all round that twinkle away.
    private static ParticleSettings Sparkle() => new()
    {
        Capacity = 30,
        Bursts = [new(0f, 16)],
        Lifetime = new(0.4f, 0.8f),
        StartSpeed = new(1.5f, 3.5f),
        Emitter = ParticleEmitter.Sphere,
        EmitRadius = 0.3f,
        Gravity = -0.5f,
        Drag = 2f,
        StartSize = new(0.15f, 0.3f),
        EndSizeFactor = 0f,
        Colors = [Hex("#FFFFFF"), Hex("#9FF3FF"), Hex("#D6A8FF")],
        FadeOut = 0.2f,
        StartRotation = new(0f, 72f),
        Spin = new(-180f, 180f),
        Shape = ParticleShape.Star,
    };

    // A landing puff that spreads low along the ground.
    private static ParticleSettings Dust() => new()
    {
        Capacity = 20,
        Bursts = [new(0f, 12)],
        Lifetime = new(0.4f, 0.7f),
        StartSpeed = new(1.5f, 3f),
        Emitter = ParticleEmitter.Ring,
        EmitRadius = 0.3f,
        SpreadAngle = 20f,
        Gravity = -0.3f,
        Drag = 3f,
        StartSize = new(0.3f, 0.5f),
        EndSizeFactor = 1.8f,
        Colors = [new Color(0.85f, 0.79f, 0.69f, 0.65f), new Color(0.85f, 0.79f, 0.69f, 0f)],
        ColorMode = ParticleColorMode.Gradient,
        FadeOut = 0f,
        StartRotation = new(0f, 360f),
        Shape = ParticleShape.Puff,
    };

    // A few stars hopping up over the runner when it grows.
    private static ParticleSettings PlusPop() => new()
    {
        Capacity = 16,
        Bursts = [new(0f, 8)],
        Lifetime = new(0.5f, 0.7f),
        StartSpeed = new(3f, 5f),
        SpreadAngle = 40f,
        Gravity = 6f,
        Drag = 1f,
        StartSize = new(0.3f, 0.4f),
        EndSizeFactor = 0.6f,
        FadeOut = 0.4f,
        Spin = new(-90f, 90f),
        Shape = ParticleShape.Star,
    };

    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.White;
}
