using System.Diagnostics;
using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Input;
using Pondelo.Game.Bot;

namespace Pondelo.Bench;

/// <summary>
/// The level bot, with a note of when it first put the finger down and what its own decision
/// cost in the latest frame, so a benchmark can start at the first tap and leave the bot out.
/// </summary>
internal sealed class WatchedBot : IPointerScript
{
    public WatchedBot(LevelBot bot)
    {
        Bot = bot;
    }

    public LevelBot Bot { get; }

    /// <summary>True from the frame in which the first tap went in.</summary>
    public bool Tapped { get; private set; }

    /// <summary>Stopwatch ticks the bot took in the latest frame.</summary>
    public long LastTicks { get; private set; }

    /// <summary>Managed bytes the bot allocated in the latest frame.</summary>
    public long LastBytes { get; private set; }

    public void Next(GameRuntime runtime, out bool held, out Vector2 viewport)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        Bot.Next(runtime, out held, out viewport);
        LastTicks = Stopwatch.GetTimestamp() - started;
        LastBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Tapped |= held;
    }
}
