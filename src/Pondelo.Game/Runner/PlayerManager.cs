using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Particles;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Bosses;
using Pondelo.Game.Core;

#pragma warning disable CS0169, CS0414, CS0649 // filled by scene data and by the runner's set-up steps

namespace Pondelo.Game.Runner;

/// <summary>
/// The runner's model: its activity and control states, size, health, colour, points sprite and
/// crown. Controllers and the animation driver poll its states every frame.
/// </summary>
public class PlayerManager : Behaviour
{
    /// <summary>What the runner is doing; each value maps to an animator trigger.</summary>
    public enum PlayerAnimationState
    {
        Idle = 0,
        Running = 1,
        ToAttack = 2,
        Hurt = 3,
        Attack_Left = 4,
        Attack_right = 5,
        Attack_Kick = 6,
        Dead = 7,
        Win = 8,
    }

    /// <summary>How the runner is driven each frame.</summary>
    public enum PlayerControllerState
    {
        None = 0,
        Movement = 1,
        Stationary = 2,
    }

    public static PlayerManager instance = null!;

    public PlayerAnimationState myPAS;
    public PlayerControllerState myPCS;
    public Rigidbody rb = null!;
    public Collider myCollider = null!;
    public SpriteRenderer pointsSpr = null!;
    public BodyRenderer skmr = null!;
    public CapsuleCollider myCC = null!;
    public float myHealth;
    public float mulRate;
    public float damageRate;
    public float totalGainedHealth;
    public string myColorName = "";
    public Color myColor;
    public Color darkPink;
    public Color darkGreen;
    public Color darkYellow;
    public bool startGame;
    public bool isSpecialLevel;
    public Vector3 mySize;
    public Vector3 increaseRate;
    public Sprite positivePoint = null!;
    public Sprite negativePoint = null!;
    public ParticleEffect greenEffect = null!;
    public ParticleEffect pinkEffect = null!;
    public ParticleEffect yellowEffec = null!;
    public ParticleEffect rightPunchEffect = null!;
    public ParticleEffect leftPunchEffect = null!;
    public ParticleEffect kickPunchEffect = null!;
    public ParticleEffect speedEffect = null!;
    public ParticleEffect lavaEffect = null!;
    public Material yellowMat = null!;
    public Material pinkMat = null!;
    public Material greenMat = null!;
    public Material raindowMat = null!;
    private GameMaster gm = null!;
    private Vector3 maxSize = new(2f, 2f, 2f);
    private Vector3 minSize = new(1f, 1f, 1f);
    private Color mainColor;
    private Color shadowColor;
    public Crown crown = null!;
    public SimpleMovement simpleMovement = null!;
    public PlayerCollision playerCollision = null!;
    public PlayerController playerController = null!;
    public PlayerAnimationController playerAnimationController = null!;

    protected override void OnCreated()
    {
    }

    protected override void OnBeforeFirstFrame()
    {
    }

    protected override void OnFrame()
    {
    }

    /// <summary>One step of growth, for a collected partner.</summary>
    public void IncreaseTheSize()
    {
    }

    /// <summary>One step of shrinking, for a wall, a wrong-coloured partner or a lava tick.</summary>
    public void DecreaseTheSize()
    {
    }

    /// <summary>Shows the gain image on the points sprite.</summary>
    public void PointGained()
    {
    }

    /// <summary>Shows the loss image on the points sprite.</summary>
    public void PointLosed()
    {
    }

    /// <summary>Lands one boss blow on the runner; run as a delayed call by name.</summary>
    public void TakingDamage()
    {
    }

    /// <summary>Shows or hides the crown by the partner count.</summary>
    public void CrownHandler()
    {
    }

    /// <summary>Switches the body to the named colour.</summary>
    public void ChangeTheColor(string colorname)
    {
    }

    /// <summary>Adopts the colour identity of the current colour name, keeping the body material.</summary>
    public void SetMyColor()
    {
    }

    private void PowerUp_Activation()
    {
    }

    private void BackToNormalColor()
    {
    }

    private void SettingDecreasingColor()
    {
    }
}
