using System.Collections.Concurrent;
using System.Reflection;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Animation;

/// <summary>Calls a clip event's method on the behaviours of an object; methods are looked up once per type and name.</summary>
internal static class ClipEventCaller
{
    // Pure lookups of reflection data, the same for every runtime, so one table serves all.
    private static readonly ConcurrentDictionary<(Type, string), MethodInvoker?> Methods = new();

    /// <summary>Calls <paramref name="method"/> on every behaviour of <paramref name="target"/> that has it; false when none has.</summary>
    public static bool Call(GameObject target, string method)
    {
        var found = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed)
            {
                continue;
            }
            var invoker = Methods.GetOrAdd((b.GetType(), method), static key => Find(key.Item1, key.Item2));
            if (invoker is null)
            {
                continue;
            }
            found = true;
            try
            {
                invoker.Invoke(b);
            }
            catch (Exception e)
            {
                b.Runtime.Report(e is TargetInvocationException { InnerException: { } inner } ? inner : e, b, method);
            }
        }
        return found;
    }

    /// <summary>
    /// How many times an event at <paramref name="eventTime"/> is passed when the clip's time moves
    /// from <paramref name="from"/> (exclusive; inclusive at a state's start) to <paramref name="to"/>
    /// (inclusive); a looping clip passes it once a loop.
    /// </summary>
    public static int Passes(float eventTime, float from, float to, float length, bool loop, bool atStart)
    {
        if (!loop)
        {
            return (eventTime > from || (atStart && eventTime == from)) && eventTime <= to ? 1 : 0;
        }
        var start = atStart ? from - 1e-6 : from;
        return (int)(Math.Floor((to - eventTime) / (double)length) - Math.Floor((start - eventTime) / (double)length));
    }

    private static MethodInvoker? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length == 0 && !m.ContainsGenericParameters)
                {
                    return MethodInvoker.Create(m);
                }
            }
        }
        return null;
    }
}
