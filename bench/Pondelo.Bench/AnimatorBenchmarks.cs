using BenchmarkDotNet.Attributes;
using Pondelo.Engine.Animation;

namespace Pondelo.Bench;

/// <summary>
/// 300 animated characters (half running, half idle) in an otherwise empty scene: the frame is
/// their animators' step; with <see cref="Posed"/> the frame also turns every pose into part
/// matrices and bounds, as the desktop renderer does before drawing.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private CrowdWorld _world = null!;

    /// <summary>Also read each body's part matrices and bounds every frame.</summary>
    [Params(false, true)]
    public bool Posed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new CrowdWorld(300);
        if (Posed)
        {
            var bodies = new List<BodyRenderer>();
            _world.Host.Scene.FindComponents(bodies);
            _world.Host.Runtime.Renderer = new PoseReader(bodies);
        }
        _world.Host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Step300Animators() => _world.Host.Step();
}
