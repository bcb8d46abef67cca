/*
 * Collects named frame costs and free-text notes, then writes them as one aligned table with the
 * notes underneath. Nothing is written until Print, which needs all the rows first to size the
 * name column.
 */
namespace Pondelo.Bench;

/// <summary>Rows of frame costs, printed as a plain text table.</summary>
internal sealed class ReportTable
{
    private readonly List<(string Name, FrameCost Cost)> _rows = new();
    private readonly List<string> _notes = new();

    /// <summary>
    /// Hands the cost back unchanged, so a caller can add a row and keep its figures for a later
    /// ratio in one statement.
    /// </summary>
    public FrameCost Add(string name, FrameCost cost)
    {
        _rows.Add((name, cost));
        return cost;
    }

    public void Note(string text) => _notes.Add(text);

    public void Print(TextWriter output)
    {
        // The name column fits the longest name and is at least 8 wide. The other widths are fixed
        // and must match in header, rule and rows.
        var width = 8;
        foreach (var row in _rows)
        {
            width = Math.Max(width, row.Name.Length);
        }
        output.WriteLine($"{"run".PadRight(width)} | {"fps",7} | {"wall ms",7} | {"CPU ms",7} | {"main ms",7} | {"triangles",9} | {"bytes",9} | {"frames",6}");
        output.WriteLine($"{new string('-', width)}-|-{new string('-', 7)}-|-{new string('-', 7)}-|-{new string('-', 7)}-|-{new string('-', 7)}-|-{new string('-', 9)}-|-{new string('-', 9)}-|-{new string('-', 6)}");
        foreach (var (name, c) in _rows)
        {
            output.WriteLine($"{name.PadRight(width)} | {c.Fps,7:0.0} | {c.WallMs,7:0.00} | {c.ProcessCpuMs,7:0.00} | {c.MainThreadCpuMs,7:0.00} | {c.TrianglesPerFrame,9:0} | {c.BytesPerFrame,9:0.#} | {c.Frames,6}");
        }
        output.WriteLine("(per frame: wall clock; CPU = process CPU time of every thread, the software rasteriser's included; main = the main thread's CPU time; bytes = managed bytes allocated on the main thread)");
        foreach (var note in _notes)
        {
            output.WriteLine(note);
        }
    }
}
