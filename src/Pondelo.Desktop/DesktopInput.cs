using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Input;
using Raylib_cs;
using EngineKey = Pondelo.Engine.Input.Key;

namespace Pondelo.Desktop;

/// <summary>
/// Feeds the engine's pointer, keys and gamepad from raylib before each frame. Key presses come
/// from raylib's queue of presses, so a tap shorter than a frame still counts; mouse presses come
/// from <see cref="MouseButtonHook"/> when it is in, so does a click shorter than a frame.
/// </summary>
internal sealed class DesktopInput
{
    private static readonly (KeyboardKey From, EngineKey To)[] Keys =
    [
        (KeyboardKey.Left, EngineKey.Left),
        (KeyboardKey.Right, EngineKey.Right),
        (KeyboardKey.Up, EngineKey.Up),
        (KeyboardKey.Down, EngineKey.Down),
        (KeyboardKey.A, EngineKey.A),
        (KeyboardKey.D, EngineKey.D),
        (KeyboardKey.W, EngineKey.W),
        (KeyboardKey.S, EngineKey.S),
        (KeyboardKey.Space, EngineKey.Space),
        (KeyboardKey.Enter, EngineKey.Enter),
        (KeyboardKey.KpEnter, EngineKey.Enter),
        (KeyboardKey.Escape, EngineKey.Escape),
        (KeyboardKey.P, EngineKey.P),
    ];

    private static readonly (GamepadButton From, PadButton To)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
    ];

    private readonly bool[] _fed = new bool[Enum.GetValues<EngineKey>().Length];

    /// <summary>Feeds one frame's input; a script, when set, drives the pointer instead of the mouse.</summary>
    public void Feed(GameRuntime runtime, GameArea area, IPointerScript? script)
    {
        FeedPointer(runtime.Pointer, area, script, runtime);
        FeedKeys(runtime.Keyboard);
        FeedPad(runtime.Gamepad);
    }

    private static void FeedPointer(PointerState pointer, GameArea area, IPointerScript? script, GameRuntime runtime)
    {
        var wheel = Raylib.GetMouseWheelMove();
        if (script is not null)
        {
            script.Next(runtime, out var scripted, out var viewport);
            while (MouseButtonHook.TryTake(out _, out _))
            {
                // The script has the pointer; the mouse's presses go nowhere.
            }
            pointer.Feed(scripted, pointer.ViewportToScreen(viewport), wheel);
            return;
        }
        if (Raylib.GetTouchPointCount() > 0)
        {
            pointer.Feed(true, area.FromWindow(Raylib.GetTouchPosition(0)), wheel);
            return;
        }
        // The engine sees only the game area, with its origin at the bottom left.
        while (MouseButtonHook.TryTake(out var down, out var at))
        {
            if (down)
            {
                pointer.Press(area.FromWindow(at));
            }
            else
            {
                pointer.Release(area.FromWindow(at));
            }
        }
        // The frame's state last: it changes nothing after the queued events, and stands in without them.
        pointer.Feed(Raylib.IsMouseButtonDown(MouseButton.Left), area.FromWindow(Raylib.GetMousePosition()), wheel);
    }

    private void FeedKeys(KeyboardState keyboard)
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            keyboard.Type(char.ConvertFromUtf32(c));
        }
        // Every press of the frame, in order, also one already let go again.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            foreach (var (from, to) in Keys)
            {
                // Alt+Enter switches fullscreen; the game must not also take it as Enter.
                if ((int)from == code && !(to == EngineKey.Enter && WindowControl.AltHeld))
                {
                    keyboard.KeyDown(to);
                    _fed[(int)to] = true;
                }
            }
        }
        for (var k = 0; k < _fed.Length; k++)
        {
            if (_fed[k] && !IsDown((EngineKey)k))
            {
                keyboard.KeyUp((EngineKey)k);
                _fed[k] = false;
            }
        }

        // Held-down repeats and the keys only the text field uses.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Left))
        {
            keyboard.PressLeft();
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Right))
        {
            keyboard.PressRight();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            keyboard.PressBackspace();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Delete) || Raylib.IsKeyPressedRepeat(KeyboardKey.Delete))
        {
            keyboard.PressDelete();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Home))
        {
            keyboard.PressHome();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.End))
        {
            keyboard.PressEnd();
        }
    }

    private static bool IsDown(EngineKey key)
    {
        foreach (var (from, to) in Keys)
        {
            if (to == key && Raylib.IsKeyDown(from))
            {
                return true;
            }
        }
        return false;
    }

    private static void FeedPad(GamepadState pad)
    {
        // The window library reads pads once a frame: there is no quicker press to catch.
        pad.Connected = Raylib.IsGamepadAvailable(0);
        foreach (var (from, to) in PadButtons)
        {
            if (pad.Connected && Raylib.IsGamepadButtonDown(0, from))
            {
                pad.ButtonDown(to);
            }
            else
            {
                pad.ButtonUp(to);
            }
        }
        pad.MoveStick(pad.Connected
            ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
            : Vector2.Zero);
    }
}
