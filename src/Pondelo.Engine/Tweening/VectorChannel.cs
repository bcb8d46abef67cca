namespace Pondelo.Engine.Tweening;

/// <summary>The vector of a transform a <see cref="VectorTween"/> animates.</summary>
internal enum VectorChannel
{
    Position,
    LocalPosition,
    LocalScale,
}
