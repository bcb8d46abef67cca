using System.Diagnostics;

namespace Pondelo.Engine.Platform;

/// <summary>
/// A desktop helper program (a browser opener, a clipboard tool) run with an argument list, never
/// through a shell. It counts as done only when it exits with 0 within the time allowed.
/// </summary>
public sealed record HelperProgram(string Program, params string[] Arguments)
{
    /// <summary>Runs the program off the calling thread; false when it is missing, fails or takes too long.</summary>
    public Task<bool> Run(string? input, TimeSpan timeout, Action<string>? warn = null) =>
        Task.Run(() => RunNow(input, timeout, warn));

    private async Task<bool> RunNow(string? input, TimeSpan timeout, Action<string>? warn)
    {
        var info = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            RedirectStandardInput = input is not null,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in Arguments)
        {
            info.ArgumentList.Add(argument);
        }
        try
        {
            using var process = Process.Start(info);
            if (process is null)
            {
                return false;
            }
            // Read the helper's output away so a chatty helper never blocks on a full pipe.
            _ = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (input is not null)
            {
                await process.StandardInput.WriteAsync(input);
                process.StandardInput.Close();
            }
            using var limit = new CancellationTokenSource(timeout);
            try
            {
                await process.WaitForExitAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                // Left running: it may be the browser itself. Unconfirmed is not done.
                warn?.Invoke($"{Program} did not finish within {timeout.TotalSeconds:0.#} s");
                return false;
            }
            if (process.ExitCode != 0)
            {
                warn?.Invoke($"{Program} failed with exit code {process.ExitCode}");
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            warn?.Invoke($"{Program} could not be started: {e.Message}");
            return false;
        }
    }
}
