namespace Pondelo.Game.Hud;

/// <summary>The failure screen's two lines for each way a run ends: what happened, and what to try.</summary>
public static class FailureWords
{
    /// <summary>The line that says what ended the run, and the tip under it; null for <see cref="RunEnd.None"/>.</summary>
    public static (string Hint, string Tip)? For(RunEnd end) => end switch
    {
        RunEnd.Door => ("A closed door stopped you!", "Run over its button to open it."),
        RunEnd.Obstacle => ("An obstacle knocked you out!", "Watch it move and slip past."),
        RunEnd.Lava => ("The lava melted you down!", "Cross lava fast, it shrinks you."),
        RunEnd.LostFight => ("The boss won the fight!", "Tap quickly to punch first."),
        RunEnd.TooSmall => ("Too small to fight the boss!", "Grow bigger: touch only your colour."),
        _ => null,
    };
}
