using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Physics;

/// <summary>The base of box, sphere and capsule colliders: solid or trigger, enabled or not.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts and never pushes.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>A disabled collider takes no part in contacts or ray casts.</summary>
    public bool Enabled { get; set; } = true;
}
