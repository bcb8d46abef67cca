namespace Pondelo.Engine.Timing;

/// <summary>One pending delayed call, kept in the scheduler's pool once it has run.</summary>
internal sealed class DelayedCall
{
    public Scenes.Behaviour Owner = null!;
    public string MethodName = "";
    public Action Action = null!;
    public double Due;
    public long Sequence;
    public long NotBeforeFrame;
    public bool IsPending;

    /// <summary>Moves on each time the call is reused, so old handles no longer reach it.</summary>
    public int Generation;
}
