using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Hud;

/// <summary>
/// Pauses the run when the player leaves the window (another window takes the focus, or this one
/// is minimised), through the pause button's own handler, so nothing runs unseen. Coming back
/// leaves the pause panel up until the player presses RESUME.
/// </summary>
public class WindowPause : Behaviour
{
    private Game_Manager_KOV_Games? _flow;
    private bool _away;
    private bool _pending;

    protected override void OnCreated() => _flow = GetComponent<Game_Manager_KOV_Games>();

    protected override void OnBeforeFirstFrame() => _away = Runtime.Platform.Window.Away;

    protected override void OnFrame()
    {
        var away = Runtime.Platform.Window.Away;
        if (away != _away)
        {
            // Only the moment of leaving counts: a window that never had the focus (a bot's run
            // under a bare X server) plays on.
            _away = away;
            _pending = away;
        }
        if (_pending && CanPause())
        {
            _pending = false;
            _flow!.Puase_Pannel_On();
        }
    }

    // What the pause button offers: the in-play panel is up and time runs; or the resume wait,
    // which the pause calls off. Left during the result screens, the pause waits for the panel.
    private bool CanPause() =>
        _flow is not null
        && (_flow.IsResuming
            || (_flow.GamePlay_Pannel.ActiveInHierarchy && !_flow.Level_Pause_Pannel.ActiveSelf && Time.TimeScale > 0f));
}
