/*
 * Turns the laid-out UI elements into raylib 2D draws, in list order, so later elements cover
 * earlier ones. For each visible element, Draw switches the clip if needed, then draws image,
 * label and input field with caret; the focus ring comes last. Points go from the element's own
 * space through its canvas and the GameArea to window pixels in Corner. DrawText caches broken
 * lines and fitted size per label or field, and shares the list in work with the layout helpers
 * through _lines. WarmUp fills the sprite cache beforehand and must compute paint sizes exactly as
 * the drawing does.
 */
using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.UI;
using Raylib_cs;
using EngineColor = Pondelo.Engine.Color;
using Image = Pondelo.Engine.UI.Image;
using Rect = Pondelo.Engine.UI.Rect;

namespace Pondelo.Desktop;

/// <summary>Draws the UI as laid out this frame: sprites painted at their shown size, fills, labels and text fields.</summary>
internal sealed class UiDrawer : IDisposable
{
    private readonly SpriteTextures _textures;
    private readonly FontCache _fonts;
    /// <summary>
    /// Keyed by the identity of the label or field, so two labels with the same text keep separate
    /// lines.
    /// </summary>
    private readonly Dictionary<object, Lines> _layouts = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Points at the Broken list of the text being drawn. Layout, LayoutParagraph and Widest work
    /// on it, so DrawText must set it before calling them.
    /// </summary>
    private List<string> _lines = new();
    private readonly Vector2[] _corners = new Vector2[4];
    private readonly List<Image> _warm = new();

    public UiDrawer(SpriteTextures textures, FontCache fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    /// <summary>
    /// Paints every sprite of the scene's canvases, shown or hidden, at its size at rest, so the
    /// first appearance of a result screen costs no painting in the middle of play.
    /// </summary>
    public void WarmUp(GameRuntime runtime)
    {
        _warm.Clear();
        runtime.Scenes.Active.FindComponents(_warm, includeInactive: true);
        foreach (var image in _warm)
        {
            // An image without a sprite has nothing to paint, and one that cannot be placed has no
            // known size.
            if (image.Sprite is null || !runtime.Ui.TryPlace(image.GameObject, out var placed, out var toCanvas, out var canvas))
            {
                continue;
            }
            var rect = image.DrawRect(placed);
            // Must match PaintScale. With another formula the warmed textures would have other
            // sizes, and the first real draw would paint again.
            var paint = Stepped(OwnScale(toCanvas)) * canvas!.Scale;
            _textures.Get(image.Sprite, rect.Width * paint, rect.Height * paint);
        }
        // Emptied so the list does not keep the scene's images alive.
        _warm.Clear();
    }

    public void Draw(GameRuntime runtime, GameArea area)
    {
        var elements = runtime.Ui.Layout();
        Rect? scissor = null;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            // At this opacity the alpha byte rounds to 0 anyway. Skipping before the clip check
            // also keeps an invisible element from switching the scissor.
            if (e.Alpha <= 0.001f)
            {
                continue;
            }
            // raylib's scissor modes do not nest, so the old one is ended before the next begins.
            // A null clip means the element is not cut.
            if (e.Clip != scissor)
            {
                // Elements under one mask come one after another, so the cut changes rarely.
                if (scissor is not null)
                {
                    Raylib.EndScissorMode();
                }
                scissor = e.Clip;
                if (scissor is { } clip)
                {
                    Scissor(clip, e.Canvas, area);
                }
            }
            // The control's tint colours the image only; text keeps its own colour.
            var tint = e.Control?.CurrentTint ?? EngineColor.White;
            if (e.Image is { } image)
            {
                DrawImage(e, image, tint, area);
            }
            if (e.Text is { } text && text.Value.Length > 0)
            {
                DrawText(text, e, text.Value, text.FontSize, Mul(text.Color, e.Alpha), text.OutlineColor, text.OutlineWidth, text.ShadowColor, text.ShadowOffset,
                    text.HorizontalAlignment, text.VerticalAlignment, text.Wrap, text.ShrinkToFit ? text.MinFontSize : 0f, text.LineSpacing, area);
            }
            if (e.Field is { } field)
            {
                var color = field.ShowsPlaceholder ? field.PlaceholderColor : field.TextColor;
                // Drawn even when the text is empty, because the returned line end gives the caret
                // its height. Clear colours switch off outline and shadow, and a minimum size of 0
                // switches off shrinking.
                var drawn = DrawText(field, e, field.DisplayText, field.FontSize, Mul(color, e.Alpha), EngineColor.Clear, 0f, EngineColor.Clear, Vector2.Zero,
                    field.HorizontalAlignment, VerticalAlignment.Middle, wrap: false, 0f, 1.2f, area);
                if (field.CaretVisible)
                {
                    DrawCaret(e, field, drawn, area);
                }
            }
        }
        // An open scissor would also cut the focus ring and whatever is drawn after the UI.
        if (scissor is not null)
        {
            Raylib.EndScissorMode();
        }
        FocusRingDrawer.Draw(runtime, elements, area);
    }

