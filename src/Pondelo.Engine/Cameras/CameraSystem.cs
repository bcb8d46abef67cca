using Pondelo.Engine.Tweening;

namespace Pondelo.Engine.Cameras;

/// <summary>
/// The virtual-camera pipeline: picks the live virtual camera and places the real camera, after the
/// after-update hooks. While a switch blends, the outgoing camera keeps running its pipeline so
/// the blend follows both. With no active virtual camera the real camera is left as placed.
/// </summary>
public sealed class CameraSystem : IFrameSystem
{
    // Frame times add up with rounding; 120 frames of 1/60 s must end a 2-s blend.
    private const float BlendSlack = 1e-5f;

    private readonly GameRuntime _runtime;
    private readonly List<VirtualCamera> _active = new();
    private readonly List<Camera> _scratch = new();
    private long _stamps;
    private Camera? _main;
    private long _mainFrame = -1;

    // The blend: from a camera still running, or from a frozen state when that camera is gone
    // or a blend was interrupted.
    private VirtualCamera? _blendFrom;
    private CameraState _blendFromState;
    private float _blendElapsed;
    private float _blendDuration;

    internal CameraSystem(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Seconds a switch between live cameras blends, unless the incoming camera says otherwise; 0 cuts.</summary>
    public float DefaultBlendTime { get; set; } = 2f;

    /// <summary>The curve of every blend.</summary>
    public Ease BlendEase { get; set; } = Ease.InOutCubic;

    /// <summary>The live virtual camera, or null when none is active.</summary>
    public VirtualCamera? Live { get; private set; }

    /// <summary>True while a switch is blending.</summary>
    public bool IsBlending => _blendDuration > 0f;

    /// <summary>The state written to the real camera last.</summary>
    public CameraState Output { get; private set; }

    /// <summary>
    /// The camera that draws: in the active scene (then among the kept objects), the first enabled
    /// camera on an active object tagged "MainCamera", else the first enabled camera.
    /// </summary>
    public Camera? Main
    {
        get
        {
            var frame = _runtime.Time.FrameCount;
            if (_mainFrame == frame && _main is { IsDestroyed: false, Enabled: true } && _main.GameObject.ActiveInHierarchy)
            {
                return _main;
            }
            _main = Camera.FindMain(_runtime.Scenes.Active, _scratch) ?? Camera.FindMain(_runtime.Scenes.Kept, _scratch);
            _mainFrame = frame;
            return _main;
        }
    }

    /// <summary>Runs the live camera's pipeline (and the outgoing one's while blending) and writes the result to the main camera.</summary>
    public void Run(GameRuntime runtime)
    {
        var deltaTime = runtime.Time.DeltaTime;
        var live = PickLive();
        if (live != Live)
        {
            Switch(Live, live);
        }
        if (live is null)
        {
            return;
        }

        live.Evaluate(deltaTime);
        var state = live.State;
        if (IsBlending)
        {
            if (_blendFrom is { IsDestroyed: false })
            {
                _blendFrom.Evaluate(deltaTime);
                _blendFromState = _blendFrom.State;
            }
            _blendElapsed += deltaTime;
            var t = _blendElapsed / _blendDuration;
            if (_blendElapsed + BlendSlack >= _blendDuration)
            {
                EndBlend();
            }
            else
            {
                state = CameraState.Blend(_blendFromState, state, Easing.Evaluate(BlendEase, t));
            }
        }
        Output = state;

        var camera = Main;
        if (camera is null)
        {
            return;
        }
        camera.Transform.Position = state.FinalPosition;
        camera.Transform.Rotation = state.FinalRotation;
        camera.FieldOfView = state.FieldOfView;
    }

    internal void Register(VirtualCamera camera)
    {
        camera.ActivationStamp = ++_stamps;
        if (!_active.Contains(camera))
        {
            _active.Add(camera);
        }
    }

    internal void Unregister(VirtualCamera camera) => _active.Remove(camera);

    private VirtualCamera? PickLive()
    {
        VirtualCamera? best = null;
        foreach (var camera in _active)
        {
            if (best is null || camera.Priority > best.Priority ||
                (camera.Priority == best.Priority && camera.ActivationStamp > best.ActivationStamp))
            {
                best = camera;
            }
        }
        return best;
    }

    private void Switch(VirtualCamera? outgoing, VirtualCamera? incoming)
    {
        var wasBlending = IsBlending;
        Live = incoming;
        EndBlend();
        if (outgoing is null || incoming is null)
        {
            return;
        }
        var duration = incoming.BlendTime >= 0f ? incoming.BlendTime : DefaultBlendTime;
        if (duration <= 0f)
        {
            return;
        }
        // An interrupted blend starts the next one from what was on screen.
        _blendFrom = wasBlending || outgoing.IsDestroyed ? null : outgoing;
        _blendFromState = wasBlending ? Output : outgoing.State;
        _blendDuration = duration;
    }

    private void EndBlend()
    {
        _blendFrom = null;
        _blendElapsed = 0f;
        _blendDuration = 0f;
    }
}
