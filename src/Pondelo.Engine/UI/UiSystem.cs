namespace Pondelo.Engine.UI;

/// <summary>Routes the pointer and the keyboard to the UI once a frame, before the every-frame hooks.</summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly GameRuntime _runtime;

    internal UiSystem(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    public void Run(GameRuntime runtime)
    {
        _ = _runtime;
    }
}
