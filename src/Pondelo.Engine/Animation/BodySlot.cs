namespace Pondelo.Engine.Animation;

/// <summary>Where a body part takes its colour from.</summary>
public enum BodySlot
{
    /// <summary>The renderer's material main colour, which the game changes (partner colours, colour gates).</summary>
    Main,

    /// <summary>The skin colour: the renderer's, else the body's.</summary>
    Skin,

    /// <summary>The dark colour of shoes, eyes and belts.</summary>
    Dark,

    /// <summary>A second colour for trim.</summary>
    Accent,

    /// <summary>A colour of its own, written in the body file.</summary>
    Fixed,
}
