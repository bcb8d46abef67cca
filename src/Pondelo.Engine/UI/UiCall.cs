using System.Reflection;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>
/// A call a control makes, written in the scene:
/// <c>{"target": {"ref": "menu"}, "component": "MenuManager", "method": "SetTrue", "panel": {"ref": "shop"}}</c>.
/// The method is a public one of that component of the target object, taking nothing or one argument:
/// <c>panel</c> (a GameObject), <c>number</c> (an int or float) or <c>text</c> (a string). Found once, on the first call.
/// </summary>
public sealed class UiCall
{
    // The field names are the scene format's keys, as "id" and "ref" are.
    /// <summary>The object whose component is called.</summary>
    public GameObject? target;

    /// <summary>The component's class name (plain or full).</summary>
    public string component = "";

    /// <summary>The public method's name.</summary>
    public string method = "";

    /// <summary>An object argument.</summary>
    public GameObject? panel;

    /// <summary>A number argument, for an int or a float parameter.</summary>
    public float? number;

    /// <summary>A text argument.</summary>
    public string? text;

    private MethodInfo? _method;
    // Bound for a method that takes and returns nothing: a call through it makes no garbage.
    private Action? _action;
    private Component? _component;
    private object?[]? _arguments;
    private bool _takesDynamicText;
    private bool _failed;

    /// <summary>"MenuManager.SetTrue(shop) on menu", for messages.</summary>
    public override string ToString()
    {
        var argument = panel is not null ? panel.Name : number is { } n ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : text is not null ? $"\"{text}\"" : "";
        return $"{component}.{method}({argument}) on {target?.Path ?? "no target"}";
    }

    /// <summary>
    /// Makes the call for <paramref name="owner"/> (named in error messages). A control that hands over its
    /// own text (a text field) passes <paramref name="dynamicText"/>; a binding without an argument of its own
    /// then reaches a method taking one string.
    /// </summary>
    internal void Invoke(Component owner, string list, string? dynamicText = null)
    {
        if (_failed)
        {
            return;
        }
        if ((_method is null || _component is null || _component.IsDestroyed) && !Resolve(owner, list, dynamicText is not null))
        {
            return;
        }
        var arguments = _arguments!;
        if (_takesDynamicText)
        {
            arguments[0] = dynamicText;
        }
        try
        {
            if (_action is not null)
            {
                _action();
            }
            else
            {
                _method!.Invoke(_component, arguments);
            }
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            owner.Runtime.Report(e.InnerException, _component as Behaviour, method);
        }
        catch (Exception e) when (_action is not null)
        {
            owner.Runtime.Report(e, _component as Behaviour, method);
        }
    }

    /// <summary>Finds the method ahead of the first call; a call that cannot be found is left to report itself then.</summary>
    internal void Prepare()
    {
        if (_failed || (_method is not null && _component is { IsDestroyed: false }))
        {
            return;
        }
        // A text field hands over its text; only buttons prepare, and they have none.
        if (Find(hasDynamicText: false) is not null)
        {
            _method = null;
            _component = null;
            _action = null;
        }
    }

    private bool Resolve(Component owner, string list, bool hasDynamicText)
    {
        var problem = Find(hasDynamicText);
        if (problem is null)
        {
            return true;
        }
        _failed = true;
        owner.Log.Error($"{owner.GetType().Name} on {owner.GameObject.Path}: {list} call {this}: {problem}; it does nothing.");
        return false;
    }

    private string? Find(bool hasDynamicText)
    {
        if (target is null || target.IsDestroyed)
        {
            return "no target object";
        }
        _component = null;
        _action = null;
        _takesDynamicText = false;
        foreach (var c in target.Components)
        {
            var kind = c.GetType();
            if (!c.IsDestroyed && (kind.Name == component || kind.FullName == component))
            {
                _component = c;
                break;
            }
        }
        if (_component is null)
        {
            return $"'{target.Path}' has no component '{component}'";
        }
        var given = (panel is not null ? 1 : 0) + (number is not null ? 1 : 0) + (text is not null ? 1 : 0);
        if (given > 1)
        {
            return "give one argument at most (panel, number or text)";
        }
        var type = _component.GetType();
        if (panel is not null)
        {
            return Take(type, typeof(GameObject), panel);
        }
        if (text is not null)
        {
            return Take(type, typeof(string), text);
        }
        if (number is { } n)
        {
            var whole = MathF.Round(n) == n && MathF.Abs(n) <= int.MaxValue;
            if (whole && Take(type, typeof(int), (int)n) is null)
            {
                return null;
            }
            return Take(type, typeof(float), n) is null ? null
                : $"{type.Name} has no public method {method}({(whole ? "int or float" : "float")})";
        }
        if (hasDynamicText && Take(type, typeof(string), null) is null)
        {
            _takesDynamicText = true;
            return null;
        }
        return Take(type, null, null);
    }

    private string? Take(Type type, Type? parameter, object? argument)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != method || m.ContainsGenericParameters)
            {
                continue;
            }
            var parameters = m.GetParameters();
            if (parameter is null ? parameters.Length == 0 : parameters.Length == 1 && parameters[0].ParameterType == parameter)
            {
                _method = m;
                _arguments = parameter is null ? [] : [argument];
                _action = parameter is null && m.ReturnType == typeof(void) ? m.CreateDelegate<Action>(_component) : null;
                return null;
            }
        }
        return $"{type.Name} has no public method {method}({parameter?.Name ?? ""})";
    }
}
