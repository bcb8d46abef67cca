using Pondelo.Game.Core;
using Pondelo.Game.Menus;
using Pondelo.Game.Tests;
using Pondelo.Game.Tests.Menus;

namespace Pondelo.Desktop.Tests;

/// <summary>The exit confirmation's yes closes the window after its frame. Needs a display (CI runs the tests under xvfb-run); skipped without one elsewhere.</summary>
public sealed class DesktopQuitTests
{
    [SkippableFact]
    public void ExitYesEndsTheWindowLoopAfterTheFrame()
    {
        var hasDisplay = DesktopHost.HasDisplay(out var reason);
        Assert.True(hasDisplay || Environment.GetEnvironmentVariable("CI") is null, $"CI must give the tests a display: {reason}");
        Skip.IfNot(hasDisplay, reason);
        using var world = MenuWorld.Create();
        using var data = new DataFolderFixture();
        using var host = new DesktopHost(new DesktopOptions
        {
            ContentRoot = world.Root,
            ComponentAssemblies = [typeof(GameEssentials).Assembly],
            DataDir = data.Path,
        });
        host.Open("MenuManger");
        Assert.Equal(2, host.RunFrames(2));

        host.Runtime.Scenes.Active.FindComponent<MenuManager>()!.ExitYes_Btn();

        Assert.Equal(0, host.RunFrames(100));
        Assert.False(host.RunUntil(() => false, maxSeconds: 5f));
    }
}
