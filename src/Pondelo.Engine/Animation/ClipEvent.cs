namespace Pondelo.Engine.Animation;

/// <summary>At <paramref name="Time"/> seconds into its clip, call the parameterless method <paramref name="Method"/>.</summary>
public readonly record struct ClipEvent(float Time, string Method);
