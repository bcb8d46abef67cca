/*
 * Works out by reflection which per-frame hooks a behaviour type replaces; Lifecycle stores the
 * result and fills its frame lists from it.
 */
using System.Reflection;

namespace Pondelo.Engine.Scenes;

/// <summary>Which per-frame hooks a behaviour type overrides, so frames skip the rest.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Frame = 1,
    AfterFrame = 2,
    PhysicsStep = 4,
}

internal static class HookMasks
{
    public static HookMask Of(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, nameof(Behaviour.OnFrame)))
        {
            mask |= HookMask.Frame;
        }
        if (Overrides(type, nameof(Behaviour.OnAfterFrame)))
        {
            mask |= HookMask.AfterFrame;
        }
        if (Overrides(type, nameof(Behaviour.OnPhysicsStep)))
        {
            mask |= HookMask.PhysicsStep;
        }
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base-definition test rejects a method that merely shares the name, such as one
        // declared with new; the last test rejects a type that still inherits Behaviour's own
        // version.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
