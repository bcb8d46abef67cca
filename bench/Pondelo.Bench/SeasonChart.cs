/*
 * Draws the season's rows into one CPU image and saves it. Write stacks three panels, adds a
 * dashed mark to the last, then exports and frees the image. Panel draws the frame, labels and
 * legend, then plots its series one after another. X and PlotY turn a row index and a value into
 * pixels for everything plotted, so lines, bars and the dashed mark line up.
 */
using System.Globalization;
using Raylib_cs;

namespace Pondelo.Bench;

/// <summary>
/// The season's curve as a PNG in three panels, level by level: the track (speed, run length,
/// hazards), the boss (scale, health, taps) and the bots' spare health. Drawn with raylib's CPU
/// image functions, so no window is needed.
/// </summary>
internal static class SeasonChart
{
    private const int Width = 1400;
    private const int PanelHeight = 300;
    private const int Left = 70;
    private const int Right = 30;
    /// <summary>
    /// Below a panel's top edge the plot runs from Top + 30 = 74 to PanelHeight - Bottom = 260, a
    /// height of 186 pixels. Panel and PlotY each work this out and must agree.
    /// </summary>
    private const int Top = 44;
    private const int Bottom = 40;
    private const int Text = 3;

    private static readonly Color Paper = new(250, 249, 245, 255);
    private static readonly Color Ink = new(40, 44, 56, 255);
    private static readonly Color Grid = new(222, 222, 216, 255);
    private static readonly Color Blue = new(52, 110, 220, 255);
    private static readonly Color Green = new(40, 160, 90, 255);
    private static readonly Color Orange = new(236, 140, 40, 255);
    private static readonly Color Purple = new(130, 80, 200, 255);
    private static readonly Color Red = new(214, 50, 60, 255);
    private static readonly Color Grey = new(160, 164, 176, 255);

    /// <summary>
    /// Value picks the plotted number from a row. Bars draws separate columns instead of joined
    /// points. Series are painted in the order given, so bars are listed first to stay beneath the
    /// lines.
    /// </summary>
    private readonly record struct Series(string Name, Color Color, Func<SeasonRow, float> Value, bool Bars = false);

    /// <summary>
    /// Rows are plotted in the order given and spaced evenly by position, not by level number, so a
    /// gap in the numbers leaves no gap in the chart.
    /// </summary>
    public static void Write(IReadOnlyList<SeasonRow> rows, string path)
    {
        // raylib would announce the file on standard output, in the middle of the table's output.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.GenImageColor(Width, PanelHeight * 3, Paper);
        Panel(ref image, rows, 0, "TRACK", null,
            new Series("HAZARDS (WALLS+LAVA+DEADLY)", Orange, static r => r.Walls + r.Lava + r.Deadly, Bars: true),
            new Series("SPEED", Blue, static r => r.Speed),
            new Series("RUN S", Green, static r => r.RunSeconds));
        Panel(ref image, rows, 1, "BOSS", null,
            new Series("TAPS", Grey, static r => r.PerfectTaps, Bars: true),
            new Series("SCALE", Purple, static r => r.BossScale),
            new Series("HEALTH", Red, static r => r.BossHealth));
        // The fixed maximum of 1 puts both bots on the same scale, so their heights can be
        // compared. A lost fight is drawn at 0 whatever its spare value.
        Panel(ref image, rows, 2, "SPARE HEALTH (SHARE OF THE FIGHT HEALTH, 0 = LOST)", 1f,
            new Series("PERFECT", Blue, static r => r.PerfectWon ? r.PerfectSpare : 0f),
            new Series("HAND", Orange, static r => r.HandWon ? r.HandSpare : 0f));
        // The early levels' bar for the hand bot.
        var y = PlotY(2, 0.30f, 1f);
        // Dashes of 6 pixels with gaps of 6; the Min stops the last one, which starts at 1366, at
        // the plot's right edge of 1370.
        for (var x = Left; x < Width - Right; x += 12)
        {
            Raylib.ImageDrawLine(ref image, x, y, Math.Min(x + 6, Width - Right), y, Red);
        }
        PixelFont.Draw(ref image, "0.30", Left + 4, y - 14, 2, Red);
        // The full path is taken first so that a bare file name still yields a folder.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Raylib.ExportImage(image, path);
        // The pixels are raylib's unmanaged memory, which the garbage collector does not free.
        Raylib.UnloadImage(image);
    }

