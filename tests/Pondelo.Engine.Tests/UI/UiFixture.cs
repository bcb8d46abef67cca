using System.Numerics;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;

namespace Pondelo.Engine.Tests.UI;

/// <summary>The target of the UI's calls: journals each call with its argument.</summary>
public sealed class UiProbe : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Hit() => Calls.Add("Hit");

    public void Show(GameObject panel) => Calls.Add("Show:" + panel.Name);

    public void Level(int level) => Calls.Add("Level:" + level);

    public void Zoom(float zoom) => Calls.Add("Zoom:" + zoom.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Note(string text) => Calls.Add("Note:" + text);
}

/// <summary>
/// A world whose one scene holds a probe, a hidden "Shop" panel and a canvas with the given children
/// (and other roots before or after it);
/// the pointer is driven in canvas units through the canvas.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    private readonly TestWorld _world;

    public UiFixture(string canvasChildren, string earlierRoots = "", Vector2? screen = null, string laterRoots = "")
    {
        var scene = $$$"""
            {"objects": [
              {"id": "probe", "name": "Probe", "components": [{"type": "UiProbe"}]},
              {"id": "shop", "name": "Shop", "active": false},
              {{{(earlierRoots.Length > 0 ? earlierRoots + "," : "")}}}
              {"id": "canvas", "name": "Canvas", "components": [{"type": "Canvas"}], "children": [{{{canvasChildren}}}]}
              {{{(laterRoots.Length > 0 ? "," + laterRoots : "")}}}
            ]}
            """;
        _world = new TestWorld(new Dictionary<string, string> { ["Ui"] = scene });
        Runtime.Pointer.ScreenSize = screen ?? new Vector2(540, 960);
        _world.Open("Ui").Step();
    }

    public GameRuntime Runtime => _world.Runtime;

    public List<string> Calls => Find("Probe").GetComponent<UiProbe>()!.Calls;

    public Canvas Canvas => Find("Canvas").GetComponent<Canvas>()!;

    public GameObject Find(string path) => _world.Scene.Find(path) ?? throw new InvalidOperationException($"no object '{path}'");

    /// <summary>A button object of the canvas, centred at (x, y) from the canvas middle, calling the given bindings on a click.</summary>
    public static string Button(string name, float x, float y, float w = 300, float h = 150, string onClick = "{\"method\": \"Hit\"}", string more = "") => $$$"""
        {"name": "{{{name}}}", {{{more}}} "components": [
          {"type": "UIRect", "fields": {"AnchoredPosition": [{{{x}}}, {{{y}}}], "Size": [{{{w}}}, {{{h}}}]}},
          {"type": "Image"},
          {"type": "Button", "fields": {"OnClick": [{{{Target(onClick)}}}]}}]}
        """;

    /// <summary>A binding object aimed at the probe's UiProbe unless it names its own target or component.</summary>
    public static string Target(string binding)
    {
        if (binding.Length == 0)
        {
            return "";
        }
        var target = binding.Contains("\"target\"") ? "" : "\"target\": {\"ref\": \"probe\"}, ";
        var component = binding.Contains("\"component\"") ? "" : "\"component\": \"UiProbe\", ";
        return "{" + target + component + binding[1..];
    }

    /// <summary>A plain image (a panel or a blocker) at (x, y) from the canvas middle.</summary>
    public static string Panel(string name, float x, float y, float w, float h, string imageFields = "{}", string more = "", string children = "") => $$$"""
        {"name": "{{{name}}}", {{{more}}} "components": [
          {"type": "UIRect", "fields": {"AnchoredPosition": [{{{x}}}, {{{y}}}], "Size": [{{{w}}}, {{{h}}}]}},
          {"type": "Image", "fields": {{{imageFields}}}}], "children": [{{{children}}}]}
        """;

    /// <summary>An object with a centred rectangle of the given size, more components (each JSON, comma-led) and children.</summary>
    public static string Group(string name, float size = 600, string more = "", string components = "", string children = "") => $$$"""
        {"name": "{{{name}}}", {{{more}}} "components": [{"type": "UIRect", "fields": {"Size": [{{{size}}}, {{{size}}}]}} {{{components}}}],
         "children": [{{{children}}}]}
        """;

    /// <summary>Screen pixels of a point given in canvas units from the canvas middle.</summary>
    public Vector2 Screen(float x, float y) => Canvas.CanvasToScreen(new Vector2(540 + x, 960 + y));

    public void Step(int frames = 1) => _world.Step(frames);

    public void Press(float x, float y)
    {
        Runtime.Pointer.Feed(true, Screen(x, y));
        Step();
    }

    public void Move(float x, float y) => Press(x, y);

    public void Release(float x, float y)
    {
        Runtime.Pointer.Feed(false, Screen(x, y));
        Step();
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public void Dispose() => _world.Dispose();
}
