using System.Diagnostics;
using Pondelo.Engine.Hosting;
using Pondelo.Game.Bot;

namespace Pondelo.Bench;

/// <summary>One headless play of a level by the bot, frame by frame from the first tap to the result screen.</summary>
internal sealed class LevelRun
{
    /// <summary>Game seconds a run may take before it counts as stuck.</summary>
    public const float MaxSeconds = 240f;

    private static readonly double MicrosecondsPerTick = 1e6 / Stopwatch.Frequency;

    private LevelRun(int capacity)
    {
        Frame = new FrameSamples(capacity);
        OnTrack = new FrameSamples(capacity);
        Fight = new FrameSamples(capacity);
        Bot = new FrameSamples(capacity);
        Bytes = new FrameSamples(capacity);
        TrackBytes = new FrameSamples(capacity);
        FightBytes = new FrameSamples(capacity);
        BotBytes = new FrameSamples(capacity);
    }

    /// <summary>µs per frame, the bot's decision left out.</summary>
    public FrameSamples Frame { get; }

    /// <summary>µs per frame while the runner is dragged down the track.</summary>
    public FrameSamples OnTrack { get; }

    /// <summary>µs per frame from the end of the track to the result screen.</summary>
    public FrameSamples Fight { get; }

    /// <summary>µs per frame of the bot's own decision.</summary>
    public FrameSamples Bot { get; }

    /// <summary>Managed bytes per frame, the bot's left out.</summary>
    public FrameSamples Bytes { get; }

    public FrameSamples TrackBytes { get; }

    public FrameSamples FightBytes { get; }

    public FrameSamples BotBytes { get; }

    /// <summary>False when the result screen did not show within <see cref="MaxSeconds"/>.</summary>
    public bool Finished { get; private set; }

    public string Outcome { get; private set; } = "unfinished";

    public int Taps { get; private set; }

    /// <summary>Opens the level and lets the bot play it to the result screen.</summary>
    public static LevelRun Play(HeadlessHost host, string scene)
    {
        var frames = (int)(MaxSeconds / host.FrameTime);
        var run = new LevelRun(frames);
        host.Open(scene);
        var bot = new WatchedBot(new LevelBot());
        host.PointerScript = bot;
        var leftTrack = false;
        for (var i = 0; i < frames && !run.Finished; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            host.Step();
            var ticks = Stopwatch.GetTimestamp() - started;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (!bot.Tapped)
            {
                continue;
            }
            var cost = (ticks - bot.LastTicks) * MicrosecondsPerTick;
            run.Frame.Add(cost);
            run.Bot.Add(bot.LastTicks * MicrosecondsPerTick);
            var own = bytes - bot.LastBytes;
            run.Bytes.Add(own);
            run.BotBytes.Add(bot.LastBytes);
            // The tap that starts the run lands a frame before the runner moves.
            leftTrack |= run.Frame.Count > 1 && !LevelProgress.Running(host.Runtime);
            (leftTrack ? run.Fight : run.OnTrack).Add(cost);
            (leftTrack ? run.FightBytes : run.TrackBytes).Add(own);
            run.Finished = LevelProgress.OnResultScreen(host.Runtime);
        }
        host.PointerScript = null;
        run.Outcome = run.Finished ? LevelProgress.Outcome(host.Runtime) : "unfinished";
        run.Taps = bot.Bot.Taps;
        return run;
    }
}
