namespace Pondelo.Engine.Tweening;

/// <summary>What a looping tween does when a loop ends.</summary>
public enum LoopKind
{
    /// <summary>Every loop plays again from the start value.</summary>
    Restart,

    /// <summary>Loops alternate forward and backward, each leg one duration.</summary>
    BackAndForth,

    /// <summary>Every loop adds the same change again, starting where the last one ended.</summary>
    Incremental,
}
