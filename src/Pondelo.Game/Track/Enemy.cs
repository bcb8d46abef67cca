using Pondelo.Engine;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

namespace Pondelo.Game.Track;

/// <summary>A partner on the track; its colour comes from its body material.</summary>
public class Enemy : Behaviour
{
    public Color myColor;
    public Animator myAnimator = null!;
    public Collider myCollider = null!;
    public BodyRenderer skmr = null!;
    public string myColorName = "";
    private GameMaster gm = null!;

    protected override void OnCreated()
    {
        myAnimator = GetRequiredComponent<Animator>();
        myCollider = GetRequiredComponent<Collider>();
        skmr = GetComponentInChildren<BodyRenderer>()!;
        var material = skmr.Material!;
        myColor = material.Color;
        GameObject.Name = "Enemy_" + material.Name;
    }

    protected override void OnBeforeFirstFrame()
    {
        gm = GameMaster.instance;
        gm.partners.Add(this);
        CallLater(nameof(SettingMyColor), 0.2f);
    }

    /// <summary>Derives the colour name from the body material's name; run as a delayed call.</summary>
    public void SettingMyColor()
    {
        var name = skmr.Material!.Name;
        // Yellow before Pink before Green: a name holding two colour words takes the first of these.
        if (name.Contains("Yellow", StringComparison.Ordinal))
        {
            myColorName = "Yellow";
        }
        else if (name.Contains("Pink", StringComparison.Ordinal))
        {
            myColorName = "Pink";
        }
        else if (name.Contains("Green", StringComparison.Ordinal))
        {
            myColorName = "Green";
        }
    }

    /// <summary>Removes the partner from the scene after a contact; it stays in the hub's list.</summary>
    public void Deactivate()
    {
        GameObject.SetActive(false);
    }
}
