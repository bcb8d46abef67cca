/*
 * Checks that one GameEssentials object and the services it carries stay in charge while scenes
 * come and go. The tests note the static instances, ask SceneLoader for a scene, run a frame and
 * compare references again. One test builds a rival holder by hand, and the last asks for a scene
 * name the build lacks.
 */
using Pondelo.Game.Core;

namespace Pondelo.Game.Tests.Core;

public class ServiceHolderTests
{
    [Fact]
    public void OneHolderSurvivesTheTripToALevelAndBackAndTheLevelsOwnCopyGivesWay()
    {
        using var host = GameHost.Start("MenuManger");
        var holder = GameEssentials.instance;
        var sound = holder.SHM;
        SavedData.instance.SetTotalDiamonds(12);
        // The holder sits in the kept scene rather than the menu's own, which is what lets it
        // outlive the loads below.
        Assert.True(holder.GameObject.Scene == host.Runtime.Scenes.Kept);

        SceneLoader.instance.LoadScene("1");
        host.Step();
        Assert.Equal(("1", 1), (SceneLoader.instance.GetCurrentSceneByName(), SceneLoader.instance.GetCurrentSceneByBuildIndex()));

        SceneLoader.instance.LoadScene("MenuManger");
        host.Step();

        // These compare references, not values, so a replacement holder carrying the same data
        // would still fail.
        Assert.Same(holder, GameEssentials.instance);
        Assert.Same(sound, GameEssentials.instance.SHM);
        Assert.Same(holder.sd, SavedData.instance);
        Assert.Same(holder.SL, SceneLoader.instance);
        Assert.Same(sound, SoundHapticManager.instance);
        Assert.Equal(12, SavedData.instance.GetTotalDiamonds());
        // A leftover duplicate would show up either as a second kept root or as a root of the
        // reloaded menu.
        Assert.Single(host.Runtime.Scenes.Kept.Roots);
        Assert.DoesNotContain(host.Scene.Roots, r => r.Name == "GameEssentials");
    }

    [Fact]
    public void ALevelOpenedFirstKeepsItsOwnHolderAndReloadingTheSceneStartsItAfresh()
    {
        using var host = GameHost.Start("1");
        var holder = GameEssentials.instance;
        // Held across the reload so the old object can be told from the new one that the same name
        // finds afterwards.
        var level = host.Find("Level")!;
        Assert.Equal(host.Runtime.Scenes.BuildList.Count, SceneLoader.instance.GetTotalScenesInBuildSettings());

        SceneLoader.instance.LoadScene(SceneLoader.instance.GetCurrentSceneByName());
        host.Step();

        Assert.True(level.IsDestroyed);
        Assert.False(host.Find("Level")!.IsDestroyed);
        Assert.Same(holder, GameEssentials.instance);
    }

    [Fact]
    public void ASecondHolderWhoseServicesWokeFirstStillLeavesTheFirstServicesInCharge()
    {
        using var host = GameHost.Start("MenuManger");
        var first = (SavedData.instance, SceneLoader.instance, SoundHapticManager.instance);
        SavedData.instance.SetLevelNumber(6);

        var copy = host.Scene.CreateObject("GameEssentials");
        // The order matters: the services are added before GameEssentials, so they wake while no
        // holder on this object can yet turn them away. The copy must be destroyed as soon as its
        // GameEssentials is added, since no frame runs before the check.
        copy.AddComponent<SavedData>();
        copy.AddComponent<SceneLoader>();
        copy.AddComponent<SoundHapticManager>();
        copy.AddComponent<GameEssentials>();

        Assert.True(copy.IsDestroyed);
        Assert.Equal(first, (SavedData.instance, SceneLoader.instance, SoundHapticManager.instance));
        Assert.Equal(6, SavedData.instance.GetLevelNumber());
    }

    [Fact]
    public void LoadingANameTheBuildDoesNotHoldLeavesTheSceneRunning()
    {
        using var host = GameHost.Start("MenuManger");

        // Two frames give a wrongly accepted load time to happen; the menu must still be running
        // and the log must name the scene.
        SceneLoader.instance.LoadScene("120");
        host.Step(2);

        Assert.Equal("MenuManger", SceneLoader.instance.GetCurrentSceneByName());
        Assert.Contains(host.LogLines, l => l.Text.Contains("Scene '120' is not in the build"));
    }
}
