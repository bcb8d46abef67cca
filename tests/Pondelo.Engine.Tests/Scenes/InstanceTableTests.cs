using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Tests.Scenes;

public class InstanceTableTests
{
    private sealed class Service : Behaviour
    {
        protected internal override void OnCreated() => Runtime.Instances.Claim(this);
    }

    [Fact]
    public void TheLatestLiveClaimantHoldsThePlaceAndADestroyedOneGivesItBack()
    {
        using var world = new TestWorld().Open("Empty");
        var table = world.Runtime.Instances;
        Assert.Null(table.Get<Service>());

        var first = world.Scene.CreateObject("First").AddComponent<Service>();
        var second = world.Scene.CreateObject("Second").AddComponent<Service>();
        var third = world.Scene.CreateObject("Third").AddComponent<Service>();
        Assert.Same(third, table.Get<Service>());

        second.GameObject.Destroy(); // not the holder: nothing changes
        Assert.Same(third, table.Get<Service>());
        third.GameObject.Destroy();
        Assert.Same(first, table.Get<Service>());
        first.GameObject.Destroy();
        Assert.Null(table.Get<Service>());
    }

    [Fact]
    public void AScenesClaimantsLeaveWithItAndEachRuntimeKeepsItsOwn()
    {
        using var one = new TestWorld().Open("Empty");
        using var two = new TestWorld().Open("Empty");
        var mine = one.Scene.CreateObject("Mine").AddComponent<Service>();
        var theirs = two.Scene.CreateObject("Theirs").AddComponent<Service>();

        Assert.Same(mine, one.Runtime.Instances.Get<Service>());
        Assert.Same(theirs, two.Runtime.Instances.Get<Service>());

        one.Runtime.Scenes.Open("Empty");
        Assert.Null(one.Runtime.Instances.Get<Service>());
        Assert.Same(theirs, two.Runtime.Instances.Get<Service>());
    }

    [Fact]
    public void TheCurrentRuntimeIsTheOneSteppingElseTheOneThisFlowMadeLast()
    {
        using var one = new TestWorld().Open("Empty");
        using var two = new TestWorld().Open("Empty");
        Assert.Same(two.Runtime, GameRuntime.Current);

        GameRuntime? seen = null;
        one.Scene.CreateObject("Probe").AddComponent<Probe>().Seen = r => seen = r;
        one.Runtime.Step(TestWorld.Frame);

        Assert.Same(one.Runtime, seen);
        Assert.Same(two.Runtime, GameRuntime.Current);
    }

    private sealed class Probe : Behaviour
    {
        public Action<GameRuntime?>? Seen;

        protected internal override void OnFrame() => Seen?.Invoke(GameRuntime.Current);
    }
}
