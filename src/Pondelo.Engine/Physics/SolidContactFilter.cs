using Jitter2.Collision;

namespace Pondelo.Engine.Physics;

/// <summary>Keeps trigger shapes out of the library's contacts: triggers never push and are never pushed.</summary>
internal sealed class SolidContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        PhysicsBody.ColliderOf(proxyA) is not { IsTrigger: true } && PhysicsBody.ColliderOf(proxyB) is not { IsTrigger: true };
}
