using Raylib_cs;

namespace Pondelo.Bench;

/// <summary>
/// A 3 x 5 pixel font drawn into a CPU image: raylib's own text drawing reads its font from the
/// GPU, and the chart is made without a window.
/// </summary>
internal static class PixelFont
{
    // Each glyph is five rows of three pixels, top row first.
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "010101111101101", ['B'] = "110101110101110", ['C'] = "011100100100011", ['D'] = "110101101101110",
        ['E'] = "111100110100111", ['F'] = "111100110100100", ['G'] = "011100101101011", ['H'] = "101101111101101",
        ['I'] = "111010010010111", ['J'] = "001001001101010", ['K'] = "101101110101101", ['L'] = "100100100100111",
        ['M'] = "101111111101101", ['N'] = "110101101101101", ['O'] = "010101101101010", ['P'] = "110101110100100",
        ['Q'] = "010101101110011", ['R'] = "110101110101101", ['S'] = "011100010001110", ['T'] = "111010010010010",
        ['U'] = "101101101101111", ['V'] = "101101101101010", ['W'] = "101101111111101", ['X'] = "101101010101101",
        ['Y'] = "101101010010010", ['Z'] = "111001010100111",
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "110001010100111", ['3'] = "110001010001110",
        ['4'] = "101101111001001", ['5'] = "111100110001110", ['6'] = "011100111101111", ['7'] = "111001010010010",
        ['8'] = "111101111101111", ['9'] = "111101111001110",
        ['.'] = "000000000000010", [','] = "000000000010100", ['-'] = "000000111000000", ['+'] = "000010111010000",
        [':'] = "000010000010000", ['/'] = "001001010100100", ['('] = "010100100100010", [')'] = "010001001001010",
        ['%'] = "101001010100101", ['='] = "000111000111000", [' '] = "000000000000000",
    };

    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="scale"/>.</summary>
    public static int Width(string text, int scale) => text.Length * 4 * scale;

    public static void Draw(ref Image image, string text, int x, int y, int scale, Color color)
    {
        foreach (var c in text.ToUpperInvariant())
        {
            if (Glyphs.TryGetValue(c, out var rows))
            {
                for (var i = 0; i < 15; i++)
                {
                    if (rows[i] == '1')
                    {
                        Raylib.ImageDrawRectangle(ref image, x + i % 3 * scale, y + i / 3 * scale, scale, scale, color);
                    }
                }
            }
            x += 4 * scale;
        }
    }
}
