using BenchmarkDotNet.Attributes;
using Pondelo.Engine.Hosting;

namespace Pondelo.Bench;

/// <summary>
/// One headless frame of the real showcase scene (animators, particles, physics, UI routing,
/// the camera pipeline), as authored and grown to 300 bodies.
/// </summary>
[MemoryDiagnoser]
public class ShowcaseBenchmarks
{
    private HeadlessHost _host = null!;

    /// <summary>False: the scene as authored; true: grown to 300 bodies with the crowd.</summary>
    [Params(false, true)]
    public bool Crowded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessOptions
        {
            ComponentAssemblies = [typeof(Pondelo.Game.Core.GameEssentials).Assembly],
            ThrowOnGameException = true,
        });
        _host.Open("Showcase");
        if (Crowded)
        {
            var added = Crowd.Grow(_host.Runtime, 300);
            _host.Step();
            Crowd.StartRunning(added);
        }
        // Past the first loop of the director, so every routine and effect has started once.
        _host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneFrameOfShowcase() => _host.Step();
}
