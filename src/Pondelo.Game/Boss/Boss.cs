using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Particles;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;
using Pondelo.Game.Runner;
using Pondelo.Game.Track;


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

    public static Boss instance { get => Instances.Of<Boss>(); set => Instances.Set(value); }

    /// <summary>A runner this wide or less comes to the fight small: the boss steps closer and hits harder.</summary>
    public const float SmallRunner = 1.4f;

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

    // Trigger texts by AnimationState value; the right punch's trigger has a capital R.
    private static readonly string[] Triggers = ["Idle", "ToAttack", "Hurt", "Attack_Left", "Attack_Right", "Attack_Kick", "Dead", "Win"];

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
        mySize = Transform.LocalScale;
        myHealth = mulRate * mySize.Length();
        rb = GetRequiredComponent<Rigidbody>();
        myCollider = GetRequiredComponent<Collider>();
        myCrown = GetComponentInChildren<Crown>()!;
        myAnimator = GetComponentInChildren<Animator>()!;
        skmr = GetComponentInChildren<BodyRenderer>()!;
        PrepareCall(nameof(TakingDamage));
    }

    protected override void OnBeforeFirstFrame()
    {
        gm = GameMaster.instance;
        myActionState = ActionState.None;
        SettingRandomColor();
    }

    protected override void OnFrame()
    {
        MyActionStateController();
    }

    protected override void OnPhysicsStep()
    {
        if (!activateRagDoll)
        {
            return;
        }
        // The same fraction of what is left each step: fast at first, slower near the cube, never done.
        var next = VectorSlerp.Slerp(Transform.Position, endPos, Time.FixedDeltaTime);
        rb.MovePosition(next);
        isLerping = Vector3.Distance(Transform.Position, endPos) > 0.01f;
    }

    /// <summary>Lands one runner blow on the boss; run as a delayed call by name.</summary>
    public void TakingDamage()
    {
        var controller = gm.playerManager.playerController;
        var effect = controller.PunchesCount switch
        {
            1 => punchEffect_Left,
            0 => punchEffect_Right,
            _ => punchEffect_Middle,
        };
        effect.Play();
        gm.gameEssentials.SHM.PlayPunchingSound();
        gm.cameraFollow.StartRoutine(nameof(CameraFollow.CameraShake));
        myHealth -= damageRate;
        gm.uiManager.inGame.BossHealthHandler();
        if (myHealth <= 0f)
        {
            myCrown.AcivateRigidbody();
            currentAnimationState = AnimationState.Dead;
            gm.uiManager.inGame.ReachedTheEnd();
        }
        else
        {
            currentAnimationState = AnimationState.Hurt;
        }
        controller.punchNow = true;
    }

    /// <summary>True when no boss blow may be thrown now.</summary>
    public bool StopFighting()
    {
        var runner = gm.playerManager;
        stop = runner.myPAS != PlayerManager.PlayerAnimationState.Win
            && PlayerManager.instance.myPAS != PlayerManager.PlayerAnimationState.Dead
            && punchNow
            && runner.playerController.punchNow;
        return !stop;
    }

    /// <summary>Places the boss for the fight relative to the runner.</summary>
    public void SettingBossPositionByPlayerPosition()
    {
        var runner = gm.playerManager;
        if (runner.Transform.LocalScale.X > SmallRunner)
        {
            return;
        }
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, p.Z - 1f);
        gm.cameraFollow.stationaryObj.Transform.Euler = new Vector3(15f, -73f, 0f);
        runner.damageRate = 0.5f;
    }

    /// <summary>Starts the beaten boss's flight onto its target cube.</summary>
    public void ActivateRagDoll()
    {
        activateRagDoll = true;
        startPos = Transform.Position;
        var grade = gm.pointsGrade;
        var target = grade.TargetCubeIndex(gm.kickPower);
        // Without a row there is nowhere to fly: the boss stays where it fell.
        endPos = target < 0 ? startPos : grade.allCubes[target].Transform.Position;
    }

    /// <summary>Swaps the visible body for the rag doll; the "Dead" clip calls it near its end.</summary>
    public void RagDoll_On()
    {
        ragDoll.SetActive(true);
        boss.SetActive(false);
        ragDollRB.IsKinematic = true;
        myActionState = ActionState.RagDoll;
    }

    private void SettingRandomColor()
    {
        var i = Runtime.Random.Range(0, allColors.Length);
        var material = skmr.Material!;
        material.Color = allColors[i];
        var dark = allDarkColors[i];
        material.SetColor(Material.ShadowColor, new Color(dark.R, dark.G, dark.B, 1f));
    }

    private void MyActionStateController()
    {
        if (myActionState == ActionState.Fighting)
        {
            FightingStage();
            MyAnimationStateController();
        }
        var runner = gm?.playerManager;
        if (runner is not null)
        {
            distanceBtw = Vector3.Distance(Transform.Position, runner.Transform.Position);
        }
    }

    private void FightingStage()
    {
        // The timer runs through the whole fight, also while a blow is under way.
        timeLimit -= Time.DeltaTime;
        if (StopFighting())
        {
            return;
        }
        if (timeLimit > 0f)
        {
            return;
        }
        timeLimit = 4f;
        var runner = gm.playerManager;
        if (!(runner.myHealth > runner.damageRate))
        {
            // The finishing blow: it will take the runner to 0 or below.
            punchNow = false;
            count = 4;
            currentAnimationState = AnimationState.Attack_Kick;
            runner.CallLater(nameof(PlayerManager.TakingDamage), 0.7f);
        }
        else if (count == 3)
        {
            punchNow = false;
            currentAnimationState = AnimationState.Attack_right;
            runner.CallLater(nameof(PlayerManager.TakingDamage), 0.7f);
            count = 2;
        }
        else if (count == 2)
        {
            punchNow = false;
            currentAnimationState = AnimationState.Attack_Left;
            runner.CallLater(nameof(PlayerManager.TakingDamage), 0.7f);
            count = 3;
        }
    }

    private void MyAnimationStateController()
    {
        if (currentAnimationState == PreviousAnimationState)
        {
            return;
        }
        var index = (int)currentAnimationState;
        if (index >= 0 && index < Triggers.Length)
        {
            myAnimator.SetTrigger(Triggers[index]);
        }
        PreviousAnimationState = currentAnimationState;
    }
}
