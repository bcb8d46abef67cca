/*
 * Tests which objects hear about a trigger contact, and when it begins, continues and ends. Each
 * test opens an empty world, attaches logs that write into one shared list, changes something and
 * compares the lines that StepEvents returns for a single step. The cases cover different ways of
 * moving a collider, solids that overlap, partners taken out during a contact, and a collider that
 * grows with its parent's scale.
 */
using System.Numerics;
using Pondelo.Engine.Physics;

namespace Pondelo.Engine.Tests.Physics;

public class TriggerContactTests
{
    public enum Motion
    {
        MovedByGameCode,       // a collider without a rigid body, its transform set by the game
        KinematicByGameCode,   // a kinematic body whose transform the game sets
        KinematicPhysicsMove,  // a kinematic body moved with MovePosition
        ColliderOnChild,       // the collider sits on a child of the kinematic body's object
    }

    /// <summary>
    /// A contact is reported to the collider's object and also to the object holding its rigid
    /// body. With the collider on a child, both Body and Runner therefore hear of Partner, while
    /// Partner is told of Body, the collider's own object.
    /// </summary>
    [Theory]
    [InlineData(Motion.MovedByGameCode, "Runner begin Partner|Partner begin Runner")]
    [InlineData(Motion.KinematicByGameCode, "Runner begin Partner|Partner begin Runner")]
    [InlineData(Motion.KinematicPhysicsMove, "Runner begin Partner|Partner begin Runner")]
    [InlineData(Motion.ColliderOnChild, "Body begin Partner|Runner begin Partner|Partner begin Body")]
    public void BeginContinueAndEndReachBothSides(Motion motion, string begin)
    {
        using var world = new TestWorld().Open("Empty");
        var lines = new List<string>();
        var runner = world.Create("Runner");
        if (motion != Motion.MovedByGameCode)
        {
            runner.Body(kinematic: true);
        }
        // Runner logs in the child case too, where it has no collider itself, so that delivery to
        // the body's object can be seen.
        runner.Log(lines);
        if (motion == Motion.ColliderOnChild)
        {
            world.Sphere("Body", Vector3.Zero, 0.5f, parent: runner.Transform).Log(lines);
        }
        else
        {
            runner.AddComponent<SphereCollider>();
        }
        world.Box("Partner", new Vector3(0, 0, 5), Vector3.One, trigger: true).Log(lines);

        void MoveTo(float z)
        {
            if (motion == Motion.KinematicPhysicsMove)
            {
                runner.GetComponent<Rigidbody>()!.MovePosition(new Vector3(0, 0, z));
            }
            else
            {
                runner.Transform.Position = new Vector3(0, 0, z);
            }
        }

        Assert.Empty(world.StepEvents(lines));
        // Partner fills z = 4.5 to 5.5, so 4.6 puts the runner's centre inside it and 8 takes it
        // out on the far side.
        MoveTo(4.6f);
        Assert.Equal(begin.Split('|'), world.StepEvents(lines));
        // The runner stands still here, yet the contact must be reported again in each step.
        // Replacing the verb turns "Runner begin Partner" into "Runner continue Partner" and keeps
        // the order of receivers.
        Assert.Equal(begin.Replace("begin", "continue").Split('|'), world.StepEvents(lines));
        Assert.Equal(begin.Replace("begin", "continue").Split('|'), world.StepEvents(lines));
        MoveTo(8f);
        Assert.Equal(begin.Replace("begin", "end").Split('|'), world.StepEvents(lines));
        Assert.Empty(world.StepEvents(lines));
        Assert.Equal(8f, runner.Transform.Position.Z, 4);
    }

    [Fact]
    public void TwoSolidsCollideWithoutTriggerEvents()
    {
        using var world = new TestWorld().Open("Empty");
        var lines = new List<string>();
        // The sphere reaches z = 5.3 and the wall starts at 4.5, so they overlap, but neither is a
        // trigger.
        world.Sphere("Runner", new Vector3(0, 0, 4.8f), 0.5f).Log(lines);
        world.Box("Wall", new Vector3(0, 0, 5), Vector3.One).Log(lines);
        Assert.Empty(world.StepEvents(lines));
        Assert.Empty(world.StepEvents(lines));
    }

    /// <summary>
    /// A partner whose collider is disabled is still active and hears the end itself. A deactivated
    /// or destroyed one hears nothing, so the Runner's line stands alone.
    /// </summary>
    [Theory]
    [InlineData("disable collider", "Runner end Partner|Partner end Runner")]
    [InlineData("deactivate object", "Runner end Partner")]
    [InlineData("destroy object", "Runner end Partner")]
    public void TakingAPartnerOutEndsItsContactAndNothingFollows(string how, string end)
    {
        using var world = new TestWorld().Open("Empty");
        var lines = new List<string>();
        world.Sphere("Runner", Vector3.Zero, 0.5f).Log(lines);
        var partner = world.Box("Partner", new Vector3(0, 0, 0.5f), Vector3.One, trigger: true);
        partner.Log(lines);
        // The contact has to be open before the partner is taken out. Its begin and continue lines
        // fall in these steps and are not part of what StepEvents returns later.
        world.Step(2, PhysicsKit.Step);

        switch (how)
        {
            case "disable collider":
                partner.GetComponent<Collider>()!.Enabled = false;
                break;
            case "deactivate object":
                partner.SetActive(false);
                break;
            default:
                partner.Destroy();
                break;
        }
        Assert.Equal(end.Split('|'), world.StepEvents(lines));
        for (var i = 0; i < 3; i++)
        {
            Assert.Empty(world.StepEvents(lines));
        }

        // A destroyed partner cannot come back. The others get both switches set, whichever was
        // turned off, and must start a new contact with begin, not carry on with continue.
        if (!partner.IsDestroyed)
        {
            partner.GetComponent<Collider>()!.Enabled = true;
            partner.SetActive(true);
            Assert.Equal(["Runner begin Partner", "Partner begin Runner"], world.StepEvents(lines));
        }
    }

    [Fact]
    public void AGrowingRunnerReachesPartnersByItsScale()
    {
        using var world = new TestWorld().Open("Empty");
        var lines = new List<string>();
        var runner = world.Create("Runner");
        var body = world.Sphere("Body", Vector3.Zero, 0.5f, parent: runner.Transform);
        body.Log(lines);
        world.Box("Partner", new Vector3(1.2f, 0, 0), new Vector3(0.2f, 0.2f, 0.2f), trigger: true);
        Assert.Empty(world.StepEvents(lines));

        // The partner's near side is at x = 1.1. The parent's scale takes the radius from 0.5 to
        // 1.25, so the sphere reaches it although nothing has moved.
        runner.Transform.LocalScale = new Vector3(2.5f, 2.5f, 2.5f);
        Assert.Equal(["Body begin Partner"], world.StepEvents(lines));
    }
}
