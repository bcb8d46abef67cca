using System.Numerics;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>
/// Where the world is drawn: straight into the window at full scale, or below it into a smaller
/// texture that is then stretched over the game area, so a slow GPU shades fewer pixels. The UI is
/// drawn afterwards into the window, always whole.
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    private RenderTexture2D _texture;
    private bool _made;

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/> when the world goes into the texture.</summary>
    public bool Scaled { get; private set; }

    /// <summary>The rectangle the world is drawn in, in the current target's pixels (top left origin).</summary>
    public GameArea Area { get; private set; }

    /// <summary>The current target's height in pixels, for GL's bottom-up viewport.</summary>
    public int TargetHeight { get; private set; }

    public int TargetWidth { get; private set; }

    /// <summary>Starts the world's drawing for the game area at this share of its pixels.</summary>
    public void Begin(GameArea area, float scale)
    {
        Scaled = scale < 0.999f;
        if (!Scaled)
        {
            Area = area;
            TargetWidth = Raylib.GetRenderWidth();
            TargetHeight = Raylib.GetRenderHeight();
            return;
        }
        var width = Math.Max(1, (int)MathF.Round(area.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(area.Height * scale));
        // Made again only when the window's size or the choice changes, never in a steady frame.
        if (!_made || _texture.Texture.Width != width || _texture.Texture.Height != height)
        {
            Release();
            _texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
            _made = true;
        }
        Area = new GameArea(0, 0, width, height);
        TargetWidth = width;
        TargetHeight = height;
        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(new Color(18, 20, 32, 255));
    }

    /// <summary>Ends the world's drawing and, when scaled, stretches it over the game area.</summary>
    public void End(GameArea area)
    {
        if (!Scaled)
        {
            return;
        }
        Raylib.EndTextureMode();
        // Copied without blending: see-through particles left the texture's alpha below one,
        // which would let the window's background show through the world.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, _texture.Texture.Width, -_texture.Texture.Height);
        Raylib.DrawTexturePro(_texture.Texture, source, new Rectangle(area.X, area.Y, area.Width, area.Height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Scaled = false;
    }

    private void Release()
    {
        if (_made)
        {
            Raylib.UnloadRenderTexture(_texture);
            _made = false;
        }
    }

    public void Dispose() => Release();
}
