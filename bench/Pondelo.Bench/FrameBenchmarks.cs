using BenchmarkDotNet.Attributes;

namespace Pondelo.Bench;

/// <summary>One headless frame with 2,000 active behaviours (and 200 looping tweens).</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private BenchWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new BenchWorld();
        _world.Populate(2000);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void OneFrameOf2000Behaviours() => _world.Runtime.Step(1f / 60f);
}

/// <summary>Reading, checking and building a scene file of 1,000 objects.</summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private BenchWorld _world = null!;

    [GlobalSetup]
    public void Setup() => _world = new BenchWorld(generatedObjects: 1000);

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Load1000Objects() => _world.Runtime.Scenes.Open("Big");
}
