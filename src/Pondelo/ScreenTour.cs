using System.Numerics;
using Pondelo.Desktop;
using Pondelo.Engine;
using Pondelo.Engine.Input;
using Pondelo.Engine.Timing;
using Pondelo.Engine.UI;
using Pondelo.Game.Bosses;
using Pondelo.Game.Bot;
using Pondelo.Game.Hud;
using Pondelo.Game.Menus;
using Pondelo.Game.Runner;

namespace Pondelo;

/// <summary>
/// Walks the menus from a first launch and plays through every screen of a level in the window,
/// saving a picture of each, so a change to the look can be checked at a glance: every menu panel,
/// the alternate menu, the run, the fight, the cube row, both result screens, the pause and the
/// rate prompt.
/// </summary>
internal sealed class ScreenTour(DesktopHost host, string folder, TextWriter output)
{
    private readonly TourPointer _pointer = new();
    private int _missed;

    // The game's object of that class in the window's runtime.
    private T Instance<T>() where T : Engine.Scenes.Behaviour => host.Runtime.Instances.Get<T>()!;

    public int Run()
    {
        Directory.CreateDirectory(folder);
        host.PointerScript = _pointer;
        TourMenus();

        Play("1", new LevelBot());
        Shoot("run", () => Instance<PlayerManager>().Transform.Position.Z > 70f, 40f);
        var fighting = host.Runtime.Scenes.Active.Find("Level/HUD/InGame/FightingPanel")!;
        Shoot("fight", () => fighting.ActiveInHierarchy, 60f, settle: 1.5f);
        Shoot("cubes", () => Instance<Boss>().myActionState == Boss.ActionState.RagDoll, 60f, settle: 1.2f);
        Shoot("completion", () => Instance<UIManager>().levelcompleteObj.ActiveSelf, 20f, settle: 1.5f);

        Play("2", new LevelBot());
        host.RunUntil(() => Instance<PlayerManager>().Transform.Position.Z > 40f, 30f);
        _pointer.Press(Button("Level/HUD/GamePlayPanel/Pause"));
        Shoot("pause", () => Time.TimeScale == 0f, 5f, settle: 0.5f);

        // Running straight down the middle reaches the boss too small to beat it.
        Play("1", new LevelBot(steer: false));
        Shoot("failure", () => Instance<UIManager>().levelfailObj.ActiveSelf, 90f, settle: 1.5f);

        // The prompt comes at the start of a level once the player has moved on twice.
        host.Runtime.Store.SetInt("RateUs_KOV", 2);
        Play("3", null);
        Shoot("rate", () => true, 1f, settle: 1f);
        return _missed == 0 ? 0 : 1;
    }

    private Clock Time => host.Runtime.Time;

    // The first launch on a fresh store, then every panel of the main menu and the alternate menu.
    private void TourMenus()
    {
        Play("MenuManger", null);
        Shoot("menu-privacy", () => true, 1f, settle: 1f);
        Press(nameof(MenuManager.Accept_Privacy));
        Shoot("menu-name", () => true, 1f, settle: 0.8f);
        host.Runtime.Scenes.Active.FindComponent<SceneManagment>()!.InputText.Text = "Ann";
        Press(nameof(SceneManagment.mainmenu));
        var menu = host.Runtime.Scenes.Active.FindComponent<MenuManager>()!;
        Shoot("menu-main", () => menu.MainMenu_Pannel.ActiveSelf && !menu.Loading_pnl.ActiveSelf, 5f, settle: 0.6f);
        Press(nameof(MenuManager.Play_Btn));
        Shoot("menu-loading", () => true, 1f, settle: 0.5f);
        Shoot("menu-mode", () => menu.Mode_Pan.ActiveSelf, 5f, settle: 0.6f);
        Press(nameof(MenuManager.Mode_Levels));
        Shoot("menu-levels", () => true, 1f, settle: 0.6f);
        TourLevelPages(menu);
        Press(nameof(MenuManager.BackLevel_Mode));
        Press(nameof(MenuManager.BackMode_Menu));
        Press(nameof(MenuManager.Shop_Btn));
        Shoot("menu-shop", () => true, 1f, settle: 0.6f);
        Press(nameof(Character_Selection.Buy));
        Shoot("menu-no-cash", () => true, 1f, settle: 0.6f);
        Play("MenuManger", null);
        host.RunUntil(() => false, 0.3f);
        Press(nameof(MenuManager.Setting_Btn));
        Shoot("menu-settings", () => true, 1f, settle: 0.6f);
        // The lowest Detail, then back: the rest of the tour is drawn whole.
        Press(nameof(MenuManager.Detail), "Detail/50");
        Shoot("menu-settings-detail", () => true, 1f, settle: 0.3f);
        Press(nameof(MenuManager.Detail), "Detail/100");
        Play("MenuManger", null);
        host.RunUntil(() => false, 0.3f);
        Press(nameof(MenuManager.ExitButton));
        Shoot("menu-exit", () => true, 1f, settle: 0.6f);
        Play("MenuManger", null);
        host.RunUntil(() => false, 0.3f);
        Press("SetTrue", "Rate");
        Press(nameof(Rateus_FinalCode.Star_Four));
        Shoot("menu-rate", () => true, 1f, settle: 0.6f);
        Play("MainMenu", null);
        Shoot("menu-alternate", () => true, 1f, settle: 2.2f);
    }

    // Every further page by its arrow, then the panel again with all but the last level open.
    private void TourLevelPages(MenuManager menu)
    {
        var pages = host.Runtime.Scenes.Active.FindComponent<LevelPages>()!;
        for (var page = 2; page <= pages.PageCount; page++)
        {
            Press(nameof(LevelPages.NextPage));
            Shoot("menu-levels-" + page, () => true, 1f, settle: 0.5f);
        }
        var store = host.Runtime.Store;
        var completed = store.GetInt("Level Completed");
        store.SetInt("Level Completed", menu.Lvl_Select_Pannel.GetComponent<LevelManager>()!.Unlock_Levels.Length);
        Press(nameof(MenuManager.BackLevel_Mode));
        Press(nameof(MenuManager.Mode_Levels));
        Shoot("menu-levels-progress", () => true, 1f, settle: 0.6f);
        store.SetInt("Level Completed", completed);
    }

    /// <summary>Clicks the shown button whose click calls <paramref name="method"/> (on an object whose path holds <paramref name="near"/>), and lets the click land.</summary>
    private void Press(string method, string near = "")
    {
        var buttons = new List<Button>();
        host.Runtime.Scenes.Active.FindComponents(buttons);
        foreach (var button in buttons)
        {
            if (button.GameObject.ActiveInHierarchy && button.GameObject.Path.Contains(near, StringComparison.Ordinal)
                && button.OnClick.Exists(c => c.method == method) && button.GameObject.GetComponent<UIRect>() is { } rect)
            {
                _pointer.Press(rect);
                host.RunFrames(6);
                return;
            }
        }
        output.WriteLine($"Pondelo: no shown button calls {method}.");
        _missed++;
    }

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
