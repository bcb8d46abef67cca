/*
 * Starts the built game as a child process against data folders that are broken in different ways,
 * or already in use, and checks its exit code, its console text and the player's files. Make
 * prepares one kind of folder under a root unique to the test instance, and Snapshot records the
 * bytes under that root before and after the run. Most runs go through Executable.Run, which waits
 * for the exit. Start is for a process that must stay alive meanwhile, or that has to run under
 * another user. Dispose removes the root after each test case.
 */
using System.Diagnostics;

namespace Pondelo.Desktop.Tests;

/// <summary>The real executable on data folders it cannot use: one clear line, and the game plays on.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DataFolderTests : IDisposable
{
    private const int Frames = 30;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "pondelo-folders-" + Guid.NewGuid().ToString("N"));

    public DataFolderTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        // A folder left read-only would stop the recursive delete from removing its files, so the
        // owner's full rights are restored on every directory first.
        foreach (var dir in Directory.GetDirectories(_root, "*", SearchOption.AllDirectories))
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData("a file", "is a file, not a folder")]
    [InlineData("/dev/null", "is a file, not a folder")]
    [InlineData("a path too long", "longer path than the system allows")]
    [InlineData("not writable", "is not writable")]
    [InlineData("store.db a folder", "store.db is a folder, not a file")]
    [InlineData("pondelo.log a folder", "pondelo.log is a folder, not a file")]
    [InlineData("store.db unreadable", "could not be read")]
    public void AnUnusableDataFolder_IsToldInOneLine_AndTheGamePlaysOn(string kind, string reason)
    {
        var folder = Make(kind);
        // Taken after Make, so it holds just the files the player would already have. For
        // /dev/null and the path too long it is empty, and the loop at the end has nothing to
        // compare.
        var before = Snapshot();

        string[] args = ["--headless", "--scene", "1", "--frames", $"{Frames}", "--data-dir", folder];
        // Permission bits do not stop root from writing, so as root this one case has to run under
        // an unprivileged user id.
        var run = kind == "not writable" && Environment.UserName == "root" ? RunAsNobody(args) : Executable.Run(args);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"ran {Frames} frames of '1'; 0 errors logged", run.Output, StringComparison.Ordinal);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // For an unreadable store the message must name the store.db file itself. In the other
        // cases naming the folder is enough.
        Assert.Contains(kind == "store.db unreadable" ? Path.Combine(folder, "store.db") : folder, line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        var after = Snapshot();
        foreach (var (path, bytes) in before)
        {
            // An unreadable store is moved aside whole, never deleted.
            var kept = kind == "store.db unreadable"
                ? after.Single(a => a.Key.Contains("store.db.corrupt-", StringComparison.Ordinal)).Value
                : after[path];
            Assert.Equal(bytes, kept);
        }
    }

    [Fact]
    public void ASecondCopyOnTheSameFolder_IsRefused_WhileTheFirstPlays()
    {
        var folder = Path.Combine(_root, "shared");
        // So many frames keep the first copy running until it is killed below.
        var first = Start(["--headless", "--scene", "1", "--frames", "10000000", "--data-dir", folder]);
        try
        {
            var log = Path.Combine(folder, "pondelo.log");
            // Polls up to 600 times at 100 ms, about a minute, until the log has content. That
            // shows the first copy has opened the folder before the second one tries it.
            for (var i = 0; i < 600 && !(File.Exists(log) && new FileInfo(log).Length > 0); i++)
            {
                Thread.Sleep(100);
            }

            var second = Executable.Run(["--headless", "--scene", "1", "--frames", "5", "--data-dir", folder]);
            // A different folder at the same moment must work, which shows that the refusal is
            // tied to the folder and not to the machine.
            var elsewhere = Executable.Run(["--headless", "--scene", "1", "--frames", "5", "--data-dir", Path.Combine(_root, "other")]);

            Assert.True(second.ExitCode == Program.AlreadyRunning, second.ToString());
            Assert.Contains("already running", second.Errors, StringComparison.Ordinal);
            Assert.Contains(folder, second.Errors, StringComparison.Ordinal);
            Assert.Contains("--data-dir", second.Errors, StringComparison.Ordinal);
            Assert.True(elsewhere.ExitCode == 0, elsewhere.ToString());
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
            first.Dispose();
        }

        // The first copy was killed without a chance to clean up, and the folder must still be
        // usable afterwards.
        var after = Executable.Run(["--headless", "--scene", "1", "--frames", "5", "--data-dir", folder]);
        Assert.True(after.ExitCode == 0, after.ToString());
    }

    [Fact]
    public void HelpNamesTheExitCodeOfASecondCopy()
    {
        var help = Executable.Run(["--help"]);

        Assert.Contains("3 another copy of the game is already running", help.Output, StringComparison.Ordinal);
    }

    private string Make(string kind)
    {
        var folder = Path.Combine(_root, "data");
        switch (kind)
        {
            case "a file":
                File.WriteAllText(folder, "a file of the player's");
                return folder;
            case "/dev/null":
                return "/dev/null";
            case "a path too long":
                // The 300-character name is over the 255 bytes that common Linux file systems
                // allow for a single name.
                return Path.Combine(_root, new string('n', 300), "data");
            case "not writable":
                Directory.CreateDirectory(folder);
                File.WriteAllText(Path.Combine(folder, "notes.txt"), "kept");
                // Nobody gets write permission. Read and execute for others let the unprivileged
                // user of RunAsNobody enter and list the folder, so that writing is what fails.
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
                return folder;
            case "store.db unreadable":
                Directory.CreateDirectory(folder);
                File.WriteAllText(Path.Combine(folder, "store.db"), "not a store, but the player's bytes");
                return folder;
            default:
                // The first word of the kind is the file name to block: "store.db a folder" makes
                // a directory called store.db. The file inside it lets the snapshot notice if that
                // directory is emptied or removed.
                Directory.CreateDirectory(Path.Combine(folder, kind.Split(' ')[0]));
                File.WriteAllText(Path.Combine(folder, kind.Split(' ')[0], "inside"), "kept");
                return folder;
        }
    }

    // Root writes anywhere, so a folder without write permission is tried as an ordinary user.
    private static Executable.Result RunAsNobody(string[] args)
    {
        using var process = Start(["--reuid", "65534", "--regid", "65534", "--clear-groups", "dotnet", Executable.Path, .. args], "setpriv", redirect: true);
        // Both streams are read while the process runs. Waiting first could hang, because a child
        // blocks once a pipe's buffer is full.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not close within two minutes");
        return new Executable.Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    private Dictionary<string, byte[]> Snapshot() =>
        Directory.GetFiles(_root, "*", SearchOption.AllDirectories).ToDictionary(path => path, File.ReadAllBytes);

    /// <summary>
    /// Both streams are redirected whatever the flag says. With redirect true the caller must read
    /// them; with false they are drained here and the text is dropped, so a long run cannot block
    /// on a full pipe.
    /// </summary>
    private static Process Start(string[] args, string program = "dotnet", bool redirect = false)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["HOME"] = Path.GetTempPath();
        // dotnet needs the game's dll as its first argument. Under setpriv the caller's arguments
        // already contain dotnet and the dll.
        if (program == "dotnet")
        {
            info.ArgumentList.Add(Executable.Path);
        }
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        var process = Process.Start(info)!;
        if (!redirect)
        {
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }
        return process;
    }
}
