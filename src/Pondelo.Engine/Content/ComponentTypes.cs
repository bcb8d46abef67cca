/*
 * Scans the given assemblies and the engine's own once, in the constructor, and indexes the
 * concrete Component types that have a public parameterless constructor. Find then answers from
 * these tables alone.
 */
using System.Reflection;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Content;

/// <summary>The component types scene files may name, by their plain class name.</summary>
public sealed class ComponentTypes
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ambiguous = new(StringComparer.Ordinal);

    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies.Append(typeof(Component).Assembly).Distinct())
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
                {
                    continue;
                }
                // If A.Door and B.Door both exist, the first keeps the entry for Door and the
                // short name is marked ambiguous, while both full names still resolve.
                if (!_byName.TryAdd(type.Name, type) && _byName[type.Name] != type)
                {
                    _ambiguous.Add(type.Name);
                }
                _byName[type.FullName!] = type;
            }
        }
    }

    /// <summary>The component type of that name, or null with the reason.</summary>
    public Type? Find(string name, out string reason)
    {
        reason = "";
        // Must come before the _byName lookup, which would return the first type found under a
        // shared short name.
        if (_ambiguous.Contains(name))
        {
            reason = $"component type '{name}' is ambiguous; use its full name";
            return null;
        }
        if (_byName.TryGetValue(name, out var type))
        {
            return type;
        }
        reason = $"unknown component type '{name}'";
        return null;
    }
}
