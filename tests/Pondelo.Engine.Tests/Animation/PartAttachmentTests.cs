/*
 * Follows a crown attached to a character's head through two phases: while its rigidbody is
 * kinematic it rides the head's joint, and once that is switched off it is left to physics. The
 * body is the game's own character file, handed to the test world under the same path, so the test
 * also needs that file to keep a part named "head".
 */
using System.Numerics;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Content;
using Pondelo.Engine.Physics;

namespace Pondelo.Engine.Tests.Animation;

public class PartAttachmentTests
{
    [Fact]
    public void AnAttachedObjectRidesItsPartUntilItIsKnockedLoose()
    {
        var character = File.ReadAllText(Path.Combine(ContentLibrary.FindRoot(), "bodies", "character.json"));
        using var world = new TestWorld(files: new Dictionary<string, string> { ["bodies/character.json"] = character }).Open("Empty");
        var runner = world.Create("Runner");
        var body = runner.AddComponent<BodyRenderer>();
        body.Body = world.Content.LoadAsset<BodyDefinition>("bodies/character");
        var crown = world.Create("Crown");
        var rigidbody = crown.AddComponent<Rigidbody>();
        rigidbody.IsKinematic = true;
        var attachment = crown.AddComponent<PartAttachment>();
        attachment.Body = body;
        attachment.Offset = new Vector3(0, 0.8f, 0);
        world.Step();
        var head = body.FindPart("head");
        // The offset is in the joint's space, so it goes through the joint matrix and would turn
        // with the head.
        Assert.True(Vector3.Distance(Vector3.Transform(attachment.Offset, body.GetJointMatrix(head)), crown.Transform.Position) < 1e-4f);

        runner.Transform.Position = new Vector3(3, 0, 5);
        world.Step();
        Assert.True(Vector3.Distance(Vector3.Transform(attachment.Offset, body.GetJointMatrix(head)), crown.Transform.Position) < 1e-4f);

        rigidbody.IsKinematic = false;
        var loose = crown.Transform.Position;
        // The runner jumps 6 units sideways, far beyond the 0.5 allowed below, whereas three steps
        // of falling move the crown only slightly.
        runner.Transform.Position = new Vector3(-3, 0, 5);
        world.Step(3);
        // Physics owns it now: it falls from where it was, it does not follow the head.
        Assert.True(Vector3.Distance(loose, crown.Transform.Position) < 0.5f, $"{loose} -> {crown.Transform.Position}");
    }
}
