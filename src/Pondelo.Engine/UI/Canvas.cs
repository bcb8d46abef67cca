using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>
/// The root of a screen of UI: a portrait reference area (1080 x 1920 canvas units) scaled to fit the
/// window whole, keeping its shape, with bars at the sides or at top and bottom. Its descendants are
/// laid out against the reference area. A canvas inside another canvas is part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The reference size every canvas is designed at.</summary>
    public static readonly Vector2 DefaultReferenceSize = new(1080, 1920);

    /// <summary>Whether the canvas is drawn and takes input.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The designed size in canvas units.</summary>
    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    /// <summary>Canvases with a higher order draw over lower ones and are hit first; equal orders stack by creation.</summary>
    public int SortOrder { get; set; }

    /// <summary>The whole canvas in canvas units.</summary>
    public Rect Area => new(0, 0, ReferenceSize.X, ReferenceSize.Y);

    /// <summary>Screen pixels per canvas unit in the current window.</summary>
    public float Scale => Fit(Runtime.Pointer.ScreenSize, ReferenceSize, out _);

    /// <summary>Where the canvas lies in the current window, in screen pixels (origin bottom left).</summary>
    public Rect Viewport
    {
        get
        {
            Fit(Runtime.Pointer.ScreenSize, ReferenceSize, out var viewport);
            return viewport;
        }
    }

    /// <summary>Converts screen pixels to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var scale = Fit(Runtime.Pointer.ScreenSize, ReferenceSize, out var viewport);
        return scale > 0 ? (screen - viewport.Min) / scale : Vector2.Zero;
    }

    /// <summary>Converts canvas units to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var scale = Fit(Runtime.Pointer.ScreenSize, ReferenceSize, out var viewport);
        return viewport.Min + canvas * scale;
    }

    /// <summary>
    /// The largest scale at which <paramref name="reference"/> fits <paramref name="screen"/> whole, and the
    /// centred viewport it takes.
    /// </summary>
    public static float Fit(Vector2 screen, Vector2 reference, out Rect viewport)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0)
        {
            viewport = default;
            return 0f;
        }
        var scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        var size = reference * scale;
        viewport = new Rect((screen.X - size.X) * 0.5f, (screen.Y - size.Y) * 0.5f, size.X, size.Y);
        return scale;
    }

    /// <summary>Joins the runtime's list of canvases.</summary>
    protected internal override void OnAttached() => Runtime.Ui.Register(this);

    /// <summary>Leaves the runtime's list of canvases.</summary>
    protected internal override void OnRemoved() => Runtime.Ui.Unregister(this);
}
