using Pondelo.Engine.Animation;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Runner;

/// <summary>
/// Dresses the runner as the character chosen in the shop: its face, skin and prop, while the suit
/// keeps the material that the colour rules recolour. A choice never made, unknown or not bought
/// leaves the runner as it is.
/// </summary>
public class RunnerOutfit : Behaviour
{
    /// <summary>The shop's characters by number, 0 to 8.</summary>
    public BodyDefinition[] characters = [];

    /// <summary>The part from which down the character's own colours are worn.</summary>
    public string head = "head";

    /// <summary>The character worn, or -1 for the runner's own look.</summary>
    public int Worn { get; private set; } = -1;

    protected override void OnCreated()
    {
        var chosen = Store.GetInt("Index", -1);
        if (chosen < 0 || chosen >= characters.Length || !IsOwned(chosen))
        {
            return;
        }
        var body = GetComponent<BodyRenderer>();
        if (body is null)
        {
            return;
        }
        body.Body = characters[chosen].WithOwnMainFrom(head);
        Worn = chosen;
    }

    // The shop's ownership marker: character n is owned when its marker holds n (0 always is).
    private bool IsOwned(int n) => Store.GetInt("Disable_CH_" + n) == n;
}
