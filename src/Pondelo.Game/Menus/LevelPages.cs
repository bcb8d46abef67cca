using System.Globalization;
using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Audio;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Tweening;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;

namespace Pondelo.Game.Menus;

/// <summary>
/// The level selection's pages. At the menu's creation it builds one entry per level of the build
/// (so the entries exist before the panel is first shown); while the panel shows, a drag, the mouse
/// wheel or the arrows turn the pages with a short slide on real time. Each showing opens on the
/// page of the highest open entry, which pulses in gold.
/// </summary>
public class LevelPages : Behaviour
{
    // Canvas units the pointer travels before a press becomes a drag, and the share of a page that turns it.
    private const float DragStart = 24f;
    private const float TurnShare = 0.18f;

    public LevelManager levels = null!;
    public GameObject cell = null!;
    public GameObject pageArea = null!;
    public GameObject dot = null!;
    public GameObject dotRow = null!;
    public Button previous = null!;
    public Button next = null!;
    public Text levelCount = null!;
    public AudioSource click = null!;
    public Sprite[] entrySprites = [];
    public int columns = 4;
    public int rows = 5;
    public Vector2 spacing = new(220f, 205f);
    public float pageTravel = 960f;
    public float dotSpacing = 52f;
    public float slideSeconds = 0.3f;
    public Color dotColor = new(0.84f, 0.82f, 0.92f);
    public Color currentDotColor = new(0.54f, 0.42f, 0.96f);

    private LevelGrid _grid = null!;
    private Image[] _dots = [];
    private Canvas? _canvas;
    private int _page;
    private float _position;
    private float _slideFrom;
    private float _slideTime;
    private bool _shown;
    private bool _pressing;
    private bool _dragging;
    private float _dragX;
    private float _dragFrom;
    private float _wheel;
    private GameObject? _glow;
    private float _glowTime;

    /// <summary>The page shown, or being turned to (0 first).</summary>
    public int Page => _page;

    public int PageCount => _grid.Pages.Length;

    protected override void OnCreated()
    {
        var count = LevelGrid.CountLevels(Scenes.BuildList);
        _grid = LevelGrid.Build(levels, cell, pageArea, count, columns, rows, spacing, entrySprites);
        _canvas = pageArea.GetComponent<UIRect>()?.Canvas;
        _dots = new Image[PageCount];
        for (var p = 0; p < PageCount; p++)
        {
            var copy = Scene.Instantiate(dot, dotRow.Transform);
            copy.GetRequiredComponent<UIRect>().AnchoredPosition = new Vector2((p - (PageCount - 1) / 2f) * dotSpacing, 0f);
            copy.SetActive(true);
            _dots[p] = copy.GetRequiredComponent<Image>();
        }
        dot.Destroy();
        // One page needs no way to turn it.
        dotRow.SetActive(PageCount > 1);
        previous.GameObject.SetActive(PageCount > 1);
        next.GameObject.SetActive(PageCount > 1);
        if (levelCount is not null)
        {
            var n = count.ToString(CultureInfo.InvariantCulture);
            levelCount.Value = count == 1 ? "1 level, 1 boss" : n + " levels, " + n + " bosses";
        }
        ShowPage(0);
    }

    protected override void OnFrame()
    {
        if (!levels.GameObject.ActiveInHierarchy)
        {
            _shown = false;
            _pressing = false;
            _dragging = false;
            return;
        }
        if (!_shown)
        {
            _shown = true;
            Open();
        }
        FollowPointer();
        FollowWheel();
        Slide();
        Pulse();
    }

    /// <summary>Turns to the page before, with the button's click.</summary>
    public void PreviousPage()
    {
        Click();
        Turn(-1);
    }

    /// <summary>Turns to the page after, with the button's click.</summary>
    public void NextPage()
    {
        Click();
        Turn(1);
    }

    private Scene Scene => GameObject.Scene;

    // The panel's own showing step has already removed the overlays of the open entries.
    private void Open()
    {
        var highest = -1;
        var locks = levels.Unlock_Levels;
        for (var i = locks.Length - 1; i >= 0 && highest < 0; i--)
        {
            highest = locks[i].ActiveSelf ? -1 : i;
        }
        _glow?.SetActive(false);
        _glow = highest >= 0 && highest < _grid.Glows.Length ? _grid.Glows[highest] : null;
        _glow?.SetActive(true);
        _glowTime = 0f;
        _wheel = 0f;
        ShowPage(highest < 0 ? 0 : highest / Math.Max(1, columns * rows));
    }

