using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Animation;

/// <summary>
/// Plays an animator graph on the body renderers of its object and its children. Advances in
/// game time in its every-frame hook (a time scale of 0 freezes it), blends between states,
/// and calls clip events' methods on the behaviours of its object.
/// </summary>
public sealed class Animator : Behaviour
{
    // Exits chained within one frame, so a long stall cannot spin through many clips.
    private const int MaxExitsPerFrame = 8;

    private readonly List<BodyLink> _links = new();
    private readonly List<BodyRenderer> _found = new();
    private AnimatorGraph? _graph;
    private AnimatorState? _state;
    private bool _linked;
    private bool _poseStale = true;
    private float _clipTime;
    private bool _atStart;
    private int _serial;
    private float _blendLength;
    private float _blendElapsed;

    /// <summary>The graph to play; setting another starts it at its entry state.</summary>
    public AnimatorGraph? Graph
    {
        get => _graph;
        set
        {
            if (_graph == value)
            {
                return;
            }
            _graph = value;
            _state = null;
            _linked = false;
            _blendLength = 0f;
            _blendElapsed = 0f;
        }
    }

    /// <summary>Scale of this animator's time on top of the game's.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Starts a looping entry state at a random point of its clip, so a crowd does not move in step.</summary>
    public bool RandomStart { get; set; }

    /// <summary>The name of the current state ("" without a graph).</summary>
    public string CurrentState => Current?.Name ?? "";

    /// <summary>Seconds of clip time since the current state began (its speed and <see cref="Speed"/> applied, loops not wrapped).</summary>
    public float StateTime { get; private set; }

    /// <summary>True while the pose is still blending from the previous state.</summary>
    public bool IsInTransition => _blendElapsed < _blendLength;

    private AnimatorState? Current
    {
        get
        {
            if (_state is null && _graph is not null)
            {
                Enter(_graph.Entry);
                if (RandomStart && _state!.Loop)
                {
                    _clipTime = Runtime.Random.Range(0f, _state.Clip.Length);
                    _atStart = false;
                }
            }
            return _state;
        }
    }

    /// <summary>Fires a trigger: the current state's transition on it, else one from any state; a trigger neither has is ignored.</summary>
    public void SetTrigger(string name)
    {
        var state = Current;
        if (state is null)
        {
            return;
        }
        var t = _graph!.FindTransition(state, name);
        if (t is null || (t.From is null && t.To == state && !t.Restart))
        {
            return;
        }
        Go(t.To, t.Blend);
    }

    /// <summary>Goes to the named state at once, or blending over <paramref name="blend"/> seconds; false (and a log line) if the graph has none of that name.</summary>
    public bool Play(string state, float blend = 0f)
    {
        if (Current is null)
        {
            return false;
        }
        var target = _graph!.FindState(state);
        if (target is null)
        {
            Log.Error($"{_graph.Name} on {GameObject.Path}: there is no state '{state}' to play");
            return false;
        }
        Go(target, blend);
        return true;
    }

    /// <summary>Advances the state, fires due clip events and writes the pose.</summary>
    protected internal override void OnFrame()
    {
        var state = Current;
        if (state is null)
        {
            return;
        }
        var step = Time.DeltaTime * MathF.Max(Speed, 0f);
        if (step <= 0f && !_poseStale && _linked)
        {
            return;
        }
        if (step > 0f)
        {
            // The blend moves first, so a state entered during this step shows its blend's start.
            _blendElapsed = MathF.Min(_blendElapsed + step, _blendLength);
            Advance(step);
            if (!IsActiveAndEnabled)
            {
                return;
            }
        }
        WritePose();
    }

    private void Go(AnimatorState target, float blend)
    {
        for (var i = 0; i < _links.Count; i++)
        {
            _links[i].Snapshot();
        }
        _blendLength = MathF.Max(blend, 0f);
        _blendElapsed = 0f;
        Enter(target);
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _clipTime = 0f;
        StateTime = 0f;
        _atStart = true;
        _serial++;
        _poseStale = true;
    }

    private void Advance(float step)
    {
        for (var exits = 0; exits < MaxExitsPerFrame && step > 0f; exits++)
        {
            var state = _state!;
            var clip = state.Clip;
            var serial = _serial;
            var advance = step * state.Speed;
            StateTime += advance;
            var from = _clipTime;
            var to = from + advance;
            step = 0f;
            if (state.Loop)
            {
                FireEvents(clip, true, from, to, serial);
                if (serial == _serial)
                {
                    _clipTime = to % clip.Length;
                }
            }
            else
            {
                var end = MathF.Min(to, clip.Length);
                FireEvents(clip, false, from, end, serial);
                if (serial == _serial)
                {
                    _clipTime = end;
                    if (to >= clip.Length && state.Exit is { } exit && state.Speed > 0f)
                    {
                        // The time left past the end plays on in the next state.
                        step = (to - clip.Length) / state.Speed;
                        Go(exit.To, exit.Blend);
                    }
                }
            }
            if (serial == _serial)
            {
                _atStart = false;
            }
            _poseStale = true;
            if (serial != _serial && step <= 0f)
            {
                return;
            }
        }
    }

    private void FireEvents(AnimationClip clip, bool loop, float from, float to, int serial)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count && serial == _serial; i++)
        {
            var passes = ClipEventCaller.Passes(events[i].Time, from, to, clip.Length, loop, _atStart);
            for (var p = 0; p < passes && serial == _serial; p++)
            {
                Fire(events[i].Method);
            }
        }
    }

    private void Fire(string method)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        if (!ClipEventCaller.Call(GameObject, method) && _graph!.FirstWarning("call:" + method))
        {
            Log.Warning($"{_graph.Name}: no behaviour on {GameObject.Path} has a method '{method}' for the clip event");
        }
    }

    private void WritePose()
    {
        if (!_linked)
        {
            Link();
        }
        var clip = _state!.Clip;
        var blending = _blendElapsed < _blendLength;
        var w = blending ? _blendElapsed / _blendLength : 1f;
        w = w * w * (3f - 2f * w);
        for (var l = 0; l < _links.Count; l++)
        {
            if (!_links[l].Write(clip, _clipTime, blending, w))
            {
                _linked = false;
            }
        }
        _poseStale = false;
    }

    private void Link()
    {
        _links.Clear();
        _found.Clear();
        GameObject.GetComponentsInChildren(_found, includeInactive: true);
        foreach (var renderer in _found)
        {
            if (renderer.Body is not { } body)
            {
                continue;
            }
            var missing = _graph!.MissingParts(body);
            if (missing.Count > 0 && _graph.FirstWarning("body:" + body.Name))
            {
                Log.Error($"{_graph.Name}: the body {body.Name} has no part for {string.Join(", ", missing)}");
            }
            var link = new BodyLink(renderer, body, _graph.PartMap(body));
            link.Snapshot();
            _links.Add(link);
        }
        _found.Clear();
        _linked = true;
    }
}
