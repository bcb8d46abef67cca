/*
 * Covers GetRequiredComponent both when the component is there and when it is missing. Needy calls
 * it from OnCreated, which runs inside AddComponent, so a missing body surfaces as an exception
 * from AddComponent itself.
 */
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Tests.Scenes;

public class RequiredComponentTests
{
    [Fact]
    public void ARequiredComponentIsFoundOnItsObject()
    {
        using var world = new TestWorld().Open("Empty");
        // The parent gives the object a path of two names, which the failing case below expects as
        // "Runner/Body".
        var body = world.Create("Body", world.Create("Runner").Transform);
        // Must be added before Needy, which looks for it while being created.
        var rb = body.AddComponent<Rigidbody>();

        var needy = body.AddComponent<Needy>();

        Assert.Same(rb, needy.Body);
        Assert.Same(rb, body.GetRequiredComponent<Rigidbody>());
    }

    [Fact]
    public void AMissingRequiredComponentFailsAtCreationNamingTheObjectAndTheType()
    {
        using var world = new TestWorld().Open("Empty");
        var body = world.Create("Body", world.Create("Runner").Transform);

        var e = Assert.Throws<GameCodeException>(() => body.AddComponent<Needy>());

        // The engine wraps what game code throws: the outer error names the callback and the
        // object, the inner one the missing type.
        var cause = Assert.IsType<InvalidOperationException>(e.InnerException);
        Assert.Equal("'Runner/Body' in scene 'Empty' has no Rigidbody.", cause.Message);
        Assert.Contains("Needy.OnCreated on Runner/Body", e.Message);
    }

    /// <summary>Takes its object's rigid body when it is created, as the game's movers do.</summary>
    public sealed class Needy : Behaviour
    {
        public Rigidbody? Body { get; private set; }

        protected internal override void OnCreated() => Body = GetRequiredComponent<Rigidbody>();
    }
}