    private void ShowPage(int page)
    {
        _page = Math.Clamp(page, 0, PageCount - 1);
        _position = _page;
        _slideTime = slideSeconds;
        Place();
        Chrome();
    }

    private void Turn(int by)
    {
        var target = Math.Clamp(_page + by, 0, PageCount - 1);
        if (target == _page && _position == _page)
        {
            return;
        }
        _slideFrom = _position;
        _page = target;
        _slideTime = 0f;
        Chrome();
    }

    private void FollowPointer()
    {
        var pointer = Runtime.Pointer;
        if (pointer.WentDown && OverPanel())
        {
            _pressing = true;
            _dragging = false;
            _dragX = CanvasX();
        }
        if (!_pressing)
        {
            return;
        }
        if (pointer.Held)
        {
            var x = CanvasX();
            if (!_dragging && MathF.Abs(x - _dragX) > DragStart && PageCount > 1)
            {
                // The entry under the finger lets go without a click: this is a turn, not a choice.
                _dragging = true;
                Runtime.Ui.CancelPress();
                _dragX = x;
                _dragFrom = _position;
                _slideTime = slideSeconds;
            }
            if (_dragging)
            {
                // A little give past the first and the last page.
                _position = Math.Clamp(_dragFrom - (x - _dragX) / pageTravel, -0.25f, PageCount - 0.75f);
                Place();
            }
            return;
        }
        _pressing = false;
        if (_dragging)
        {
            _dragging = false;
            var from = (int)MathF.Round(_dragFrom);
            var moved = _position - from;
            _page = from;
            // Not far enough slides back to where the drag began.
            Turn(moved > TurnShare ? 1 : moved < -TurnShare ? -1 : 0);
        }
    }

    private void FollowWheel()
    {
        var turned = Runtime.Pointer.Wheel;
        if (turned == 0f || _dragging || !OverPanel())
        {
            return;
        }
        // Touchpads send fractions: gather them, and start over when the direction changes.
        _wheel = MathF.Sign(turned) == MathF.Sign(_wheel) ? _wheel + turned : turned;
        if (MathF.Abs(_wheel) >= 1f)
        {
            // The wheel turned up (away) goes back a page.
            Turn(_wheel > 0f ? -1 : 1);
            _wheel = 0f;
        }
    }

    private void Slide()
    {
        if (_dragging || _slideTime >= slideSeconds)
        {
            return;
        }
        _slideTime += Time.UnscaledDeltaTime;
        var t = slideSeconds > 0f ? MathF.Min(_slideTime / slideSeconds, 1f) : 1f;
        _position = _slideFrom + (_page - _slideFrom) * Easing.Evaluate(Ease.OutCubic, t);
        Place();
    }

    // The pages in view slide through the area's mask; the rest are hidden and cost nothing.
    private void Place()
    {
        for (var p = 0; p < PageCount; p++)
        {
            var away = p - _position;
            var near = MathF.Abs(away) < 1f;
            var page = _grid.Pages[p];
            page.SetActive(near);
            if (near)
            {
                page.GetRequiredComponent<UIRect>().AnchoredPosition = new Vector2(away * pageTravel, 0f);
            }
        }
    }

    private void Chrome()
    {
        for (var p = 0; p < _dots.Length; p++)
        {
            var current = p == _page;
            _dots[p].Color = current ? currentDotColor : dotColor;
            _dots[p].Transform.LocalScale = current ? new Vector3(1.3f, 1.3f, 1f) : Vector3.One;
        }
        previous.Interactable = _page > 0;
        next.Interactable = _page < PageCount - 1;
    }

    private void Pulse()
    {
        if (_glow is null)
        {
            return;
        }
        _glowTime += Time.UnscaledDeltaTime;
        var beat = 0.5f - 0.5f * MathF.Cos(_glowTime * MathF.Tau / 1.1f);
        var s = 1f + 0.05f * beat;
        _glow.Transform.LocalScale = new Vector3(s, s, 1f);
        if (_glow.GetComponent<Image>() is { } image)
        {
            image.Color = image.Color with { A = 0.7f + 0.3f * beat };
        }
    }

    private bool OverPanel()
    {
        var panel = levels.Transform;
        for (var t = Runtime.Ui.PointerTarget?.Transform; t is not null; t = t.Parent)
        {
            if (t == panel)
            {
                return true;
            }
        }
        return false;
    }

    private float CanvasX() => _canvas is null ? 0f : _canvas.ScreenToCanvas(Runtime.Pointer.Position).X;

    private void Click() => ButtonClick.Play(click, Store);
}
