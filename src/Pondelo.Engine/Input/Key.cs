namespace Pondelo.Engine.Input;

/// <summary>The keys the game and the menus answer to; text typing goes through <see cref="KeyboardState.Type"/>.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    Space,
    Enter,
    Escape,
    P,
}
