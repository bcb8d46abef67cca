using Pondelo.Engine;
using Pondelo.Engine.Input;

namespace Pondelo.Game.Runner;

/// <summary>
/// The level's keys and gamepad, read the same way everywhere: Left/Right, A/D, the d-pad and the
/// left stick steer; Space, Enter or A act (start, punch); Escape, P or Start pause. While a panel
/// that the keys work is up (pause, results), the keys are the panel's, not the runner's.
/// </summary>
public static class PlayerKeys
{
    /// <summary>Sideways push this frame, -1 (left) to 1 (right).</summary>
    public static float Steer(GameRuntime runtime)
    {
        if (runtime.Ui.FocusPanel is not null)
        {
            return 0f;
        }
        var keys = runtime.Keyboard;
        var pad = runtime.Gamepad;
        var right = keys.IsHeld(Key.Right) || keys.IsHeld(Key.D) || pad.IsHeld(PadButton.DpadRight);
        var left = keys.IsHeld(Key.Left) || keys.IsHeld(Key.A) || pad.IsHeld(PadButton.DpadLeft);
        var push = (right ? 1f : 0f) - (left ? 1f : 0f) + pad.LeftStick.X;
        return Math.Clamp(push, -1f, 1f);
    }

    /// <summary>True in the frame Space, Enter or the pad's A went down: a tap's worth.</summary>
    public static bool Act(GameRuntime runtime)
    {
        if (runtime.Ui.FocusPanel is not null)
        {
            return false;
        }
        var keys = runtime.Keyboard;
        return keys.WentDown(Key.Space) || keys.WentDown(Key.Enter) || runtime.Gamepad.WentDown(PadButton.A);
    }

    /// <summary>True in the frame Escape, P or the pad's Start went down.</summary>
    public static bool Pause(GameRuntime runtime)
    {
        var keys = runtime.Keyboard;
        return keys.WentDown(Key.Escape) || keys.WentDown(Key.P) || runtime.Gamepad.WentDown(PadButton.Start);
    }

    /// <summary>True in the frame P or the pad's Start went down: the keys that also resume (Escape is the pause panel's own back).</summary>
    public static bool Resume(GameRuntime runtime) =>
        runtime.Keyboard.WentDown(Key.P) || runtime.Gamepad.WentDown(PadButton.Start);
}
