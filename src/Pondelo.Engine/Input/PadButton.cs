namespace Pondelo.Engine.Input;

/// <summary>A gamepad's buttons, named by their place on a common pad (A is the bottom face button).</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    DpadLeft,
    DpadRight,
    DpadUp,
    DpadDown,
}
