namespace Pondelo.Engine.Tweening;

/// <summary>The components of a vector a move changes; the others are left to whatever else moves them.</summary>
[Flags]
internal enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
