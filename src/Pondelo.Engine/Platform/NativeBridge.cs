using System.Diagnostics.CodeAnalysis;

namespace Pondelo.Engine.Platform;

/// <summary>
/// Stand-in for the phone runtime's bridge to its classes and objects. On the desktop nothing
/// lies behind it: every class and object answers, records the calls made on it and returns
/// further stand-ins, so code written for the phone runs its steps and changes nothing.
/// </summary>
public sealed class NativeBridge
{
    private readonly List<string> _calls = new();

    /// <summary>Every call made through the bridge, as "Target.method".</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>A handle to the class of that name.</summary>
    public NativeClass GetClass(string className) => new(this, className);

    internal void Record(string call)
    {
        lock (_calls)
        {
            _calls.Add(call);
        }
    }
}

/// <summary>A handle to a class behind the bridge.</summary>
[SuppressMessage("Style", "IDE0060", Justification = "Nothing lies behind the bridge on the desktop, so the arguments go nowhere.")]
public sealed class NativeClass(NativeBridge bridge, string name)
{
    public string Name { get; } = name;

    /// <summary>Creates an object of the class with the given constructor arguments.</summary>
    public NativeObject New(params object[] args)
    {
        bridge.Record($"new {Name}");
        return new NativeObject(bridge, $"new {Name}");
    }

    /// <summary>The object in a static field of the class.</summary>
    public NativeObject GetStatic(string field)
    {
        bridge.Record($"{Name}.{field}");
        return new NativeObject(bridge, $"{Name}.{field}");
    }

    /// <summary>Calls a static method that returns an object.</summary>
    public NativeObject CallStatic(string method, params object[] args)
    {
        bridge.Record($"{Name}.{method}");
        return new NativeObject(bridge, $"{Name}.{method}()");
    }
}

/// <summary>An object behind the bridge.</summary>
[SuppressMessage("Style", "IDE0060", Justification = "Nothing lies behind the bridge on the desktop, so the arguments go nowhere.")]
public sealed class NativeObject(NativeBridge bridge, string name)
{
    public string Name { get; } = name;

    /// <summary>Calls a method that returns an object.</summary>
    public NativeObject CallObject(string method, params object[] args)
    {
        bridge.Record($"{Name}.{method}");
        return new NativeObject(bridge, $"{Name}.{method}()");
    }

    /// <summary>Calls a method without result.</summary>
    public void Call(string method, params object[] args) => bridge.Record($"{Name}.{method}");
}
