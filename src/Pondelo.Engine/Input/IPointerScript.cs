using System.Numerics;

namespace Pondelo.Engine.Input;

/// <summary>Drives the primary pointer instead of a person: asked once before every frame.</summary>
public interface IPointerScript
{
    /// <summary>The pointer for the coming frame, in viewport units ((0, 0) bottom left).</summary>
    void Next(GameRuntime runtime, out bool held, out Vector2 viewport);
}
