using Pondelo.Engine.Cameras;

namespace Pondelo.Game.Track;

/// <summary>Holds a virtual camera on a fixed x plane.</summary>
public class LockCameraX : CameraExtension
{
    public float m_XPosition = 1f;

    /// <summary>Pins the placed position's x after the body stage; later stages keep it.</summary>
    protected override void OnCameraStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage == CameraStage.Body && Enabled)
        {
            state.RawPosition.X = m_XPosition;
        }
    }
}
