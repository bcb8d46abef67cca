namespace Pondelo.Game.Hud;

/// <summary>What ended a lost run; the failure screen says it.</summary>
public enum RunEnd
{
    /// <summary>Not known: the screen keeps its own words.</summary>
    None,

    /// <summary>A closed door's leaf.</summary>
    Door,

    /// <summary>A moving obstacle: a slider, a sweeper, a turnstile, a swinging arm.</summary>
    Obstacle,

    /// <summary>The fight was lost after lava took most of the runner's size.</summary>
    Lava,

    /// <summary>The fight was lost by a runner of a fighting size.</summary>
    LostFight,

    /// <summary>The fight was lost by a runner that came to it small.</summary>
    TooSmall,
}
