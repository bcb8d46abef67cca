using Pondelo.Engine.Cameras;

namespace Pondelo.Engine.Tests.Cameras;

/// <summary>Holds the camera on the plane x = <see cref="X"/> from the body stage on.</summary>
internal sealed class PinX : CameraExtension
{
    public float X { get; set; } = 1f;

    protected internal override void OnCameraStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage == CameraStage.Body)
        {
            state.RawPosition.X = X;
        }
    }
}
