using Pondelo.Engine.Hosting;
using Pondelo.Engine.UI;
using Pondelo.Game.Tests.Menus;

namespace Pondelo.Game.Tests;

/// <summary>Presses buttons the way a player does: a tap through the pointer on one that is shown.</summary>
internal static class ShownButtons
{
    /// <summary>Taps the shown button whose click calls <paramref name="method"/>; fails when none is shown.</summary>
    public static void Press(HeadlessHost host, string method)
    {
        var buttons = new List<Button>();
        host.Scene.FindComponents(buttons);
        var button = buttons.Find(b => b.GameObject.ActiveInHierarchy && b.OnClick.Exists(c => c.method == method))
            ?? throw new InvalidOperationException($"No shown button calls {method}.");
        MenuWorld.Press(host, button.GameObject);
    }

    /// <summary>True when a shown button's click calls <paramref name="method"/>.</summary>
    public static bool IsShown(HeadlessHost host, string method)
    {
        var buttons = new List<Button>();
        host.Scene.FindComponents(buttons);
        return buttons.Exists(b => b.GameObject.ActiveInHierarchy && b.OnClick.Exists(c => c.method == method));
    }
}
