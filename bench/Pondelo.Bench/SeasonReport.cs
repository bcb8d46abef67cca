/*
 * Turns the arguments into a list of levels, has SeasonPlay measure each on one shared host, and
 * prints the rows as a table with a key to its columns. SeasonBook supplies the world and
 * set-pieces by level number, and SeasonChart draws the same rows when a PNG is asked for. The
 * table goes to standard output while progress and errors go to standard error, so the output can
 * be redirected without them.
 */
using System.Globalization;
using Pondelo.Engine.Content;
using Pondelo.Engine.Hosting;

namespace Pondelo.Bench;

/// <summary>
/// The season table: every level of the build (or the listed ones) played headless by the
/// perfect bot, by a bot with a player's limits and by a run straight down the middle, one row
/// a level, and with <c>--png</c> a chart of the season's curve.
/// </summary>
internal static class SeasonReport
{
    public const string Usage = "usage: season [--png FILE] [--levels 3,12]";

    /// <summary>
    /// Returns 2 for bad arguments, 0 when all the requested levels gave a row and the host logged
    /// no errors, and 1 otherwise. The table is printed even when levels were skipped.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        if (!TryParse(args, out var png, out var listed, out var error))
        {
            Console.Error.WriteLine($"season: {error}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // One host serves all the levels, so its error count at the end covers the whole season.
        // The seed is fixed so that it is not a source of difference between two runs of the
        // report.
        using var host = new HeadlessHost(new HeadlessOptions
        {
            ComponentAssemblies = [typeof(Pondelo.Game.Core.GameEssentials).Assembly],
            RandomSeed = 1,
        });
        var book = SeasonBook.Read(ContentLibrary.FindRoot(), Console.Error);
        // Listed levels are played in the order given, and one listed twice is played twice and
        // gets two rows.
        var levels = listed ?? BuildLevels(host);
        var rows = new List<SeasonRow>();
        foreach (var number in levels)
        {
            try
            {
                // A level the book does not describe is still measured; its world and set-pieces
                // stay blank.
                rows.Add(SeasonPlay.Measure(host, number, book.TryGetValue(number, out var entry) ? entry : null));
            }
            catch (Exception e) when (e is ContentException or InvalidOperationException)
            {
                // Only these two kinds of exception cost a single level; any other ends the whole
                // report. The missing row later makes the exit code 1.
                Console.Error.WriteLine($"season: level {number} skipped: {e.Message}");
            }
            // The carriage return rewrites the same console line. Skipped levels do not raise the
            // count, so it can end below the total.
            Console.Error.Write($"\rseason: {rows.Count} of {levels.Count} levels played");
        }
        // Ends the progress line, which has no line break of its own, before the table starts.
        Console.Error.WriteLine();
        Print(rows, Console.Out);
        if (png is not null && rows.Count > 0)
        {
            SeasonChart.Write(rows, png);
            Console.WriteLine($"chart written to {png}");
        }
        return rows.Count == levels.Count && host.Log.ErrorCount == 0 ? 0 : 1;
    }

    private static void Print(List<SeasonRow> rows, TextWriter output)
    {
        // The widths here must match those of the row format below, column by column, or the
        // headings drift from their figures.
        output.WriteLine($"{"lvl",3} | {"world",-14} | {"set-pieces",-60} | {"run s",5} | {"speed",5} | {"partn",5} | {"own",4} | {"walls",5} | {"lava",4} | {"dead",4} | " +
            $"{"boss",4} | {"b hp",4} | {"taps",4} | {"spare",5} | {"hand",5} | {"size",4} | {"str",4} | {"objs",5} | {"tris",6} | {"load",5}");
        output.WriteLine(new string('-', 190));
        foreach (var r in rows)
        {
            // The world is cut here because a format width pads but never shortens. The set-pieces
            // arrive already cut to 60 by SeasonPlay.
            output.WriteLine($"{r.Number,3} | {Fit(r.World, 14),-14} | {r.SetPieces,-60} | {r.RunSeconds,5:0.0} | {r.Speed,5:0.#} | {r.Partners,5} | {r.OwnPartners,4} | " +
                $"{r.Walls,5} | {r.Lava,4} | {r.Deadly,4} | {r.BossScale,4:0.00} | {r.BossHealth,4:0.00} | {r.PerfectTaps,4} | {Spare(r.PerfectWon, r.PerfectSpare),5} | " +
                $"{Spare(r.HandWon, r.HandSpare),5} | {r.Size,4:0.00} | {(r.StraightLost ? "lost" : "WON"),4} | {r.Objects,5} | {r.Triangles,6} | {r.LoadMs,5:0.0}");
        }
        output.WriteLine("run s: game seconds from the start tap to the end of the track (perfect bot); speed: forward speed; partn: partners on offer;");
        output.WriteLine("own: those of the colour a runner passing every gate holds where they stand; walls, lava fields, dead(ly) obstacles;");
        output.WriteLine("boss: its scale; b hp: its health; taps: blows the perfect bot threw; spare / hand: the perfect / hand bot's health left when the boss fell,");
        output.WriteLine("as a share of its health when the fight began ('lost' if it lost); size: the perfect bot's size at the fight; str: the run straight down the middle;");
        output.WriteLine("objs: the scene's objects; tris: triangles of the busiest frame of the perfect bot's play, worked out headless from the meshes' triangle counts");
        output.WriteLine("at the levels of detail and culling the desktop renderer picks for a 540 x 960 view; load: ms, median of 5 warm loads.");
    }

    /// <summary>
    /// A word rather than a number for a defeat, so it cannot be mistaken for a win with 0.00
    /// health left.
    /// </summary>
    private static string Spare(bool won, float spare) => won ? spare.ToString("0.00", CultureInfo.InvariantCulture) : "lost";

    private static string Fit(string text, int most) => text.Length <= most ? text : text[..most];

    /// <summary>
    /// Takes the scenes whose names are nothing but digits, in build order; "12" is a level, while
    /// "Empty" or "-3" is passed over.
    /// </summary>
    private static List<int> BuildLevels(HeadlessHost host)
    {
        var levels = new List<int>();
        foreach (var name in host.Runtime.Scenes.BuildList)
        {
            if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                levels.Add(n);
            }
        }
        return levels;
    }

    /// <summary>
    /// On success a null png means no chart and null levels means the whole build. On failure error
    /// holds the message for the user, and the other outputs may be partly filled.
    /// </summary>
    private static bool TryParse(IReadOnlyList<string> args, out string? png, out List<int>? levels, out string error)
    {
        png = null;
        levels = null;
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            // An option given last, without its value, fails the count check and ends in the
            // "unknown or incomplete" branch. Otherwise ++i takes the value, so it is not read as
            // an option itself.
            if (args[i] == "--png" && i + 1 < args.Count)
            {
                png = args[++i];
            }
            else if (args[i] == "--levels" && i + 1 < args.Count)
            {
                // A fresh list each time, so a repeated --levels replaces the earlier one instead
                // of adding to it.
                levels = new List<int>();
                foreach (var part in args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                {
                    // Blank parts are dropped by the split, so "3, 12," gives 3 and 12.
                    // NumberStyles.None refuses signs and the second test refuses 0, since levels
                    // are numbered from 1.
                    if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        error = $"'{part}' is not a level number";
                        return false;
                    }
                    levels.Add(n);
                }
            }
            else
            {
                error = $"unknown or incomplete option '{args[i]}'";
                return false;
            }
        }
        return true;
    }
}
