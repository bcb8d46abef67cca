using System.Diagnostics;
using Pondelo.Desktop;
using Pondelo.Engine.Scenes;

namespace Pondelo.Bench;

/// <summary>
/// How many quick mouse clicks reach the game in the real window: xdotool clicks the window with
/// no gap between press and release and with a 5 ms press, and the game counts the presses and
/// releases it reads. `--frame-state` reads the button from raylib's frame state alone, as the game
/// did before presses were queued. Needs a display and xdotool.
/// </summary>
internal static class ClickReport
{
    private const int Clicks = 30;

    public static int Run(IReadOnlyList<string> args)
    {
        if (!BenchWindow.CanOpen("clicks"))
        {
            return 1;
        }
        var queued = !args.Contains("--frame-state");
        var dataDir = BenchWindow.NewDataDir();
        try
        {
            using var host = new DesktopHost(BenchWindow.Options(dataDir, queueMouseButtons: queued));
            host.Runtime.Log.WriteToConsole = false;
            host.Open("Showcase");
            var counter = host.Runtime.Scenes.Active.CreateObject("ClickCounter").AddComponent<PressCounter>();
            host.RunFrames(30);
            var results = new List<(string Kind, int Downs, int Ups)>();
            var clicker = new Thread(() => Click(counter, results)) { IsBackground = true };
            clicker.Start();
            while (clicker.IsAlive)
            {
                host.RunFrames(1);
            }
            Console.WriteLine($"clicks ({(queued ? "queued presses" : "frame state")}), {Clicks} each:");
            foreach (var (kind, downs, ups) in results)
            {
                Console.WriteLine($"  {kind,-22} presses read {downs,3}, releases read {ups,3}");
            }
            return 0;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static void Click(PressCounter counter, List<(string, int, int)> results)
    {
        foreach (var (kind, press) in new[] { ("no gap", "mousedown 1 mouseup 1"), ("5 ms press", "mousedown 1 sleep 0.005 mouseup 1") })
        {
            var downs = counter.Downs;
            var ups = counter.Ups;
            for (var i = 0; i < Clicks; i++)
            {
                Xdotool($"mousemove 270 480 {press}");
                Thread.Sleep(120);
            }
            Thread.Sleep(300);
            results.Add((kind, counter.Downs - downs, counter.Ups - ups));
        }
    }

    private static void Xdotool(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { UseShellExecute = false });
        process?.WaitForExit();
    }

    /// <summary>Counts the frames in which the pointer went down and went up.</summary>
    private sealed class PressCounter : Behaviour
    {
        private int _downs;
        private int _ups;

        public int Downs => Volatile.Read(ref _downs);

        public int Ups => Volatile.Read(ref _ups);

        protected override void OnFrame()
        {
            if (Runtime.Pointer.WentDown)
            {
                Interlocked.Increment(ref _downs);
            }
            if (Runtime.Pointer.WentUp)
            {
                Interlocked.Increment(ref _ups);
            }
        }
    }
}
