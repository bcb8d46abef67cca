namespace Pondelo.Engine.Cameras;

/// <summary>The stages of a virtual camera's pipeline, run in this order every frame.</summary>
public enum CameraStage
{
    /// <summary>Places the camera: follows its target, or stands where its object is.</summary>
    Body = 0,

    /// <summary>Turns the camera: looks at its target, or takes its object's rotation.</summary>
    Aim = 1,

    /// <summary>Adds handheld wobble as a correction on top of the placed camera.</summary>
    Noise = 2,

    /// <summary>Last touches before the state is blended and written to the real camera.</summary>
    Finalize = 3,
}
