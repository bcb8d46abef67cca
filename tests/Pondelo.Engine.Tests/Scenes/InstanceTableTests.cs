/*
 * Tests the runtime's instance table, where behaviours claim the place for their type, and the
 * choice of GameRuntime.Current. ClaimingService claims its place as it is created, so adding and
 * destroying objects is enough to move the place between claimants. Tests with two worlds check
 * that neither runtime disturbs the other.
 */
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Tests.Scenes;

public class InstanceTableTests
{
    private sealed class ClaimingService : Behaviour
    {
        protected internal override void OnCreated() => Runtime.Instances.Claim(this);
    }

    [Fact]
    public void TheLatestLiveClaimantHoldsThePlaceAndADestroyedOneGivesItBack()
    {
        using var world = new TestWorld().Open("Empty");
        var table = world.Runtime.Instances;
        Assert.Null(table.Get<ClaimingService>());

        var first = world.Scene.CreateObject("First").AddComponent<ClaimingService>();
        var second = world.Scene.CreateObject("Second").AddComponent<ClaimingService>();
        var third = world.Scene.CreateObject("Third").AddComponent<ClaimingService>();
        Assert.Same(third, table.Get<ClaimingService>());

        second.GameObject.Destroy(); // not the holder: nothing changes
        Assert.Same(third, table.Get<ClaimingService>());
        // The holder goes while Second is already destroyed, so the place must skip back past it
        // to First.
        third.GameObject.Destroy();
        Assert.Same(first, table.Get<ClaimingService>());
        first.GameObject.Destroy();
        Assert.Null(table.Get<ClaimingService>());
    }

    [Fact]
    public void AScenesClaimantsLeaveWithItAndEachRuntimeKeepsItsOwn()
    {
        using var one = new TestWorld().Open("Empty");
        using var two = new TestWorld().Open("Empty");
        var mine = one.Scene.CreateObject("Mine").AddComponent<ClaimingService>();
        var theirs = two.Scene.CreateObject("Theirs").AddComponent<ClaimingService>();

        Assert.Same(mine, one.Runtime.Instances.Get<ClaimingService>());
        Assert.Same(theirs, two.Runtime.Instances.Get<ClaimingService>());

        // Opening a scene replaces the current one even under the same name, so Mine is gone and
        // its claim with it.
        one.Runtime.Scenes.Open("Empty");
        Assert.Null(one.Runtime.Instances.Get<ClaimingService>());
        Assert.Same(theirs, two.Runtime.Instances.Get<ClaimingService>());
    }

    [Fact]
    public void TheCurrentRuntimeIsTheOneSteppingElseTheOneThisFlowMadeLast()
    {
        using var one = new TestWorld().Open("Empty");
        using var two = new TestWorld().Open("Empty");
        Assert.Same(two.Runtime, GameRuntime.Current);

        GameRuntime? seen = null;
        // The probe sits in the world made first, so seeing that runtime proves that stepping
        // outranks having been made last.
        one.Scene.CreateObject("CurrentRuntimeProbe").AddComponent<CurrentRuntimeProbe>().Seen = r => seen = r;
        one.Runtime.Step(TestWorld.Frame);

        Assert.Same(one.Runtime, seen);
        // Once the step is over, the choice falls back to the runtime made last.
        Assert.Same(two.Runtime, GameRuntime.Current);
    }

    private sealed class CurrentRuntimeProbe : Behaviour
    {
        public Action<GameRuntime?>? Seen;

        protected internal override void OnFrame() => Seen?.Invoke(GameRuntime.Current);
    }
}
