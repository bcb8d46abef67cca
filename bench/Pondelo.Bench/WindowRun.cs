using Pondelo.Desktop;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Bot;

namespace Pondelo.Bench;

/// <summary>
/// One play of a level in the desktop window, timed frame by frame from the first tap to the
/// result screen, with the view captured now and then for a bare loop to replay.
/// </summary>
internal sealed class WindowRun
{
    private readonly SceneWalk _walk = new();

    private WindowRun(int capacity)
    {
        Engine = new MeasuredFrames(capacity);
    }

    /// <summary>The engine's frames.</summary>
    public MeasuredFrames Engine { get; }

    /// <summary>Views captured along the run, each with the frames the engine spent until the next.</summary>
    public List<CapturedView> Views { get; } = new();

    public bool Finished { get; private set; }

    public string Outcome { get; private set; } = "unfinished";

    /// <summary>Totals over the captured views of what the bare loop does not draw.</summary>
    public long Sprites { get; private set; }

    public long Effects { get; private set; }

    public long Labels { get; private set; }

    /// <summary>
    /// Opens the level and lets the bot play it; captures happen between frames, outside the timings,
    /// and <paramref name="between"/> (told whether a capture just ran) after every timed frame.
    /// </summary>
    public static WindowRun Play(DesktopHost host, string scene, int maxFrames, float captureSeconds, Func<CapturedView> capture, Action<bool>? between = null)
    {
        var run = new WindowRun(maxFrames);
        host.Open(scene);
        var bot = new WatchedBot(new LevelBot());
        host.PointerScript = bot;
        var sinceCapture = double.MaxValue;
        for (var i = 0; i < maxFrames && !run.Finished; i++)
        {
            var meter = FrameMeter.Start();
            if (host.RunFrames(1) == 0)
            {
                break;
            }
            var cost = meter.Stop(1, host.Renderer.Triangles);
            if (!bot.Tapped)
            {
                continue;
            }
            run.Engine.Add(cost);
            sinceCapture += cost.WallSeconds;
            var captured = sinceCapture >= captureSeconds;
            if (captured)
            {
                run.Capture(capture(), host.Runtime.Scenes);
                sinceCapture = 0;
            }
            run.Views[^1] = run.Views[^1] with { Frames = run.Views[^1].Frames + 1 };
            run.Finished = LevelProgress.OnResultScreen(host.Runtime);
            if (!run.Finished)
            {
                between?.Invoke(captured);
            }
        }
        host.PointerScript = null;
        run.Outcome = run.Finished ? LevelProgress.Outcome(host.Runtime) : "unfinished";
        return run;
    }

    private void Capture(CapturedView view, SceneService scenes)
    {
        Views.Add(view with { Frames = 0 });
        _walk.Collect(scenes);
        Sprites += _walk.Sprites.Count;
        Effects += _walk.Effects.Count;
        Labels += _walk.Labels.Count;
    }
}
