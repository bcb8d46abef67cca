using System.Numerics;

namespace Pondelo.Desktop;

/// <summary>
/// The portrait part of the window the game uses: the largest 9:16 rectangle that fits, centred.
/// The engine sees only this area, so the game looks the same in any window shape.
/// </summary>
internal readonly record struct GameArea(int X, int Y, int Width, int Height)
{
    public static GameArea Fit(int windowWidth, int windowHeight)
    {
        var width = windowWidth;
        var height = windowHeight;
        if (width * 16 > height * 9)
        {
            width = Math.Max(1, height * 9 / 16);
        }
        else
        {
            height = Math.Max(1, width * 16 / 9);
        }
        return new GameArea((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public Vector2 Size => new(Width, Height);

    /// <summary>Engine screen coordinates (origin bottom left of the area) to window pixels (origin top left).</summary>
    public Vector2 ToWindow(Vector2 engineScreen) => new(X + engineScreen.X, Y + Height - engineScreen.Y);

    /// <summary>Window pixels to engine screen coordinates.</summary>
    public Vector2 FromWindow(Vector2 window) => new(window.X - X, Y + Height - window.Y);
}
