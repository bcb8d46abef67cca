using Pondelo.Engine.Rendering;
using Pondelo.Engine.Rendering.Raster;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>
/// A level's world sprites and particle shapes painted side by side into one texture, so the
/// camera-facing quads of a frame go out as one draw instead of one per change of sprite. Each cell
/// repeats its sprite's edge pixels once around it, so filtering at a quad's edge reads what a
/// texture of its own, clamped, would.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    private const int Columns = 8;

    private readonly Dictionary<Sprite, Cell> _cells = new(ReferenceEqualityComparer.Instance);
    private Texture2D _texture;
    private bool _loaded;

    public Texture2D Texture => _texture;

    /// <summary>Paints these sprites, each at its size, into a fresh atlas; sprites seen twice are painted once.</summary>
    public void Build(List<(Sprite Sprite, int Size)> sprites)
    {
        Dispose();
        _cells.Clear();
        var cell = 2;
        foreach (var (_, size) in sprites)
        {
            cell = Math.Max(cell, size + 2);
        }
        var unique = 0;
        foreach (var (sprite, _) in sprites)
        {
            if (!_cells.ContainsKey(sprite))
            {
                _cells[sprite] = default;
                unique++;
            }
        }
        _cells.Clear();
        if (unique == 0)
        {
            return;
        }
        var width = Columns * cell;
        var height = (unique + Columns - 1) / Columns * cell;
        var pixels = new byte[width * height * 4];
        var n = 0;
        foreach (var (sprite, size) in sprites)
        {
            if (_cells.ContainsKey(sprite))
            {
                continue;
            }
            var x = n % Columns * cell + 1;
            var y = n / Columns * cell + 1;
            Copy(SpriteRaster.Render(sprite, size, size), size, pixels, width, x, y);
            _cells[sprite] = new Cell((float)x / width, (float)y / height, (float)size / width, (float)size / height, size);
            n++;
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        _loaded = true;
    }

    /// <summary>Where the sprite painted at <paramref name="size"/> lies in the atlas, if it is there.</summary>
    public bool TryGet(Sprite sprite, int size, out Cell cell) =>
        _cells.TryGetValue(sprite, out cell) && cell.Size == size && _loaded;

    // The sprite, and its edge pixels once more around it.
    private static void Copy(byte[] source, int size, byte[] into, int width, int x, int y)
    {
        for (var row = -1; row <= size; row++)
        {
            var from = Math.Clamp(row, 0, size - 1);
            for (var col = -1; col <= size; col++)
            {
                var s = (from * size + Math.Clamp(col, 0, size - 1)) * 4;
                var d = ((y + row) * width + x + col) * 4;
                into[d] = source[s];
                into[d + 1] = source[s + 1];
                into[d + 2] = source[s + 2];
                into[d + 3] = source[s + 3];
            }
        }
    }

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadTexture(_texture);
            _loaded = false;
        }
    }

    /// <summary>A sprite's place in the atlas: its top left corner and size as fractions of the atlas.</summary>
    public readonly record struct Cell(float U, float V, float Width, float Height, int Size);
}
