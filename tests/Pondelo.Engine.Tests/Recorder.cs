using System.Collections;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Timing;
using Pondelo.Engine.Tweening;

namespace Pondelo.Engine.Tests;

/// <summary>A shared list of what happened, in order.</summary>
public sealed class Journal
{
    public List<string> Lines { get; } = new();

    public void Add(string line) => Lines.Add(line);

    public void Clear() => Lines.Clear();
}

/// <summary>Writes every lifecycle hook it receives into a journal, prefixed with its object's name.</summary>
public class Recorder : Behaviour
{
    public Journal? journal;

    /// <summary>Journals for objects built from scene files, by object name.</summary>
    public static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Journal> ByName = new();

    protected Journal J => journal ??= ByName.GetOrAdd(GameObject.Name, _ => new Journal());

    protected void Note(string what) => J.Add($"{GameObject.Name}.{what}");

    protected internal override void OnCreated() => Note("created");

    protected internal override void OnEnabled() => Note("enabled");

    protected internal override void OnBeforeFirstFrame() => Note("first");

    protected internal override void OnFrame() => Note("frame");

    protected internal override void OnAfterFrame() => Note("after");

    protected internal override void OnPhysicsStep() => Note("physics");

    protected internal override void OnDisabled() => Note("disabled");

    protected internal override void OnDestroyed() => Note("destroyed");

    protected internal override void OnTriggerBegin(Collider other) => Note("trigger");
}

/// <summary>Puts one of each kind of scheduled work in flight, every frame, and journals when each runs.</summary>
public sealed class FrameProbe : Recorder
{
    protected internal override void OnBeforeFirstFrame()
    {
        base.OnBeforeFirstFrame();
        StartRoutine(EveryFrame());
        StartRoutine(nameof(EndOfFrames));
        RealTimeLoop();
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        CallLater(nameof(Called), 0f);
        Transform.TweenLocalPositionY(1f, 0.001f).OnComplete(() => Note("tween"));
    }

    private void Called() => Note("call");

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
            Note("routine");
        }
    }

    private IEnumerator EndOfFrames()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            Note("end-of-frame");
        }
    }

    private async void RealTimeLoop()
    {
        while (true)
        {
            await WaitRealTime(0);
            Note("real-time");
        }
    }
}

/// <summary>A stand-in for the physics world, camera pipeline or renderer that journals its turn.</summary>
internal sealed class SystemProbe(Journal journal, string name) : IFrameSystem
{
    public void Run(GameRuntime runtime) => journal.Add(name);
}
