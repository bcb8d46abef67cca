using System.Numerics;
using Pondelo.Desktop;
using Pondelo.Engine;
using Pondelo.Engine.Input;
using Pondelo.Engine.Timing;
using Pondelo.Engine.UI;
using Pondelo.Game.Bosses;
using Pondelo.Game.Bot;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;

namespace Pondelo;

/// <summary>
/// Plays through every screen of a level in the window and saves a picture of each, so a change
/// to the look can be checked at a glance: the run, the fight, the cube row, both result screens,
/// the pause and the rate prompt.
/// </summary>
internal sealed class ScreenTour(DesktopHost host, string folder, TextWriter output)
{
    private readonly TourPointer _pointer = new();
    private int _missed;

    public int Run()
    {
        Directory.CreateDirectory(folder);
        host.PointerScript = _pointer;

        Play("1", new LevelBot());
        Shoot("run", () => PlayerManager.instance.Transform.Position.Z > 70f, 40f);
        var fighting = host.Runtime.Scenes.Active.Find("Level/HUD/InGame/FightingPanel")!;
        Shoot("fight", () => fighting.ActiveInHierarchy, 60f, settle: 1.5f);
        Shoot("cubes", () => Boss.instance.myActionState == Boss.ActionState.RagDoll, 60f, settle: 1.2f);
        Shoot("completion", () => UIManager.instance.levelcompleteObj.ActiveSelf, 20f, settle: 1.5f);

        Play("2", new LevelBot());
        host.RunUntil(() => PlayerManager.instance.Transform.Position.Z > 40f, 30f);
        _pointer.Press(Button("Level/HUD/GamePlayPanel/Pause"));
        Shoot("pause", () => Time.TimeScale == 0f, 5f, settle: 0.5f);

        // Running straight down the middle reaches the boss too small to beat it.
        Play("1", new LevelBot(steer: false));
        Shoot("failure", () => UIManager.instance.levelfailObj.ActiveSelf, 90f, settle: 1.5f);

        // The prompt comes at the start of a level once the player has moved on twice.
        host.Runtime.Store.SetInt("RateUs_KOV", 2);
        Play("3", null);
        Shoot("rate", () => true, 1f, settle: 1f);
        return _missed == 0 ? 0 : 1;
    }

    private Clock Time => host.Runtime.Time;

    private void Play(string scene, LevelBot? bot)
    {
        _pointer.Bot = bot;
        // Opened straight from a paused screen, the next level must not start frozen.
        Time.TimeScale = 1f;
        host.Open(scene);
    }

    private void Shoot(string name, Func<bool> ready, float maxSeconds, float settle = 0f)
    {
        if (!host.RunUntil(ready, maxSeconds))
        {
            output.WriteLine($"Pondelo: the {name} screen never came.");
            _missed++;
            return;
        }
        var until = settle;
        host.RunUntil(() => (until -= Time.UnscaledDeltaTime) <= 0f, settle + 1f);
        var path = Path.Combine(folder, name + ".png");
        host.Screenshot(path);
        output.WriteLine($"Pondelo: {path}");
    }

    private UIRect Button(string path) =>
        host.Runtime.Scenes.Active.Find(path)?.GetComponent<UIRect>() ?? throw new InvalidOperationException($"no button at {path}");

    /// <summary>The bot's pointer, or a press on a button when one is asked for.</summary>
    private sealed class TourPointer : IPointerScript
    {
        private UIRect? _press;
        private int _pressFrames;

        public LevelBot? Bot { get; set; }

        public void Press(UIRect button)
        {
            _press = button;
            _pressFrames = 0;
        }

        public void Next(GameRuntime runtime, out bool held, out Vector2 viewport)
        {
            if (_press is { } button)
            {
                Span<Vector2> corners = stackalloc Vector2[4];
                button.GetScreenCorners(corners);
                viewport = runtime.Pointer.ScreenToViewport((corners[0] + corners[2]) / 2f);
                // Up, down for two frames, then up again over the button: a click, even mid-drag.
                var frame = _pressFrames++;
                held = frame is 1 or 2;
                if (frame == 3)
                {
                    _press = null;
                }
                return;
            }
            if (Bot is { } bot)
            {
                bot.Next(runtime, out held, out viewport);
                return;
            }
            held = false;
            viewport = new Vector2(0.5f, 0.5f);
        }
    }
}
