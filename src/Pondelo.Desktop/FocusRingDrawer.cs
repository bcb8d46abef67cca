using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.UI;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>The ring around the control the keys would press: white over a dark edge, gently pulsing, readable on any panel.</summary>
internal static class FocusRingDrawer
{
    public static void Draw(GameRuntime runtime, IReadOnlyList<UiElement> elements, GameArea area)
    {
        if (runtime.Ui.FocusRing is not { } ring)
        {
            return;
        }
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e.Object == ring.GameObject)
            {
                DrawAround(e, runtime, area);
                return;
            }
        }
    }

    private static void DrawAround(in UiElement e, GameRuntime runtime, GameArea area)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        e.GetCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var window = area.ToWindow(e.Canvas.CanvasToScreen(c));
            min = Vector2.Min(min, window);
            max = Vector2.Max(max, window);
        }
        var scale = e.Canvas.Scale;
        var gap = 14f * scale;
        var width = MathF.Max(3f, 12f * scale);
        var box = new Rectangle(min.X - gap, min.Y - gap, max.X - min.X + gap * 2, max.Y - min.Y + gap * 2);
        var roundness = MathF.Min(1f, 60f * scale / MathF.Max(1f, MathF.Min(box.Width, box.Height)));
        // Real time: the ring keeps pulsing while the game is paused.
        var pulse = 0.75f + 0.25f * MathF.Sin((float)runtime.Time.RealTime * 6f);
        // Lines grow outward from the box: the dark one, from a little inside, edges the bright one on both sides.
        var edge = MathF.Max(1.5f, 4f * scale);
        var inner = new Rectangle(box.X + edge, box.Y + edge, box.Width - edge * 2, box.Height - edge * 2);
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, 12, width + edge * 2f, new Raylib_cs.Color(40, 30, 70, (int)(220 * e.Alpha)));
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, 12, width, new Raylib_cs.Color(255, 236, 110, (int)(255 * pulse * e.Alpha)));
    }
}
