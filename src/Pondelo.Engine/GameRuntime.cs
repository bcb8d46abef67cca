using Pondelo.Engine.Audio;
using Pondelo.Engine.Cameras;
using Pondelo.Engine.Content;
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Input;
using Pondelo.Engine.Logging;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Platform;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Storage;
using Pondelo.Engine.Timing;
using Pondelo.Engine.Tweening;
using Pondelo.Engine.UI;

namespace Pondelo.Engine;

/// <summary>What a runtime is built from; the host (headless or desktop) fills it in.</summary>
public sealed class RuntimeOptions
{
    public required ContentLibrary Content { get; init; }

    public required IKeyValueStore Store { get; init; }

    public DebugLog Log { get; init; } = new();

    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();

    /// <summary>The desktop host passes the real services; anything else records, so a test never starts a helper program.</summary>
    public IPlatformServices Platform { get; init; } = new RecordingPlatformServices();

    /// <summary>Seed of the game's random numbers; null picks one from the clock.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Rethrow an exception from game code after logging it (tests want the failure).</summary>
    public bool ThrowOnGameException { get; init; }
}

/// <summary>
/// Runs one game: the clocks, the objects of the active scene, their hooks and schedules, and the
/// services they call. <see cref="Step"/> advances one frame.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    // At most this many physics steps per frame, so a stall does not snowball.
    private const int MaxPhysicsStepsPerFrame = 5;

    // The runtime whose frame or load runs on this thread now; between frames, the one this flow
    // made last. The game's class-wide instances read their table through it.
    [ThreadStatic]
    private static GameRuntime? t_running;
    private static readonly AsyncLocal<GameRuntime?> s_made = new();

    private readonly MainThreadContext _context = new();
    private readonly bool _throwOnGameException;
    private double _physicsDebt;
    private bool _audioPaused;

    public GameRuntime(RuntimeOptions options)
    {
        Content = options.Content;
        Store = options.Store;
        Log = options.Log;
        Audio = options.Audio;
        Platform = options.Platform;
        Random = new GameRandom(options.RandomSeed ?? System.Environment.TickCount);
        _throwOnGameException = options.ThrowOnGameException;
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Tweens = new TweenRunner(this);
        PhysicsWorld = new PhysicsWorld(this);
        Physics = PhysicsWorld;
        Ui = new UiSystem(this);
        Cameras = new CameraSystem(this);
        CameraPipeline = Cameras;
        Scenes = new SceneService(this, Content.ReadBuild());
        s_made.Value = this;
    }

    /// <summary>
    /// The runtime whose game code runs here: the one stepping or loading on this thread, else the
    /// one made last in this flow of control (a test's, the program's); null when none was made.
    /// </summary>
    public static GameRuntime? Current => t_running ?? s_made.Value;

    /// <summary>The class-wide instances the game's objects published in this runtime.</summary>
    public InstanceTable Instances { get; } = new();

    public Clock Time { get; } = new();

    public DebugLog Log { get; }

    public IKeyValueStore Store { get; }

    public ContentLibrary Content { get; }

    public SceneService Scenes { get; }

    public Scheduler Scheduler { get; }

    public TweenRunner Tweens { get; }

    public PointerState Pointer { get; } = new();

    public KeyboardState Keyboard { get; } = new();

    /// <summary>The first gamepad: buttons and the left stick.</summary>
    public GamepadState Gamepad { get; } = new();

    /// <summary>The active scene's sky, fog and light.</summary>
    public SceneEnvironment Environment { get; } = new();

    /// <summary>Bodies, colliders, triggers and ray casts.</summary>
    public PhysicsWorld PhysicsWorld { get; }

    /// <summary>The UI's pointer and keyboard routing, run before the every-frame hooks.</summary>
    public UiSystem Ui { get; }

    /// <summary>The virtual cameras and the pipeline that places the real camera.</summary>
    public CameraSystem Cameras { get; }

    public IAudioDevice Audio { get; }

    public IPlatformServices Platform { get; }

    public GameRandom Random { get; }

    /// <summary>What steps once per physics step after the hooks: the physics world, unless a test puts a probe there.</summary>
    public IFrameSystem? Physics { get; set; }

    /// <summary>What runs after the after-update hooks: the camera pipeline, unless a test puts a probe there.</summary>
    public IFrameSystem? CameraPipeline { get; set; }

    /// <summary>Draws the frame; none when headless.</summary>
    public IFrameSystem? Renderer { get; set; }

    /// <summary>Number of behaviours created and not yet destroyed.</summary>
    public int BehaviourCount => Lifecycle.LiveCount;

    /// <summary>The background loads finish within the next frame, for tests that must be exact.</summary>
    public bool WaitForBackgroundLoads { get; set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// One frame, in this order:
    /// 1. before-first-frame hooks of everything created since the last frame;
    /// 2. the physics steps due (0.02 s of game time each, at most 5): physics-step hooks,
    ///    the physics world step with its trigger events;
    /// 3. the UI's pointer and keyboard routing (button clicks, the text field);
    /// 4. every-frame hooks;
    /// 5. delayed calls and routine waits that are due;
    /// 6. tweens;
    /// 7. after-update hooks;
    /// 8. the camera pipeline;
    /// 9. drawing;
    /// 10. end-of-frame routine waits;
    /// 11. continuations of real-time waits;
    /// 12. the scene swap, if a load was asked for and is ready.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
        using var running = Enter();
        try
        {
            Time.BeginFrame(realDeltaSeconds);
            Keyboard.BeginFrame();
            Gamepad.BeginFrame();
            Pointer.BeginFrame();
            PauseAudioWhileMinimised();
            Lifecycle.RunStarts();

            _physicsDebt += Time.FrameDelta;
            var steps = 0;
            while (_physicsDebt + Clock.Epsilon >= Clock.PhysicsStep && steps++ < MaxPhysicsStepsPerFrame)
            {
                _physicsDebt -= Clock.PhysicsStep;
                Time.EnterPhysicsStep();
                try
                {
                    Lifecycle.RunPhysicsStep();
                    Physics?.Run(this);
                }
                finally
                {
                    Time.LeavePhysicsStep();
                }
            }
            if (steps > MaxPhysicsStepsPerFrame)
            {
                _physicsDebt = 0;
            }
            Lifecycle.Sweep();

            Lifecycle.RunStarts();
            Ui.Run(this);
            Lifecycle.Sweep();
            Lifecycle.RunFrame();
            Lifecycle.Sweep();
            Scheduler.RunDue();
            Tweens.Update(Time.FrameDelta);
            Lifecycle.RunAfterFrame();
            CameraPipeline?.Run(this);
            Renderer?.Run(this);
            Scheduler.RunEndOfFrame();
            Scheduler.RunRealTimeWaits();
            _context.RunPosted(this);
            Lifecycle.Sweep();
            Scheduler.Sweep();
            Pointer.EndFrame();
            Scenes.SwapIfReady(WaitForBackgroundLoads);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    // Nothing should sound from a minimised window; the game pauses itself, the music is held here.
    private void PauseAudioWhileMinimised()
    {
        if (Platform.Window.Minimised != _audioPaused)
        {
            _audioPaused = Platform.Window.Minimised;
            Audio.SetPaused(_audioPaused);
        }
    }

    internal void Guard(Behaviour b, Action<Behaviour> hook, string name)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            Report(e, b, name);
        }
    }

    internal void Guard(Action action, Behaviour owner, string name)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(e, owner, name);
        }
    }

    internal void Report(Exception e, Behaviour? owner, string where)
    {
        var path = owner is null ? "" : $" on {owner.GameObject.Path}";
        Log.Error($"{owner?.GetType().Name}.{where}{path} failed: {e}");
        if (_throwOnGameException)
        {
            throw new GameCodeException($"{owner?.GetType().Name}.{where}{path} failed: {e.Message}", e);
        }
    }

    /// <summary>Ends the active scene and every kept object, running their destroy hooks.</summary>
    public void Dispose()
    {
        using var running = Enter();
        foreach (var root in Scenes.Active.Roots.ToArray())
        {
            root.Destroy();
        }
        foreach (var root in Scenes.Kept.Roots.ToArray())
        {
            root.Destroy();
        }
        Tweens.KillAll(includeKept: true);
        Scheduler.Sweep();
        PhysicsWorld.Dispose();
    }

    /// <summary>Makes this the current runtime on this thread until the scope ends.</summary>
    internal RunningScope Enter()
    {
        var scope = new RunningScope(t_running);
        t_running = this;
        return scope;
    }

    internal readonly struct RunningScope(GameRuntime? outer) : IDisposable
    {
        public void Dispose() => t_running = outer;
    }
}

/// <summary>A part of the frame that a backend plugs in: the physics world, the camera pipeline, drawing.</summary>
public interface IFrameSystem
{
    void Run(GameRuntime runtime);
}

/// <summary>An exception thrown by game code, rethrown by runtimes that are told to.</summary>
public sealed class GameCodeException(string message, Exception inner) : Exception(message, inner);
