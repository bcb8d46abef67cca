/*
 * Runs CsCheck's sampler over the faults of a `FuzzContent`, tallies each outcome by fault and
 * outcome kind, and prints the tally as a table. The sampling callback fills one dictionary and
 * two short example lists, which the printing code reads once sampling ends. The exit code comes
 * from the list of outcomes that were not allowed.
 */
using System.Diagnostics;
using CsCheck;
using Pondelo.ContentFuzz;

namespace Pondelo.Bench;

/// <summary>
/// `fuzz [--cases N] [--seed S]`: spoils real content files N times (many thousands) and prints
/// how many loads gave each kind of outcome, by fault, with the first few not allowed.
/// </summary>
public static class FuzzReport
{
    /// <summary>
    /// Returns 2 for an unknown option, 1 when at least one outcome was not allowed, and 0
    /// otherwise.
    /// </summary>
    public static int Run(string[] args)
    {
        var cases = 5000;
        string? seed = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--cases":
                    cases = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case "--seed":
                    seed = args[i + 1];
                    break;
                default:
                    Console.Error.WriteLine($"fuzz: unknown option {args[i]} (--cases N, --seed S)");
                    return 2;
            }
        }
        SynchronizationContext.SetSynchronizationContext(null);
        using var content = new FuzzContent();
        var counts = new Dictionary<(FaultKind, FuzzOutcomeKind), int>();
        var bad = new List<string>();
        var playErrors = new List<string>();
        var clock = Stopwatch.StartNew();
        // The callback records a bad outcome instead of throwing, so sampling goes on through the
        // remaining cases. It writes to plain collections without locks, which is why `threads: 1`
        // must stay.
        content.Faults.Sample(fault =>
        {
            var outcome = content.Run(fault);
            counts[(fault.Kind, outcome.Kind)] = counts.GetValueOrDefault((fault.Kind, outcome.Kind)) + 1;
            // The cap limits only the examples printed; the tally above has already counted the
            // case.
            if (!outcome.Allowed && bad.Count < 10)
            {
                bad.Add($"{fault}: {outcome.Kind}: {outcome.Detail.Split('\n')[0]}");
            }
            else if (outcome.Kind == FuzzOutcomeKind.PlayErrors && playErrors.Count < 5)
            {
                playErrors.Add($"{fault}: {outcome.Detail}");
            }
        }, seed: seed, iter: cases, threads: 1);

        var kinds = Enum.GetValues<FuzzOutcomeKind>();
        Console.WriteLine($"{"fault",-14}" + string.Concat(kinds.Select(k => $"{k,14}")));
        foreach (var fault in Enum.GetValues<FaultKind>())
        {
            // A pair that never occurred has no key and prints as 0, so the table keeps its full
            // grid.
            Console.WriteLine($"{fault,-14}" + string.Concat(kinds.Select(k => $"{counts.GetValueOrDefault((fault, k)),14}")));
        }
        Console.WriteLine($"{"all",-14}" + string.Concat(kinds.Select(k => $"{counts.Where(c => c.Key.Item2 == k).Sum(c => c.Value),14}")));
        Console.WriteLine($"{cases} cases in {clock.Elapsed.TotalSeconds:F1} s");
        foreach (var line in playErrors)
        {
            Console.WriteLine("played with errors: " + line);
        }
        foreach (var line in bad)
        {
            Console.WriteLine("not allowed: " + line);
        }
        return bad.Count == 0 ? 0 : 1;
    }
}
