/*
 * Clones an object tree in two passes and then wakes it. CopyTree builds the objects and empty
 * components, recording each original and its copy in a map; CopyMembers then fills the
 * components, with Remap swapping references through that map. The scene counts as under
 * construction throughout, so no hook sees a half-filled copy.
 */
using System.Collections;
using System.Reflection;

namespace Pondelo.Engine.Scenes;

/// <summary>
/// Copies an object with its children and components, as if built again from the same data:
/// public fields and settable properties are copied, and references into the copied tree point
/// at the copies; everything else (assets, objects outside the tree) is shared.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject template, Transform? parent, Scene scene)
    {
        // Compares by identity, so a component type that overrides Equals cannot be confused with
        // another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var wasConstructing = scene.Constructing;
        // Makes IsLive false, so ComponentAdded does not wake components before their values
        // arrive. The earlier value is restored afterwards, so cloning during a scene build does
        // not end that build's construction state.
        scene.Constructing = true;
        GameObject copy;
        try
        {
            copy = CopyTree(template, parent, scene, map, pairs);
            // Runs only after the whole tree exists: a component on the first child may refer to
            // the third, whose copy must already be in the map.
            foreach (var (from, to) in pairs)
            {
                CopyMembers(from, to, map);
            }
        }
        finally
        {
            scene.Constructing = wasConstructing;
        }
        if (scene.IsLive)
        {
            scene.Runtime.Lifecycle.WakeTree(copy);
        }
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Scene scene, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var go = scene.CreateObject(source.Name, parent);
        go.Tag = source.Tag;
        go.Transform.LocalPosition = source.Transform.LocalPosition;
        go.Transform.LocalRotation = source.Transform.LocalRotation;
        go.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = go;
        map[source.Transform] = go.Transform;
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            var copy = go.AddComponent(c.GetType());
            map[c] = copy;
            pairs.Add((c, copy));
        }
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            CopyTree(source.Transform.GetChild(i).GameObject, go.Transform, scene, map, pairs);
        }
        // Copies the object's own flag and not its state in the hierarchy, so a child switched on
        // under an inactive parent stays switched on.
        go.SetActive(source.ActiveSelf);
        return go;
    }

    private static void CopyMembers(Component from, Component to, Dictionary<object, object> map)
    {
        // Climbs from the concrete type and stops before Component, so members declared on
        // Component itself are not copied. DeclaredOnly makes each level supply just its own.
        for (var type = from.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly)
                {
                    field.SetValue(to, Remap(field.GetValue(from), map));
                }
            }
            foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (property.SetMethod is { IsPublic: true } && property.GetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0
                    && !property.IsDefined(typeof(NotCopiedAttribute), inherit: true))
                {
                    // Goes through the setter, so its logic runs on the copy, after the fields of
                    // the same type level are filled.
                    property.SetValue(to, Remap(property.GetValue(from), map));
                }
            }
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                // Objects outside the tree are not in the map and stay shared.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            // For [child, outsider] the new array holds [copy of child, outsider].
            case Array array when IsReferenceElement(array.GetType().GetElementType()!):
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    copy.SetValue(Remap(array.GetValue(i), map), i);
                }
                return copy;
            case Array array:
                // A shallow copy: the array is new, but elements of a reference type, inner arrays
                // included, are shared.
                return array.Clone();
            // Matches exactly List<T>; a derived list or a dictionary falls through and is shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                // The count is passed as capacity, so the list starts empty and Add fills it in
                // order.
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    newList.Add(Remap(item, map));
                }
                return newList;
            default:
                return value;
        }
    }

    private static bool IsReferenceElement(Type t) => t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);
}