    /// <summary>
    /// Canvas y runs up and window y runs down, so the clip's maximum gives the top edge in the
    /// window. Edges are rounded outwards to keep partly covered pixels: 10.4 to 20.2 becomes x 10,
    /// width 11. Negative sizes become 0.
    /// </summary>
    private static void Scissor(Rect clip, Canvas canvas, GameArea area)
    {
        var bottomLeft = area.ToWindow(canvas.CanvasToScreen(clip.Min));
        var topRight = area.ToWindow(canvas.CanvasToScreen(clip.Max));
        var x = (int)MathF.Floor(bottomLeft.X);
        var y = (int)MathF.Floor(topRight.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(topRight.X) - x), Math.Max(0, (int)MathF.Ceiling(bottomLeft.Y) - y));
    }

    private void DrawImage(UiElement e, Image image, EngineColor tint, GameArea area)
    {
        var rect = image.DrawRect(e.Rect);
        var color = ToonShader.Convert(Mul(image.Color, e.Alpha) * tint);
        // A full radial fill needs no fan and takes the plain quad path below.
        if (image.Fill == FillMethod.Radial && image.FillAmount < 1f)
        {
            DrawRadial(e, image, rect, color, area);
            return;
        }
        // The texture range is the filled part as a fraction of the whole. With a rectangle at x
        // 50, 200 wide, and a shown part from 50 to 100, u runs from 0 to 0.25, so the sprite is
        // cut and not squeezed.
        var shown = image.FilledRect(rect);
        if (shown.Width <= 0 || shown.Height <= 0)
        {
            return;
        }
        // The whole sprite is painted at the rectangle's size; a fill shows part of it.
        var u0 = (shown.X - rect.X) / rect.Width;
        var u1 = (shown.X + shown.Width - rect.X) / rect.Width;
        var v0 = (shown.Y - rect.Y) / rect.Height;
        var v1 = (shown.Y + shown.Height - rect.Y) / rect.Height;
        var paint = PaintScale(e);
        var texture = image.Sprite is null ? (Texture2D?)null : _textures.Get(image.Sprite, rect.Width * paint, rect.Height * paint);
        // Each corner is transformed on its own, so rotation carries over to the quad. The order
        // is the one Quad expects.
        Span<Vector2> p = stackalloc Vector2[4];
        Corner(e, shown.Min, area, out p[0]);
        Corner(e, new Vector2(shown.X, shown.Y + shown.Height), area, out p[1]);
        Corner(e, shown.Max, area, out p[2]);
        Corner(e, new Vector2(shown.X + shown.Width, shown.Y), area, out p[3]);
        Quad(texture, p, u0, u1, v0, v1, color);
    }

    private void DrawRadial(UiElement e, Image image, Rect rect, Raylib_cs.Color color, GameArea area)
    {
        var paint = PaintScale(e);
        var texture = image.Sprite is null ? (Texture2D?)null : _textures.Get(image.Sprite, rect.Width * paint, rect.Height * paint);
        const int steps = 48;
        // A negative sweep runs anticlockwise, for fills that start from the other end.
        var sweep = image.FillAmount * MathF.PI * 2f * (image.FillOrigin == FillOrigin.End ? -1f : 1f);
        // Slices follow the filled share: 0.25 gives 12 slices of 7.5 degrees. At least one keeps
        // the divisions below from dividing by zero.
        var count = Math.Max(1, (int)MathF.Ceiling(steps * image.FillAmount));
        Corner(e, rect.Center, area, out var centre);
        // Begin starts a fresh draw with the default texture when the mode changes, so the
        // texture is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var k = 0; k < count; k++)
        {
            var a0 = sweep * k / count;
            var a1 = sweep * (k + 1) / count;
            var f0 = RadialPoint(a0);
            var f1 = RadialPoint(a1);
            Corner(e, rect.PointAt(f0), area, out var p0);
            Corner(e, rect.PointAt(f1), area, out var p1);
            Rlgl.TexCoord2f(0.5f, 0.5f);
            Rlgl.Vertex2f(centre.X, centre.Y);
            // The same fraction places the vertex and picks the texel, so the sweep uncovers the
            // sprite without distorting it. y is flipped because texture rows run down.
            Rlgl.TexCoord2f(f1.X, 1f - f1.Y);
            Rlgl.Vertex2f(p1.X, p1.Y);
            Rlgl.TexCoord2f(f0.X, 1f - f0.Y);
            Rlgl.Vertex2f(p0.X, p0.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A point on the rectangle's edge at a clockwise angle from the top, as a 0..1 fraction.</summary>
    private static Vector2 RadialPoint(float angle)
    {
        var d = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        // Stretches the direction until its larger part is 0.5, which reaches the edge. Angle 0
        // gives (0.5, 1), the middle of the top; 45 degrees gives the corner (1, 1).
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }

    private static void Quad(Texture2D? texture, ReadOnlySpan<Vector2> p, float u0, float u1, float v0, float v1, Raylib_cs.Color color)
    {
        // Corners: bottom left, top left, top right, bottom right; texture rows run top to bottom.
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Vertices go top left, bottom left, bottom right, top right: anticlockwise on screen, the
        // side raylib's default culling keeps.
        Rlgl.TexCoord2f(u0, 1f - v1);
        Rlgl.Vertex2f(p[1].X, p[1].Y);
        Rlgl.TexCoord2f(u0, 1f - v0);
        Rlgl.Vertex2f(p[0].X, p[0].Y);
        Rlgl.TexCoord2f(u1, 1f - v0);
        Rlgl.Vertex2f(p[3].X, p[3].Y);
        Rlgl.TexCoord2f(u1, 1f - v1);
        Rlgl.Vertex2f(p[2].X, p[2].Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Draws the text and returns the end of its last line at mid-height, in window pixels, which
    /// DrawCaret builds on.
    /// </summary>
    private Vector2 DrawText(object owner, UiElement e, string value, float fontSize, EngineColor color, EngineColor outline, float outlineWidth, EngineColor shadow, Vector2 shadowOffset,
        HorizontalAlignment horizontal, VerticalAlignment vertical, bool wrap, float minFontSize, float lineSpacing, GameArea area)
    {
        // One factor serves width, height and font size. It is the length of the matrix's x axis,
        // so rotation does not change it.
        var scale = Scale(e) ;
        var size = fontSize * scale;
        var width = e.Rect.Width * scale;
        var height = e.Rect.Height * scale;
        if (!_layouts.TryGetValue(owner, out var cached))
        {
            // Entries are not removed one by one when a label goes away, so the cap drops them
            // all; labels still shown are laid out again at their next draw.
            if (_layouts.Count >= 4096)
            {
                _layouts.Clear();
            }
            cached = new Lines();
            _layouts[owner] = cached;
        }
        if (!cached.Matches(value, size, width, height))
        {
            // Breaking and fitting text is worth doing only when the text or its box changed; the
            // label's own list is refilled, so a counter ticking up allocates nothing here.
            _fonts.Require(value);
            // The size before shrinking is what gets stored for comparison. Storing the fitted one
            // would make a shrunk label miss the cache every frame.
            var requested = size;
            _lines = cached.Broken;
            Layout(value, size, wrap ? width : float.MaxValue);
            if (minFontSize > 0)
            {
                // Shrink until the lines fit the box, down to the smallest readable size.
                while (size > minFontSize * scale && (Widest(size) > width || _lines.Count * size * lineSpacing > height))
                {
                    // Shrinks in steps of 8%, such as 40, 36.8, 33.9, and breaks the lines anew
                    // each time, since more words may fit on a line.
                    size *= 0.92f;
                    Layout(value, size, wrap ? width : float.MaxValue);
                }
            }
            cached.Set(value, requested, width, height, size);
        }
        // On a cache hit _lines still points at the text drawn before, so it is set here for both
        // paths.
        _lines = cached.Broken;
        size = cached.FittedSize;
        // Only the centre goes through the full transform; the lines are then placed upright
        // around it.
        Corner(e, e.Rect.Center, area, out var centre);
        var total = _lines.Count * size * lineSpacing;
        var top = vertical switch
        {
            VerticalAlignment.Top => centre.Y - height / 2,
            VerticalAlignment.Bottom => centre.Y + height / 2 - total,
            _ => centre.Y - total / 2,
        };
        var lastEnd = new Vector2(centre.X, centre.Y);
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var measured = _fonts.Measure(line, size);
            var x = horizontal switch
            {
                HorizontalAlignment.Left => centre.X - width / 2,
                HorizontalAlignment.Right => centre.X + width / 2 - measured.X,
                _ => centre.X - measured.X / 2,
            };
            // Centres the line in its slot: size 20 with spacing 1.2 gives a slot of 24, so a line
            // measuring 20 sits 2 pixels down.
            var y = top + i * size * lineSpacing + (size * lineSpacing - measured.Y) / 2;
            if (shadow.A > 0)
            {
                // The offset's y points up, the window's down. The shadow is drawn first so that
                // the text covers it.
                var off = new Vector2(shadowOffset.X, -shadowOffset.Y) * scale;
                _fonts.Draw(line, new Vector2(x, y) + off, size, ToonShader.Convert(Mul(shadow, e.Alpha)), default, 0f);
            }
            // The text colour arrives already faded by the element's alpha; outline and shadow are
            // faded here.
            _fonts.Draw(line, new Vector2(x, y), size, ToonShader.Convert(color), ToonShader.Convert(Mul(outline, e.Alpha)), outline.A > 0 ? outlineWidth * scale : 0f);
            lastEnd = new Vector2(x + measured.X, y + measured.Y / 2);
        }
        return lastEnd;
    }

    private void DrawCaret(UiElement e, InputField field, Vector2 lineEnd, GameArea area)
    {
        var scale = Scale(e);
        var size = field.FontSize * scale;
        // The index is capped in case it lies beyond the end of the text.
        var before = field.Text[..Math.Min(field.CaretIndex, field.Text.Length)];
        Corner(e, e.Rect.Center, area, out var centre);
        // Steps back from the line's end by the whole text, then forward by the part before the
        // caret: end 300, text 80, part 30 gives 250. With no text the line end may belong to the
        // placeholder, so the box's left edge is used, or its centre for centred fields.
        var x = field.Text.Length == 0 ? centre.X - e.Rect.Width * scale / 2 + 2 : lineEnd.X - _fonts.Measure(field.Text, size).X + _fonts.Measure(before, size).X;
        if (field.HorizontalAlignment == HorizontalAlignment.Center && field.Text.Length == 0)
        {
            x = centre.X;
        }
        var color = ToonShader.Convert(Mul(field.TextColor, e.Alpha));
        Raylib.DrawRectangleV(new Vector2(x + 2, lineEnd.Y - size * 0.45f), new Vector2(MathF.Max(2, size * 0.07f), size * 0.9f), color);
    }

    /// <summary>
    /// Refills _lines from scratch. Blank lines are kept, so a text with two line breaks in a row
    /// gets an empty line between.
    /// </summary>
    private void Layout(string value, float size, float maxWidth)
    {
        _lines.Clear();
        if (!value.Contains('\n'))
        {
            LayoutParagraph(value, size, maxWidth);
            return;
        }
        foreach (var paragraph in value.Split('\n'))
        {
            LayoutParagraph(paragraph, size, maxWidth);
        }
    }

    /// <summary>
    /// Adds at least one line, even for an empty paragraph. float.MaxValue means no wrapping and
    /// skips the measuring.
    /// </summary>
    private void LayoutParagraph(string paragraph, float size, float maxWidth)
    {
        if (maxWidth == float.MaxValue || _fonts.Measure(paragraph, size).X <= maxWidth)
        {
            _lines.Add(paragraph);
            return;
        }
        var line = "";
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            // Requiring a non-empty line lets a word wider than the box stand alone and overflow,
            // without an empty line before it.
            if (line.Length > 0 && _fonts.Measure(candidate, size).X > maxWidth)
            {
                _lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }
        _lines.Add(line);
    }

    private float Widest(float size)
    {
        var widest = 0f;
        foreach (var line in _lines)
        {
            widest = MathF.Max(widest, _fonts.Measure(line, size).X);
        }
        return widest;
    }

    /// <summary>Screen pixels per unit of the element's own rectangle.</summary>
    private static float Scale(UiElement e) => OwnScale(e.ToCanvas) * e.Canvas.Scale;

    // A panel scaling in would otherwise paint its sprites afresh at every size on the way: the
    // element's own scale goes in half-octave steps, and the quad stretches the rest.
    private static float PaintScale(UiElement e) => Stepped(OwnScale(e.ToCanvas)) * e.Canvas.Scale;

    /// <summary>
    /// Rounds up to the next power of the square root of 2, so the sprite is painted slightly too
    /// large and shrunk: 0.8 gives 1, and 0.3 gives about 0.354. A scale of 0 has no usable
    /// logarithm and counts as 1.
    /// </summary>
    private static float Stepped(float own) => own > 0f ? MathF.Pow(2f, MathF.Ceiling(MathF.Log2(own) * 2f) / 2f) : 1f;

    // How much the element and its parents scale it, in canvas units.
    private static float OwnScale(Matrix3x2 toCanvas) => new Vector2(toCanvas.M11, toCanvas.M12).Length();

    private static void Corner(UiElement e, Vector2 local, GameArea area, out Vector2 window)
    {
        var canvasPoint = Vector2.Transform(local, e.ToCanvas);
        window = area.ToWindow(e.Canvas.CanvasToScreen(canvasPoint));
    }

    /// <summary>A label's text broken into lines for one size of box, refilled when either changes.</summary>
    private sealed class Lines
    {
        private string? _value;
        /// <summary>
        /// NaN equals nothing, so a new entry fails its first Matches and gets laid out.
        /// </summary>
        private float _size = float.NaN;
        private float _width;
        private float _height;

        public List<string> Broken { get; } = new();

        public float FittedSize { get; private set; }

        /// <summary>
        /// Floats are compared exactly: an unchanged label yields the same numbers every frame,
        /// while one whose scale is animating is laid out again each time.
        /// </summary>
        public bool Matches(string value, float size, float width, float height) =>
            (ReferenceEquals(value, _value) || value == _value) && _size == size && _width == width && _height == height;

        /// <summary>
        /// Call after Broken has been refilled; size is the requested size and fitted the one to
        /// draw with.
        /// </summary>
        public void Set(string value, float size, float width, float height, float fitted)
        {
            _value = value;
            _size = size;
            _width = width;
            _height = height;
            FittedSize = fitted;
        }
    }

    /// <summary>
    /// Fades only the alpha; red, green and blue stay unmultiplied.
    /// </summary>
    private static EngineColor Mul(EngineColor c, float alpha) => c with { A = c.A * alpha };

    public void Dispose()
    {
    }
}
