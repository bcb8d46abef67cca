/*
 * Starts the program and turns each outcome it handles into an exit code. Run parses the options,
 * then takes the first job that applies: help, writing levels, exporting sounds, or playing,
 * headless or in a window. Both ways of playing resolve a data folder and lock it before they
 * build a host, and keep the lock until that host is disposed. Messages go to the two writers
 * passed to Run, which Main sets to the console.
 */
using Pondelo.Desktop;
using Pondelo.Engine.Audio;
using Pondelo.Engine.Content;
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Storage;
using Pondelo.Game.Art;
using Pondelo.Game.Bot;
using Pondelo.Game.Season;

namespace Pondelo;

public static class Program
{
    /// <summary>The exit code of a copy refused because another one plays on the same data folder.</summary>
    public const int AlreadyRunning = 3;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>
    /// Runs the game; 0 on a clean finish, 1 when the game could not start or logged errors, 2 for
    /// a bad option, 3 when another copy already plays on the data folder.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        GameArt.Register();
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            errors.WriteLine($"Pondelo: {error}");
            errors.WriteLine(CommandLine.Usage);
            return 2;
        }
        // The order of these checks decides between options given together. Help wins over the
        // other valid ones, so "--help --headless --screenshot a.png" prints the usage and returns
        // 0, but an unknown option has already ended in 2.
        if (options.Help)
        {
            output.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.WriteLevels)
        {
            return WriteLevels(output, errors);
        }
        if (options.ExportSounds is not null)
        {
            return ExportSounds(options.ExportSounds, output, errors);
        }
        // Tested only once a game is about to be played; --write-levels and --export-sounds have
        // returned by now, so --headless beside them is not refused.
        if ((options.Screenshot is not null || options.Screens is not null) && options.Headless)
        {
            errors.WriteLine("Pondelo: pictures need the window; --screenshot and --screens cannot be used with --headless");
            errors.WriteLine(CommandLine.Usage);
            return 2;
        }
        return options.Headless ? RunHeadless(options, output, errors) : RunWindow(options, output, errors);
    }

    private static int WriteLevels(TextWriter output, TextWriter errors)
    {
        try
        {
            // One root serves both steps, and the count printed comes from reading the plan again
            // after the write.
            var root = ContentLibrary.FindRoot();
            SeasonWriter.Write(root);
            output.WriteLine($"Pondelo: wrote {SeasonPlan.Read(root).Count} levels and the build list in {root}");
            return 0;
        }
        catch (SeasonException e)
        {
            errors.WriteLine($"Pondelo: {e.Message}");
            return 1;
        }
    }

    private static int ExportSounds(string folder, TextWriter output, TextWriter errors)
    {
        try
        {
            var reports = SoundExport.Run(ContentLibrary.FindRoot(), folder);
            foreach (var report in reports)
            {
                output.WriteLine(report.Line());
            }
            // Counted after each report has been printed, so a failing sound does not cut the list
            // short. With 40 sounds and 2 failures the summary says "2 fail the checks" and the
            // exit code is 1.
            var failed = reports.Count(r => !r.Passed);
            output.WriteLine($"Pondelo: wrote {reports.Count} sounds to {folder}; {(failed == 0 ? "all pass" : $"{failed} fail")} the checks");
            return failed == 0 ? 0 : 1;
        }
        catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Pondelo: {e.Message}");
            return 1;
        }
    }

    private static int RunWindow(CommandLine options, TextWriter output, TextWriter errors)
    {
        // Asked before the folder is chosen and locked, so without a display the run ends in 1 and
        // leaves no lock file behind.
        if (!DesktopHost.HasDisplay(out var reason))
        {
            errors.WriteLine($"Pondelo: {reason}.");
            return 1;
        }
        // The tour plays on a store of its own, never on the player's.
        var folder = options.Screens is not null && options.DataDir is null
            ? Path.Combine(Path.GetTempPath(), "pondelo-screens-" + Guid.NewGuid().ToString("N"))
            : DataFolder.Resolve(options.DataDir);
        // Declared before the host so that it is released after it: using variables are disposed
        // in reverse order, and the host shuts down while the folder is still held. Null means
        // another copy has it; a folder that cannot hold a lock file still yields an object, and
        // play goes on.
        using var folderLock = DataFolderLock.Take(folder);
        if (folderLock is null)
        {
            return Refuse(folder, errors);
        }
        try
        {
            using var host = new DesktopHost(new DesktopOptions
            {
                DataDir = folder,
                ComponentAssemblies = [typeof(Pondelo.Game.Core.GameEssentials).Assembly],
                RandomSeed = options.Seed,
                // Pictures are taken at the usual size, whatever the player last did with the window.
                RememberWindow = options.Screenshot is null && options.Screens is null,
            });
            // The tour opens its own scenes and sets its own pointer script, so --scene, --frames,
            // --screenshot and --bot have no effect beside --screens.
            if (options.Screens is not null)
            {
                return new ScreenTour(host, options.Screens, output).Run();
            }
            if (options.Bot)
            {
                // Set before Run, so the bot has the pointer from the start.
                host.PointerScript = new LevelBot(limits: options.HandBot ? BotLimits.Hand : BotLimits.Perfect);
            }
            return host.Run(options.Scene, options.Frames, options.Screenshot);
        }
        catch (Exception e) when (e is ContentException or DirectoryNotFoundException)
        {
            errors.WriteLine($"Pondelo: {e.Message}");
            return 1;
        }
    }

    private static int RunHeadless(CommandLine options, TextWriter output, TextWriter errors)
    {
        var folder = DataFolder.Resolve(options.DataDir);
        // The same lock as in the window run, so a headless run and a window cannot play on one
        // folder together.
        using var folderLock = DataFolderLock.Take(folder);
        if (folderLock is null)
        {
            return Refuse(folder, errors);
        }
        try
        {
            // Without --seed the tick count is used, so runs differ; pass a seed to repeat one.
            // ThrowOnGameException is off, and the exit code below rests on the log's error count.
            using var host = new HeadlessHost(new HeadlessOptions
            {
                DataDir = folder,
                ComponentAssemblies = [typeof(Pondelo.Game.Core.GameEssentials).Assembly],
                RandomSeed = options.Seed ?? Environment.TickCount,
                EchoLog = true,
                ThrowOnGameException = false,
            });
            host.Log.ConsoleLevel = Engine.Logging.LogLevel.Warning;
            if (options.Scene is null)
            {
                host.OpenFirst();
            }
            else
            {
                host.Open(options.Scene);
            }
            // At the fixed 60 frames a second, the default of 600 is ten seconds of game time.
            var frames = options.Frames ?? 600;
            if (options.Bot)
            {
                host.PointerScript = new LevelBot(limits: options.HandBot ? BotLimits.Hand : BotLimits.Perfect);
            }
            host.Step(frames);
            output.WriteLine($"Pondelo: ran {frames} frames of '{host.Scene.Name}'; {host.Log.ErrorCount} errors logged.");
            // Read after the last frame; a single logged error is enough to return 1.
            return host.Log.ErrorCount == 0 ? 0 : 1;
        }
        catch (Exception e) when (e is ContentException or DirectoryNotFoundException)
        {
            errors.WriteLine($"Pondelo: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Shared by both ways of playing. Its own code, 3, lets a calling script tell a busy folder
    /// from a failed start, which gives 1.
    /// </summary>
    private static int Refuse(string folder, TextWriter errors)
    {
        errors.WriteLine($"Pondelo: the game is already running on the data folder {folder}; close that copy first, or run this one on another folder with --data-dir DIR.");
        return AlreadyRunning;
    }
}
