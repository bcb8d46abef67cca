namespace Pondelo.Engine.Animation;

/// <summary>The rounded primitive a body part is drawn as, centred on its own origin and filling its size.</summary>
public enum BodyShape
{
    /// <summary>An ellipsoid with the part's size as its diameters.</summary>
    Sphere,

    /// <summary>A capsule along local y: size.y is the full length, size.x and size.z the diameters.</summary>
    Capsule,

    /// <summary>A box with rounded edges; <see cref="BodyPart.Roundness"/> sets the edge radius.</summary>
    RoundedBox,

    /// <summary>A cylinder along local y.</summary>
    Cylinder,

    /// <summary>A cone along local y with its tip at +y.</summary>
    Cone,
}
