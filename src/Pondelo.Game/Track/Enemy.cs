using Pondelo.Engine;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

#pragma warning disable CS0169, CS0414, CS0649 // filled by the set-up steps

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
    }

    protected override void OnBeforeFirstFrame()
    {
    }

    /// <summary>Derives the colour name from the body material's name; run as a delayed call.</summary>
    public void SettingMyColor()
    {
    }

    /// <summary>Removes the partner from the scene after a contact.</summary>
    public void Deactivate()
    {
    }
}
