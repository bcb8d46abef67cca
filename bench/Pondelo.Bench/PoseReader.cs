using Pondelo.Engine;
using Pondelo.Engine.Animation;

namespace Pondelo.Bench;

/// <summary>Stands in for the desktop renderer's CPU side: asks every body for its bounds and part matrices.</summary>
internal sealed class PoseReader(List<BodyRenderer> bodies) : IFrameSystem
{
    /// <summary>Keeps the reads from being optimised away.</summary>
    public float Sink { get; private set; }

    public void Run(GameRuntime runtime)
    {
        foreach (var body in bodies)
        {
            Sink += body.WorldBounds.Center.X + body.PartMatrices[0].M41;
        }
    }
}
