namespace Pondelo.Engine.Animation;

/// <summary>A move from one state (or any) to another, on a trigger or at the end of a clip, blended over <see cref="Blend"/> seconds.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, string? trigger, AnimatorState to, float blend, bool restart)
    {
        From = from;
        Trigger = trigger;
        To = to;
        Blend = blend;
        Restart = restart;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The trigger it fires on, or null for the exit at the end of the clip.</summary>
    public string? Trigger { get; }

    /// <summary>The state it enters.</summary>
    public AnimatorState To { get; }

    /// <summary>Seconds over which the old pose fades into the new state.</summary>
    public float Blend { get; }

    /// <summary>For a transition from any state: whether it also restarts its target when already there.</summary>
    public bool Restart { get; }
}
