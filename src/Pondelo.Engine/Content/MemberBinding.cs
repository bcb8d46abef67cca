using System.Reflection;

namespace Pondelo.Engine.Content;

/// <summary>A public field or settable property that content may set.</summary>
internal sealed class MemberBinding
{
    /// <summary>
    /// Exactly one of these two is non-null, since Find passes one and the constructor is private.
    /// </summary>
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private MemberBinding(FieldInfo? field, PropertyInfo? property)
    {
        _field = field;
        _property = property;
        Type = field?.FieldType ?? property!.PropertyType;
        MemberInfo member = (MemberInfo?)field ?? property!;
        Choices = member.GetCustomAttribute<ContentChoicesAttribute>()?.Choices;
        // A fresh context each time: it is not safe across threads, and bindings are cached anyway.
        var context = new NullabilityInfoContext();
        Nullability = field is not null ? context.Create(field) : context.Create(property!);
    }

    public Type Type { get; }

    /// <summary>Whether content may write null here, and for its items.</summary>
    public NullabilityInfo Nullability { get; }

    /// <summary>The texts content may write here, when the member limits them.</summary>
    public IReadOnlyList<string>? Choices { get; }

    public void Set(object target, object? value)
    {
        if (_field is not null)
        {
            _field.SetValue(target, value);
        }
        else
        {
            // An exception thrown by the setter arrives wrapped in TargetInvocationException,
            // which SceneBuilder.Build turns into a content error carrying the inner message.
            _property!.SetValue(target, value);
        }
    }

    public object? Get(object target) => _field is not null ? _field.GetValue(target) : _property!.GetValue(target);

    /// <summary>Finds the member; cached by the caller's table.</summary>
    public static MemberBinding? Find(Type type, string name)
    {
        var field = type.GetField(name, BindingFlags.Instance | BindingFlags.Public);
        // A readonly field is passed over, and the search goes on to properties.
        if (field is not null && !field.IsInitOnly)
        {
            return new MemberBinding(field, null);
        }
        var property = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
        // Indexers are excluded because Get and Set pass no index arguments.
        if (property is not null && property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
        {
            return new MemberBinding(null, property);
        }
        return null;
    }
}

/// <summary>Member bindings by type and name, shared by every load (safe across threads).</summary>
internal static class MemberTable
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), MemberBinding?> Cache = new();

    /// <summary>
    /// A null result is cached too, so a name without a settable member is not searched for again.
    /// </summary>
    public static MemberBinding? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key => MemberBinding.Find(key.Item1, key.Item2));
}
