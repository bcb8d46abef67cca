namespace Pondelo.Engine.Animation;

/// <summary>A state of an animator graph: the clip it plays, how fast, and where it may go.</summary>
public sealed class AnimatorState
{
    private readonly Dictionary<string, AnimatorTransition> _onTrigger = new(StringComparer.Ordinal);

    internal AnimatorState(string name, int index, AnimationClip clip, float speed, bool loop)
    {
        Name = name;
        Index = index;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    /// <summary>The name transitions and <see cref="Animator.Play"/> use.</summary>
    public string Name { get; }

    /// <summary>Position in the graph's state list.</summary>
    public int Index { get; }

    /// <summary>The clip the state plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Clip seconds played per second of animator time.</summary>
    public float Speed { get; }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop { get; }

    /// <summary>Where the state goes when its clip ends, if anywhere.</summary>
    public AnimatorTransition? Exit { get; internal set; }

    /// <summary>The transition this state takes on a trigger, or null.</summary>
    public AnimatorTransition? OnTrigger(string trigger) => _onTrigger.GetValueOrDefault(trigger);

    internal bool AddTrigger(AnimatorTransition t) => _onTrigger.TryAdd(t.Trigger!, t);

    public override string ToString() => Name;
}
