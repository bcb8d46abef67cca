namespace Pondelo.Bench;

/// <summary>A frozen view of a level and how many engine frames it stands for.</summary>
internal readonly record struct CapturedView(DrawList List, int Frames);
