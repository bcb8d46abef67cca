using System.Numerics;
using Pondelo.Engine.Input;
using Pondelo.Engine.Logging;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Storage;

namespace Pondelo.Engine.Hosting;

/// <summary>How to make a headless host.</summary>
public sealed class HeadlessOptions : HostOptions
{
    /// <summary>The data folder; a fresh temporary folder (deleted on dispose) when null.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seconds each frame takes; fixed so runs are exact.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    public int RandomSeed { get; init; } = 1;

    /// <summary>Print the log to the console as well.</summary>
    public bool EchoLog { get; init; }

    /// <summary>Fail on exceptions from game code (tests); false logs them and goes on.</summary>
    public bool ThrowOnGameException { get; init; } = true;
}

/// <summary>
/// Runs the game without a window at a fixed frame time, with a scripted pointer, silent audio
/// that records what played, and its own store. Tests, benchmarks and the bot drive it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataDir;
    private bool _held;
    private float _wheel;
    private Vector2 _viewport = new(0.5f, 0.5f);

    public HeadlessHost(HeadlessOptions options)
    {
        FrameTime = options.FrameTime;
        _ownsDataDir = options.DataDir is null;
        DataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "pondelo-" + Guid.NewGuid().ToString("N"));
        Log = new DebugLog { WriteToConsole = options.EchoLog };
        Data = PlayerData.Open(DataDir, Log);
        Runtime = new GameRuntime(new RuntimeOptions
        {
            Content = options.OpenContent(),
            Store = Data.Store,
            Log = Log,
            Audio = Audio,
            Platform = Platform,
            RandomSeed = options.RandomSeed,
            ThrowOnGameException = options.ThrowOnGameException,
        })
        {
            WaitForBackgroundLoads = true,
        };
    }

    public GameRuntime Runtime { get; }

    public DebugLog Log { get; }

    /// <summary>The data folder's store and log as opened, with what the player is told about them.</summary>
    public PlayerData Data { get; }

    public IKeyValueStore Store => Data.Store;

    /// <summary>What the first screen tells the player about their saved progress; null when all is well.</summary>
    public string? Notice => Data.Notice;

    public RecordingAudioDevice Audio { get; } = new();

    public RecordingPlatformServices Platform { get; } = new();

    public string DataDir { get; }

    public float FrameTime { get; }

    public Scene Scene => Runtime.Scenes.Active;

    /// <summary>When set, drives the pointer each frame in place of the scripted calls.</summary>
    public IPointerScript? PointerScript { get; set; }

    /// <summary>Opens any scene of the content folder at once, in the build or not.</summary>
    public void Open(string scene) => Runtime.Scenes.Open(scene);

    /// <summary>Opens the first scene of the build.</summary>
    public void OpenFirst() => Open(Runtime.Scenes.BuildList[0]);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (PointerScript is { } script)
            {
                script.Next(Runtime, out _held, out _viewport);
            }
            Runtime.Pointer.Feed(_held, Runtime.Pointer.ViewportToScreen(_viewport), _wheel);
            _wheel = 0f;
            Runtime.Step(FrameTime);
            Data.SaveUnsaved();
        }
    }

    /// <summary>Runs as many frames as fit in <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within the time.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Puts the pointer down at viewport coordinates ((0, 0) bottom left); takes effect next frame.</summary>
    public void PointerDown(float x, float y)
    {
        _viewport = new Vector2(x, y);
        _held = true;
    }

    /// <summary>Moves the pointer, held or not.</summary>
    public void PointerMove(float x, float y) => _viewport = new Vector2(x, y);

    public void PointerUp() => _held = false;

    /// <summary>
    /// A click quicker than a frame: down and up at viewport coordinates before the next frame, as a
    /// fast mouse sends them. The next frame reads the press, the one after the release and its click.
    /// </summary>
    public void Click(float x, float y)
    {
        var at = Runtime.Pointer.ViewportToScreen(new Vector2(x, y));
        _viewport = new Vector2(x, y);
        _held = false;
        Runtime.Pointer.Press(at);
        Runtime.Pointer.Release(at);
    }

    /// <summary>Holds a key down from the next frame on.</summary>
    public void KeyDown(Key key) => Runtime.Keyboard.KeyDown(key);

    /// <summary>Lets a key up from the next frame on.</summary>
    public void KeyUp(Key key) => Runtime.Keyboard.KeyUp(key);

    /// <summary>Taps a key down and up before the next frame and runs that frame.</summary>
    public void PressKey(Key key)
    {
        Runtime.Keyboard.PressKey(key);
        Step();
    }

    /// <summary>Holds a gamepad button down from the next frame on (and connects the pad).</summary>
    public void PadDown(PadButton button)
    {
        Runtime.Gamepad.Connected = true;
        Runtime.Gamepad.ButtonDown(button);
    }

    /// <summary>Lets a gamepad button up from the next frame on.</summary>
    public void PadUp(PadButton button) => Runtime.Gamepad.ButtonUp(button);

    /// <summary>Puts the gamepad's left stick at (x right, y up), each -1..1, from the next frame on.</summary>
    public void Stick(float x, float y)
    {
        Runtime.Gamepad.Connected = true;
        Runtime.Gamepad.MoveStick(new Vector2(x, y));
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive up) over the pointer; takes effect next frame.</summary>
    public void Wheel(float notches) => _wheel += notches;

    /// <summary>Reports the window as a desktop would: focused or not, minimised or not; the next frame sees it.</summary>
    public void SetWindow(bool focused, bool minimised = false) => Platform.Window.Set(focused, minimised);

    /// <summary>Keeps the pointer where it is for a while.</summary>
    public void Hold(float seconds) => Step(seconds);

    /// <summary>A tap: down for one frame, then up for one frame.</summary>
    public void Tap(float x = 0.5f, float y = 0.5f)
    {
        PointerDown(x, y);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Drags sideways from the current pointer position by <paramref name="dx"/> screen widths over a time.</summary>
    public void Drag(float dx, float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / FrameTime));
        var start = _viewport;
        _held = true;
        for (var i = 1; i <= frames; i++)
        {
            _viewport = start + new Vector2(dx * i / frames, 0);
            Step();
        }
    }

    /// <summary>The object at a path from a root of the active or the kept scene.</summary>
    public GameObject? Find(string path) => Scene.Find(path) ?? Runtime.Scenes.Kept.Find(path);

    /// <summary>The first component of type T in the active scene, then in the kept one.</summary>
    public T? Find<T>(bool includeInactive = true) where T : class =>
        Scene.FindComponent<T>(includeInactive) ?? Runtime.Scenes.Kept.FindComponent<T>(includeInactive);

    /// <summary>Like <see cref="Find{T}"/>, failing when there is none.</summary>
    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in scene '{Scene.Name}'.");

    public IReadOnlyList<LogLine> LogLines => Log.Lines;

    public void Dispose()
    {
        Runtime.Dispose();
        Data.Dispose();
        Log.Dispose();
        if (_ownsDataDir)
        {
            try
            {
                Directory.Delete(DataDir, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }
}
