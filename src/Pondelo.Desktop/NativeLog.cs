using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pondelo.Engine.Logging;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>
/// Routes what the native libraries print into the game's log: raylib's trace log through its
/// callback, and the sound library's complaints (ALSA prints some 35 lines to the console on a
/// machine without a sound card) through its error handler. The log file keeps them; the console
/// shows only raylib's warnings and errors.
/// </summary>
internal static unsafe partial class NativeLog
{
    private const int LineLength = 1024;

    // Native callbacks carry no state of ours, so the log they write to is held here.
    private static DebugLog? _log;

    /// <summary>Sends raylib's and the sound library's lines to <paramref name="log"/> from now on.</summary>
    public static void Attach(DebugLog log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnTrace);
        try
        {
            snd_lib_error_set_handler(&OnSoundLibraryError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: it cannot print either.
        }
    }

    /// <summary>Stops writing to the log; native lines after this are dropped.</summary>
    public static void Detach() => _log = null;

    /// <summary>
    /// While true raylib's warnings go to the file only: opening the audio device on a machine
    /// without one warns, and the game says so in one line of its own.
    /// </summary>
    public static bool Quiet { get; set; }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        if (_log is not { } log)
        {
            return;
        }
        var buffer = stackalloc byte[LineLength];
        var length = vsnprintf(buffer, LineLength, format, args);
        var text = Marshal.PtrToStringUTF8((nint)buffer, Math.Clamp(length, 0, LineLength - 1));
        var ours = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => Quiet || WindowControl.IsSilencedCapture(text) ? LogLevel.Info : LogLevel.Warning,
            TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
            _ => LogLevel.Info,
        };
        if (ours == LogLevel.Info && IsPerResource(text))
        {
            return;
        }
        log.Write(ours, "raylib: " + text);
    }

    // Every mesh, texture and shader uploaded says so: hundreds of lines a level, none worth keeping.
    private static bool IsPerResource(string text) =>
        text.StartsWith("VAO:", StringComparison.Ordinal) || text.StartsWith("VBO:", StringComparison.Ordinal)
        || text.StartsWith("TEXTURE:", StringComparison.Ordinal) || text.StartsWith("SHADER:", StringComparison.Ordinal);

    // ALSA's handler is variadic; the arguments after the format are left alone, so the file gets
    // the format as it stands, which names the fault well enough.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnSoundLibraryError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        _log?.Info($"ALSA: {Marshal.PtrToStringUTF8((nint)function)}: {Marshal.PtrToStringUTF8((nint)format)}");
    }

    [LibraryImport("libc.so.6")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
