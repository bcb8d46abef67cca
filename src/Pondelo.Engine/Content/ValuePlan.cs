using System.Collections;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Content;

/// <summary>
/// A field value read and checked from a file, ready to be made real for one scene load:
/// constants are shared, arrays and plain objects are made anew, references are looked up.
/// </summary>
internal abstract class ValuePlan
{
    public abstract object? Make(Func<string, GameObject> lookup);
}

internal sealed class ConstantPlan(object? value) : ValuePlan
{
    public object? Value { get; } = value;

    public override object? Make(Func<string, GameObject> lookup) => Value;
}

/// <summary>A reference to an object of the scene, or to its transform or one of its components.</summary>
internal sealed class ReferencePlan(string id, Type target) : ValuePlan
{
    public string Id { get; } = id;

    public Type Target { get; } = target;

    public override object? Make(Func<string, GameObject> lookup)
    {
        var go = lookup(Id);
        if (Target == typeof(GameObject))
        {
            return go;
        }
        if (Target == typeof(Transform))
        {
            return go.Transform;
        }
        return go.GetComponent(Target);
    }
}

internal sealed class ArrayPlan(Type elementType, IReadOnlyList<ValuePlan> items, bool asList) : ValuePlan
{
    public override object? Make(Func<string, GameObject> lookup)
    {
        if (asList)
        {
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType), items.Count)!;
            foreach (var item in items)
            {
                list.Add(item.Make(lookup));
            }
            return list;
        }
        var array = Array.CreateInstance(elementType, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i].Make(lookup), i);
        }
        return array;
    }
}

internal sealed class DictionaryPlan(Type valueType, IReadOnlyList<(string Key, ValuePlan Value)> entries) : ValuePlan
{
    public override object? Make(Func<string, GameObject> lookup)
    {
        var dict = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType))!;
        foreach (var (key, value) in entries)
        {
            dict[key] = value.Make(lookup);
        }
        return dict;
    }
}

/// <summary>A plain data object (public fields, no component) written as a JSON object.</summary>
internal sealed class ObjectPlan(Type type, IReadOnlyList<(MemberBinding Member, ValuePlan Value)> members) : ValuePlan
{
    public override object? Make(Func<string, GameObject> lookup)
    {
        var instance = Activator.CreateInstance(type)!;
        foreach (var (member, value) in members)
        {
            member.Set(instance, value.Make(lookup));
        }
        return instance;
    }
}
