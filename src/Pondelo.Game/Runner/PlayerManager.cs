using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Particles;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Tweening;
using Pondelo.Game.Bosses;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;
using Pondelo.Game.Track;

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

    public static PlayerManager instance { get => Instances.Of<PlayerManager>(); set => Instances.Set(value); }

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

    private static readonly Vector3 PowerUpStep = new(0.02f, 0.02f, 0.02f);
    private static readonly Vector3 PointStart = new(0f, 5.75f, 0f);

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
        rb = GetRequiredComponent<Rigidbody>();
        myCollider = GetRequiredComponent<Collider>();
        myCC = GetRequiredComponent<CapsuleCollider>();
        pointsSpr = GetComponentInChildren<SpriteRenderer>()!;
        skmr = GetComponentInChildren<BodyRenderer>()!;
        myColor = skmr.Material!.Color;
        mySize = Transform.LocalScale;
        mainColor = skmr.Material!.Color;
        shadowColor = skmr.Material!.GetColor(Material.ShadowColor);
        playerCollision = GetRequiredComponent<PlayerCollision>();
        playerController = GetRequiredComponent<PlayerController>();
        playerAnimationController = GetComponentInChildren<PlayerAnimationController>()!;
        // Made now, so the first flash or blow of a run makes no garbage.
        PrepareCall(nameof(BackToNormalColor));
        PrepareCall(nameof(TakingDamage));
        foreach (var body in (ReadOnlySpan<Material>)[yellowMat, pinkMat, greenMat, raindowMat])
        {
            if (body is not null)
            {
                skmr.PrepareCopy(body);
            }
        }
        if (isSpecialLevel)
        {
            simpleMovement = GetRequiredComponent<SimpleMovement>();
        }
    }

    protected override void OnBeforeFirstFrame()
    {
        gm = GameMaster.instance;
        myColorName = "Pink";
        myPAS = PlayerAnimationState.Idle;
        myPCS = PlayerControllerState.None;
        maxSize = new Vector3(2f, 2f, 2f);
        minSize = new Vector3(1f, 1f, 1f);
        myHealth = mySize.Length() * mulRate;
        totalGainedHealth = myHealth;
        crown.Deactive();
    }

    protected override void OnFrame()
    {
        playerAnimationController.currentAnimationState = myPAS;
    }

    /// <summary>One step of growth, for a collected partner.</summary>
    public void IncreaseTheSize()
    {
        PointGained();
        // Equality on purpose: a step that jumps past the bound keeps growing.
        if (mySize == maxSize)
        {
            return;
        }
        mySize += gm.uiManager.inGame.powerUpFilled ? PowerUpStep : increaseRate;
        ApplySize();
        CrownHandler();
        PowerUp_Activation();
        skmr.Material!.SetColor(Material.ShadowColor, mainColor);
        CallLater(nameof(BackToNormalColor), 0.1f);
    }

    /// <summary>One step of shrinking, for a wall, a wrong-coloured partner or a lava tick.</summary>
    public void DecreaseTheSize()
    {
        PointLosed();
        SettingDecreasingColor();
        CallLater(nameof(BackToNormalColor), 0.1f);
        // Equality on purpose, as in IncreaseTheSize.
        if (mySize == minSize)
        {
            return;
        }
        mySize -= increaseRate;
        ApplySize();
        CrownHandler();
    }

    /// <summary>Shows the gain image on the points sprite.</summary>
    public void PointGained() => ShowPoint(positivePoint);

    /// <summary>Shows the loss image on the points sprite.</summary>
    public void PointLosed() => ShowPoint(negativePoint);

    /// <summary>Lands one boss blow on the runner; run as a delayed call by name.</summary>
    public void TakingDamage()
    {
        var effect = gm.boss.count switch
        {
            3 => rightPunchEffect,
            2 => leftPunchEffect,
            _ => kickPunchEffect,
        };
        effect.Play();
        gm.cameraFollow.StartRoutine(nameof(CameraFollow.CameraShake));
        myHealth -= damageRate;
        gm.uiManager.inGame.PlayerHealthHandler();
        if (myHealth <= 0f)
        {
            crown.AcivateRigidbody();
            myPAS = PlayerAnimationState.Dead;
            gm.boss.currentAnimationState = Boss.AnimationState.Win;
            gm.uiManager.failedBy = playerCollision.FightLoss();
            gm.uiManager.LevelFailed();
        }
        else
        {
            myPAS = PlayerAnimationState.Hurt;
        }
        gm.boss.punchNow = true;
    }

    /// <summary>Shows or hides the crown by the partner count.</summary>
    public void CrownHandler()
    {
        if (gm.partnersCount < gm.toObtainCrown)
        {
            crown.Deactive();
        }
        else
        {
            crown.Activate();
        }
    }

    /// <summary>Switches the body to the named colour.</summary>
    public void ChangeTheColor(string colorname)
    {
        if (!string.IsNullOrEmpty(colorname))
        {
            var material = MaterialOf(colorname);
            if (material is not null)
            {
                // The shared material is set so that later flashes write to a fresh copy, never to it.
                skmr.SharedMaterial = material;
            }
        }
        myColorName = colorname;
        SetMyColor();
    }

    /// <summary>Adopts the colour identity of the current colour name, keeping the body material.</summary>
    public void SetMyColor()
    {
        var material = MaterialOf(myColorName);
        if (material is not null)
        {
            EffectOf(myColorName).Play();
            myColor = material.Color;
            shadowColor = material.GetColor(Material.ShadowColor);
        }
        mainColor = myColor;
        InGame.instance.partnerImg.Color = myColor;
    }

    private void PowerUp_Activation()
    {
        // Equality on purpose: once past the threshold only lava losses can re-arm it.
        if (gm.partnersPowerUpCount != gm.toObtainPowerUp)
        {
            return;
        }
        gm.uiManager.inGame.RaindowPowerUp();
        skmr.SharedMaterial = raindowMat;
        speedEffect.Play();
    }

    private void BackToNormalColor()
    {
        var material = skmr.Material!;
        material.SetColor(Material.ShadowColor, shadowColor);
        material.SetColor(Material.MainColor, mainColor);
    }

    private void SettingDecreasingColor()
    {
        var dark = myColorName switch
        {
            "Green" => darkGreen,
            "Pink" => darkPink,
            "Yellow" => darkYellow,
            _ => (Color?)null,
        };
        if (dark is { } color)
        {
            skmr.Material!.SetColor(Material.MainColor, color);
        }
    }

    private void ApplySize()
    {
        Transform.LocalScale = mySize;
        myHealth = mySize.Length() * mulRate;
        totalGainedHealth = myHealth;
    }

    private void ShowPoint(Sprite image)
    {
        // Only the fade is killed; a rise still running is overtaken by the new one.
        pointsSpr.KillTweens(complete: false);
        var visible = pointsSpr.Color.WithAlpha(1f);
        pointsSpr.Color = visible;
        pointsSpr.Transform.LocalPosition = PointStart;
        pointsSpr.Sprite = image;
        pointsSpr.Transform.TweenLocalPositionY(6.5f, 0.35f).SetEase(Ease.Flash);
        pointsSpr.TweenColor(visible.WithAlpha(0f), 0.35f).SetEase(Ease.Flash);
    }

    /// <summary>The body material of a colour name; null for a name outside the three.</summary>
    public Material? MaterialOf(string colorName) => colorName switch
    {
        "Green" => greenMat,
        "Pink" => pinkMat,
        "Yellow" => yellowMat,
        _ => null,
    };

    private ParticleEffect EffectOf(string colorName) => colorName switch
    {
        "Green" => greenEffect,
        "Pink" => pinkEffect,
        _ => yellowEffec,
    };
}
