using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;
using Pondelo.Game.Runner;

namespace Pondelo.Game.Hud;

/// <summary>
/// The level's keys for its own buttons: Space, Enter or A start the run at the start panel, Escape,
/// P or Start pause it, and P or Start resume it from the pause panel (Escape there is the panel's
/// back). Each presses the scene's button as a click does, so the handlers and the click rule are the
/// mouse's. The other buttons of the play screen never answer keys.
/// </summary>
public class LevelKeys : Behaviour
{
    public Button startButton = null!;
    public Button pauseButton = null!;
    public Button resumeButton = null!;

    protected override void OnFrame()
    {
        var ui = Runtime.Ui;
        if (ui.FocusPanel is { } panel)
        {
            if (panel.Back == resumeButton && PlayerKeys.Resume(Runtime))
            {
                ui.Press(resumeButton);
            }
            return;
        }
        if (startButton.IsInteractive && PlayerKeys.Act(Runtime))
        {
            ui.Press(startButton);
        }
        else if (pauseButton.IsInteractive && PlayerKeys.Pause(Runtime))
        {
            ui.Press(pauseButton);
        }
    }
}
