/*
 * Gathers per-frame distributions as rows and writes them as one aligned table, followed by the
 * notes. Add reduces the samples to their figures at once, so samples added to a series later do
 * not show in its row. Print formats the stored figures through Cell.
 */
namespace Pondelo.Bench;

/// <summary>Rows of per-frame distributions (median, 99th percentile, worst, mean, total), printed as a plain text table.</summary>
internal sealed class StatsTable
{
    private readonly List<Row> _rows = new();
    private readonly List<string> _notes = new();

    /// <summary>Adds a row of <paramref name="samples"/> multiplied by <paramref name="scale"/>; the total column only when <paramref name="total"/>.</summary>
    public void Add(string name, FrameSamples samples, string unit, double scale = 1.0, bool total = false) =>
        _rows.Add(new Row(name, unit, samples.Median * scale, samples.Percentile(99) * scale, samples.Max * scale, samples.Mean * scale,
            total ? samples.Sum * scale : double.NaN, samples.Count));

    public void Note(string text) => _notes.Add(text);

    public void Print(TextWriter output)
    {
        var width = 8;
        foreach (var row in _rows)
        {
            width = Math.Max(width, row.Name.Length);
        }
        output.WriteLine($"{"measure".PadRight(width)} | {"median",9} | {"p99",9} | {"max",11} | {"mean",9} | {"total",11} | {"n",6} | unit");
        output.WriteLine($"{new string('-', width)}-|-{new string('-', 9)}-|-{new string('-', 9)}-|-{new string('-', 11)}-|-{new string('-', 9)}-|-{new string('-', 11)}-|-{new string('-', 6)}-|-----");
        foreach (var r in _rows)
        {
            output.WriteLine($"{r.Name.PadRight(width)} | {Cell(r.Median),9} | {Cell(r.P99),9} | {Cell(r.Max),11} | {Cell(r.Mean),9} | {Cell(r.Total),11} | {r.Count,6} | {r.Unit}");
        }
        foreach (var note in _notes)
        {
            output.WriteLine(note);
        }
    }

    /// <summary>
    /// NaN stands for a total that was not asked for and prints as a dash. From 1000 up the
    /// decimals go and digits are grouped, so 12.34 prints as 12.3 and 1234.2 as 1,234 under a
    /// culture that groups with commas.
    /// </summary>
    private static string Cell(double value) => double.IsNaN(value) ? "-" : value.ToString(Math.Abs(value) >= 1000 ? "#,0" : "0.0");

    /// <summary>
    /// Every figure but Count is already multiplied by the row's scale.
    /// </summary>
    private readonly record struct Row(string Name, string Unit, double Median, double P99, double Max, double Mean, double Total, int Count);
}
