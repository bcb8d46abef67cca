using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

namespace Pondelo.Game.Bosses;

/// <summary>A crown prop worn by the runner or the boss; falls off under physics when lost.</summary>
public class Crown : Behaviour
{
    public static Crown instance { get => Instances.Of<Crown>(); set => Instances.Set(value); }

    public Rigidbody rb = null!;
    public Collider myCollider = null!;

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
        rb = GetComponent<Rigidbody>()!;
        myCollider = GetComponent<Collider>()!;
    }

    /// <summary>Lets the crown fall from its wearer.</summary>
    public void AcivateRigidbody()
    {
        rb.IsKinematic = false;
    }

    /// <summary>Hides the crown.</summary>
    public void Deactive()
    {
        GameObject.SetActive(false);
    }

    /// <summary>Shows the crown.</summary>
    public void Activate()
    {
        GameObject.SetActive(true);
    }
}
