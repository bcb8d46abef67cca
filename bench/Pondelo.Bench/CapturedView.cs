namespace Pondelo.Bench;

/// <summary>
/// A frozen view of a level and how many engine frames it stands for: the old ceiling's draw
/// list, the fair ceiling's frame times (ms) and its per-pass times (ms) for that view.
/// </summary>
internal readonly record struct CapturedView(DrawList List, double[] Fair, double[] Passes, int Frames);