    /// <summary>One panel; each series is scaled to its own largest value (named in the legend) unless <paramref name="fixedMax"/> is given.</summary>
    private static void Panel(ref Image image, IReadOnlyList<SeasonRow> rows, int panel, string title, float? fixedMax, params Series[] series)
    {
        var top = panel * PanelHeight;
        var plotTop = top + Top + 30;
        var plotBottom = top + PanelHeight - Bottom;
        Raylib.ImageDrawRectangle(ref image, 0, top, Width, 1, Grid);
        PixelFont.Draw(ref image, title, 12, top + 12, Text, Ink);
        for (var i = 0; i <= 4; i++)
        {
            var gy = plotBottom - (plotBottom - plotTop) * i / 4;
            Raylib.ImageDrawLine(ref image, Left, gy, Width - Right, gy, Grid);
            PixelFont.Draw(ref image, $"{i * 25}%", 14, gy - 5, 2, Grey);
        }
        Raylib.ImageDrawLine(ref image, Left, plotBottom, Width - Right, plotBottom, Ink);
        // Keeps the axis to 30 labels at most: 45 rows give a step of 2, so every second level is
        // named, while 30 or fewer are all named.
        var step = Math.Max(1, (int)MathF.Ceiling(rows.Count / 30f));
        for (var i = 0; i < rows.Count; i += step)
        {
            var label = rows[i].Number.ToString(CultureInfo.InvariantCulture);
            PixelFont.Draw(ref image, label, X(i, rows.Count) - PixelFont.Width(label, 2) / 2, plotBottom + 8, 2, Ink);
        }
        var legendX = 12 + PixelFont.Width(title, Text) + 40;
        foreach (var s in series)
        {
            // Without a fixed maximum each series fills its own height, so two lines crossing says
            // nothing about equal values; the legend's TOP figure gives the scale.
            var max = fixedMax ?? Max(rows, s.Value);
            var name = fixedMax is null ? $"{s.Name} (TOP {max.ToString("0.##", CultureInfo.InvariantCulture)})" : s.Name;
            Raylib.ImageDrawRectangle(ref image, legendX, top + 12, 16, 14, s.Color);
            PixelFont.Draw(ref image, name, legendX + 24, top + 13, Text - 1, Ink);
            legendX += 24 + PixelFont.Width(name, Text - 1) + 30;
            // Reset for each series, so its first point is not joined to the last point of the
            // series before.
            int? lastX = null, lastY = null;
            for (var i = 0; i < rows.Count; i++)
            {
                var x = X(i, rows.Count);
                var y = PlotY(panel, s.Value(rows[i]), max);
                if (s.Bars)
                {
                    // A bar is about half the space a row gets: 26 rows give 1300 / 26 / 4 = 12,
                    // so 24 pixels wide. The upper limit of 40 stays within the 50-pixel inset X
                    // leaves at each end.
                    var half = Math.Clamp((Width - Left - Right) / Math.Max(1, rows.Count) / 4, 2, 40);
                    Raylib.ImageDrawRectangle(ref image, x - half, y, half * 2, plotBottom - y, s.Color with { A = 150 });
                    continue;
                }
                if (lastX is { } lx && lastY is { } ly)
                {
                    Thick(ref image, lx, ly, x, y, s.Color);
                }
                Raylib.ImageDrawRectangle(ref image, x - 3, y - 3, 7, 7, s.Color);
                lastX = x;
                lastY = y;
            }
        }
    }

    private static void Thick(ref Image image, int x0, int y0, int x1, int y1, Color color)
    {
        // Three copies, each one pixel lower than the last, thicken the line.
        for (var d = -1; d <= 1; d++)
        {
            Raylib.ImageDrawLine(ref image, x0, y0 + d, x1, y1 + d, color);
        }
    }

    private static float Max(IReadOnlyList<SeasonRow> rows, Func<SeasonRow, float> value)
    {
        var max = 0f;
        foreach (var row in rows)
        {
            max = MathF.Max(max, value(row));
        }
        // With no rows, or no value above zero, 1 is returned so that PlotY does not divide by
        // zero.
        return max > 0f ? max : 1f;
    }

    /// <summary>
    /// A single row sits in the middle, which also avoids dividing by count - 1 = 0. Otherwise the
    /// points spread from 120 to 1320: five rows land at 120, 420, 720, 1020 and 1320.
    /// </summary>
    private static int X(int i, int count) =>
        count <= 1 ? (Left + Width - Right) / 2 : Left + 50 + (Width - Left - Right - 100) * i / (count - 1);

    /// <summary>
    /// Image rows count downwards, so a larger value gives a smaller y. In panel 0, 5 out of 10
    /// gives 260 - 93 = 167. Values outside 0 to max are held at the plot's edges.
    /// </summary>
    private static int PlotY(int panel, float value, float max)
    {
        var top = panel * PanelHeight + Top + 30;
        var bottom = panel * PanelHeight + PanelHeight - Bottom;
        return bottom - (int)MathF.Round((bottom - top) * Math.Clamp(value / max, 0f, 1f));
    }
}
