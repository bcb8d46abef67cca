using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Cameras;

/// <summary>
/// A component on a virtual camera's object that the pipeline calls after each stage, while the
/// extension is enabled. Override from another assembly as <c>protected override</c>.
/// </summary>
public abstract class CameraExtension : Behaviour
{
    /// <summary>Runs after <paramref name="stage"/> of <paramref name="camera"/>'s pipeline; may change <paramref name="state"/>.</summary>
    protected internal abstract void OnCameraStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime);
}
