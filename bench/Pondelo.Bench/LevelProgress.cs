using Pondelo.Engine;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;

namespace Pondelo.Bench;

/// <summary>Where a played level stands, read from the game's own objects in the runtime's instance table.</summary>
internal static class LevelProgress
{
    /// <summary>True once the won or the lost panel shows.</summary>
    public static bool OnResultScreen(GameRuntime runtime)
    {
        var screens = runtime.Instances.Get<Game_Manager_KOV_Games>();
        return screens is not null && (screens.Level_Complete_Pannel.ActiveInHierarchy || screens.Level_Fail_Pannel.ActiveInHierarchy);
    }

    /// <summary>True while the runner is being dragged down the track.</summary>
    public static bool Running(GameRuntime runtime) => runtime.Instances.Get<PlayerManager>() is { } runner && runner.myPCS == PlayerManager.PlayerControllerState.Movement;

    /// <summary>"won" or "lost", by the panel that shows.</summary>
    public static string Outcome(GameRuntime runtime) =>
        runtime.Instances.Get<Game_Manager_KOV_Games>() is { } screens && screens.Level_Complete_Pannel.ActiveInHierarchy ? "won" : "lost";
}
