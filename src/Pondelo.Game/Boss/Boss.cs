using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Particles;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

#pragma warning disable CS0169, CS0414, CS0649 // filled by scene data and by the fight's steps

// The folder's namespace is plural so that it does not clash with the class name.
namespace Pondelo.Game.Bosses;

/// <summary>
/// The boss at the end of the track: trades timed blows with the runner, and when beaten flies
/// onto the multiplier cube chosen by the kick level.
/// </summary>
public class Boss : Behaviour
{
    /// <summary>What the boss is doing on the large scale.</summary>
    public enum ActionState
    {
        None = 0,
        Fighting = 1,
        RagDoll = 2,
    }

    /// <summary>The boss's animation state; each value fires its animator trigger.</summary>
    public enum AnimationState
    {
        Idle = 0,
        ToAttack = 1,
        Hurt = 2,
        Attack_Left = 3,
        Attack_right = 4,
        Attack_Kick = 5,
        Dead = 6,
        Win = 7,
    }

    public static Boss instance = null!;

    public ActionState myActionState;
    public AnimationState currentAnimationState;
    public AnimationState PreviousAnimationState = AnimationState.Idle;
    public Animator myAnimator = null!;
    public Crown myCrown = null!;
    public Rigidbody rb = null!;
    public Rigidbody ragDollRB = null!;
    public Collider myCollider = null!;
    public BodyRenderer skmr = null!;
    public ParticleEffect punchEffect_Left = null!;
    public ParticleEffect punchEffect_Right = null!;
    public ParticleEffect punchEffect_Middle = null!;
    public float myHealth;
    public float mulRate;
    public float damageRate;
    public Vector3 mySize;
    public bool punchNow;
    public GameObject ragDoll = null!;
    public GameObject boss = null!;
    public Color[] allColors =
    [
        new Color(0f, 0f, 1f, 1f),
        new Color(1f, 1f, 1f, 1f),
        new Color(0f, 1f, 1f, 1f),
        new Color(1f, 0f, 0f, 1f),
    ];
    public Color[] allDarkColors =
    [
        new Color(0f, 0f, 0.5f, 0.5f),
        new Color(0.5f, 0.5f, 0.5f, 0.5f),
        new Color(0f, 0.5f, 0.5f, 0.5f),
        new Color(0.5f, 0f, 0f, 0.5f),
    ];
    private GameMaster gm = null!;
    public int count = 2;
    private float timeLimit = 2f;
    private float distanceBtw;
    private bool stop;
    private bool activateRagDoll;
    private bool isLerping;
    private Vector3 startPos;
    private Vector3 endPos;

    protected override void OnCreated()
    {
    }

    protected override void OnBeforeFirstFrame()
    {
    }

    protected override void OnFrame()
    {
    }

    protected override void OnPhysicsStep()
    {
    }

    /// <summary>Lands one runner blow on the boss; run as a delayed call by name.</summary>
    public void TakingDamage()
    {
    }

    /// <summary>True when no boss blow may be thrown now.</summary>
    public bool StopFighting() => false;

    /// <summary>Places the boss for the fight relative to the runner.</summary>
    public void SettingBossPositionByPlayerPosition()
    {
    }

    /// <summary>Starts the beaten boss's flight onto its target cube.</summary>
    public void ActivateRagDoll()
    {
    }

    /// <summary>Swaps the visible body for the rag doll.</summary>
    public void RagDoll_On()
    {
    }

    private void SettingRandomColor()
    {
    }

    private void MyActionStateController()
    {
    }

    private void FightingStage()
    {
    }

    private void MyAnimationStateController()
    {
    }
}
