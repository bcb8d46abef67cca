namespace Pondelo.Engine.UI;

/// <summary>Where a fill starts: left, bottom or clockwise from the top; or right, top or counter-clockwise.</summary>
public enum FillOrigin
{
    Start,
    End,
}
