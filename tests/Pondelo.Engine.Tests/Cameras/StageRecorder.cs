using Pondelo.Engine.Cameras;

namespace Pondelo.Engine.Tests.Cameras;

/// <summary>Writes down every stage it is called for, after its label.</summary>
internal sealed class StageRecorder : CameraExtension
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    protected internal override void OnCameraStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime) =>
        Journal.Add($"{Label}{stage}");
}
