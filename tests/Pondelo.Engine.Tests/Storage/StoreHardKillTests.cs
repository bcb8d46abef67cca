using System.Diagnostics;
using System.Runtime.InteropServices;
using Pondelo.Engine.Logging;
using Pondelo.Engine.Storage;

namespace Pondelo.Engine.Tests.Storage;

public sealed class StoreHardKillTests
{
    private const int Rounds = 20_000;
    private const int Keys = 50;
    private const int LinesBeforeKill = 4_000;

    [Fact]
    public async Task KilledWriterLosesNoAcknowledgedSet()
    {
        using var folder = new TempFolder();
        var path = folder.File("store.db");
        var acknowledged = new Dictionary<string, int>();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));

        void Acknowledge(string line)
        {
            var parts = line.Split(' ');
            acknowledged[parts[0]] = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        }

        using (var child = StartChild(path))
        {
            var errors = child.StandardError.ReadToEndAsync(timeout.Token);
            try
            {
                for (var seen = 0; seen < LinesBeforeKill; seen++)
                {
                    Acknowledge(await child.StandardOutput.ReadLineAsync(timeout.Token)
                        ?? throw new InvalidOperationException($"The child stopped early: {await errors}"));
                }
            }
            finally
            {
                // Process.Kill is SIGKILL on Unix: no finalisers, no flushing, no closing the store.
                child.Kill();
                await child.WaitForExitAsync(CancellationToken.None);
            }
            Assert.NotEqual(0, child.ExitCode);
            // The child runs ahead by a pipe's worth of lines; those were acknowledged too, and
            // counting them is what catches a set that was printed but never reached the file.
            while (await child.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
            {
                Acknowledge(line);
            }
        }

        using var log = new DebugLog { WriteToConsole = false };
        using var store = SqliteStore.Open(path, log);
        Assert.Empty(log.Lines);
        foreach (var (key, value) in acknowledged)
        {
            Assert.True(store.GetInt(key, -1) >= value, $"{key}: stored {store.GetInt(key, -1)}, acknowledged {value}");
        }

        // Sets reach the file in order, so the store holds exactly what some prefix of the run wrote:
        // every round before the stored counter, and maybe the first set of the next round.
        var counter = store.GetInt("counter");
        var expected = Enumerable.Repeat(-1, Keys).ToArray();
        for (var i = 0; i < counter; i++)
        {
            expected[i % Keys] = i;
        }
        for (var k = 0; k < Keys; k++)
        {
            var stored = store.GetInt($"k{k}", -1);
            Assert.True(stored == expected[k] || (stored == counter && k == counter % Keys), $"k{k}: stored {stored} with counter {counter}");
        }
    }

    private static Process StartChild(string storePath)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pondelo.StoreChild.dll"));
        start.ArgumentList.Add(storePath);
        start.ArgumentList.Add(Rounds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(start)!;
    }

    // The dotnet host that runs this test, so the child uses the same runtime even when dotnet
    // is not on the PATH.
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (File.Exists(fromSdk))
        {
            return fromSdk;
        }
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
