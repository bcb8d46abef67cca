using Pondelo.Engine;
using Pondelo.Engine.Audio;
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Input;
using Pondelo.Engine.Logging;
using Pondelo.Engine.Platform;
using Pondelo.Engine.Storage;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>How to open the window.</summary>
public sealed class DesktopOptions : HostOptions
{
    public required string DataDir { get; init; }

    public int? RandomSeed { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Open the window where the player left it and keep its place on closing; off for pictures at a known size.</summary>
    public bool RememberWindow { get; init; }

    /// <summary>Catch mouse presses and releases as they come, so a click quicker than a frame is not lost.</summary>
    public bool QueueMouseButtons { get; init; } = true;
}

/// <summary>Runs the game in a resizable portrait window through raylib.</summary>
public sealed class DesktopHost : IDisposable
{
    // Long enough to read a sentence about the player's progress on the first screen.
    private const float NoticeSeconds = 8f;

    private readonly DebugLog _log;
    private readonly PlayerData _data;
    private readonly GameRuntime _runtime;
    private readonly DesktopRenderer _renderer;
    private readonly DesktopAudioDevice _audio;
    private readonly DesktopPlatformServices _platform = new();
    private readonly WindowControl _window;
    private readonly DesktopInput _input = new();
    private int _targetFps = 60;

    public DesktopHost(DesktopOptions options)
    {
        // The log file keeps everything; the console only what a player should read.
        _log = new DebugLog { ConsoleLevel = LogLevel.Warning };
        _data = PlayerData.Open(options.DataDir, _log);

        NativeLog.Attach(_log);
        var saved = options.RememberWindow ? WindowControl.ReadSaved(options.DataDir, _log) : null;
        // No multisampling: on a software rasteriser it costs more than everything else put together.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(saved?.Width ?? options.Width, saved?.Height ?? options.Height, "Pondelo");
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        _window = new WindowControl(options.DataDir, _log, options.RememberWindow, saved);
        // Esc belongs to the game, not to raylib; so does F12 (see WindowControl).
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(_targetFps);
        if (options.QueueMouseButtons)
        {
            MouseButtonHook.Install(_log);
        }

        _audio = new DesktopAudioDevice(Synth.Render, _log);
        _runtime = new GameRuntime(new RuntimeOptions
        {
            Audio = _audio,
            Content = options.OpenContent(),
            Store = _data.Store,
            Log = _log,
            Platform = _platform,
            RandomSeed = options.RandomSeed,
        });
        _renderer = new DesktopRenderer(_runtime);
        _runtime.Renderer = _renderer;
        if (_data.Notice is { } notice)
        {
            _renderer.StartNotice.Show(notice, NoticeSeconds);
        }
    }

    public GameRuntime Runtime => _runtime;

    /// <summary>When set, drives the pointer in place of the mouse (the bot).</summary>
    public IPointerScript? PointerScript { get; set; }

    /// <summary>True when a window can be opened; raylib crashes the process without a display it can reach.</summary>
    public static bool HasDisplay(out string reason)
    {
        if (DisplayProbe.CanOpen(Environment.GetEnvironmentVariable("DISPLAY"), out var why))
        {
            reason = "";
            return true;
        }
        reason = $"no display found ({why}); use --headless to run without a window";
        return false;
    }

    /// <summary>Opens a scene and runs until the window closes or <paramref name="frames"/> have run.</summary>
    public int Run(string? scene, int? frames, string? screenshot)
    {
        Open(scene);
        var frame = 0;
        while (!ShouldClose() && (frames is null || frame < frames))
        {
            frame++;
            if (screenshot is not null && frames is not null && frame == frames)
            {
                _renderer.ScreenshotPath = screenshot;
            }
            Frame();
        }
        if (screenshot is not null && frames is null)
        {
            _log.Warning("--screenshot needs --frames to know when to take it.");
        }
        return _log.ErrorCount == 0 ? 0 : 1;
    }

    /// <summary>Opens a scene at once (the build's first when null), so code can change it before frames run.</summary>
    public void Open(string? scene) => _runtime.Scenes.Open(scene ?? _runtime.Scenes.BuildList[0]);

    /// <summary>Runs up to <paramref name="frames"/> frames in the open scene; fewer if the window closes. Returns how many ran.</summary>
    public int RunFrames(int frames)
    {
        var ran = 0;
        while (ran < frames && !ShouldClose())
        {
            Frame();
            ran++;
        }
        return ran;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="maxSeconds"/> of real frame time pass; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        var waited = 0f;
        while (!done())
        {
            if (waited >= maxSeconds || ShouldClose())
            {
                return false;
            }
            Frame();
            waited += _runtime.Time.UnscaledDeltaTime;
        }
        return true;
    }

    // The game's own exit asks through the platform; the loop then ends after the frame that asked.
    private bool ShouldClose() => Raylib.WindowShouldClose() || _platform.QuitRequested;

    /// <summary>Runs one more frame and writes it to a PNG file.</summary>
    public void Screenshot(string path)
    {
        _renderer.ScreenshotPath = path;
        Frame();
    }

    /// <summary>The frame-rate cap raylib waits for at the end of each frame; 0 runs uncapped.</summary>
    public int TargetFps
    {
        get => _targetFps;
        set
        {
            _targetFps = Math.Max(0, value);
            Raylib.SetTargetFPS(_targetFps);
        }
    }

    /// <summary>The renderer, for benchmarks that read its counters.</summary>
    internal DesktopRenderer Renderer => _renderer;

    private void Frame()
    {
        _window.BeforeFrame(_platform.Window, _renderer);
        FeedInput();
        _audio.Tick();
        // A long stall (a dragged window) should not become one giant step.
        _runtime.Step(MathF.Min(Raylib.GetFrameTime(), 0.1f));
        _data.SaveUnsaved();
    }

    private void FeedInput()
    {
        var area = GameArea.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _renderer.Area = area;
        _runtime.Pointer.ScreenSize = area.Size;
        _input.Feed(_runtime, area, PointerScript);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _renderer.Dispose();
        _audio.Dispose();
        _window.Save();
        MouseButtonHook.Uninstall();
        Raylib.CloseWindow();
        NativeLog.Detach();
        _data.Dispose();
        _log.Dispose();
    }
}
