using System.Globalization;
using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Tweening;
using Pondelo.Engine.UI;
using Pondelo.Game.Bosses;
using Pondelo.Game.Core;
using Pondelo.Game.Runner;

#pragma warning disable CS0169, CS0414, CS0649 // filled by scene data and by the set-up steps

namespace Pondelo.Game.Hud;

/// <summary>
/// The in-level HUD: counters, progress, power-up meter and health bars, the two diamond
/// upgrades, the start of the run, the opening of the fight and the win sequence.
/// </summary>
public class InGame : Behaviour
{
    public static InGame instance { get => Instances.Of<InGame>(); set => Instances.Set(value); }

    public Text lvlTxt = null!;
    public Text taptap = null!;
    public Text totalDiamondsTxt = null!;
    public Text unlockKickPoweTxt = null!;
    public Text unlockMultXPowerTxt = null!;
    public Text kickPowerTxt = null!;
    public Text multXPowerTxt = null!;
    public Text diamondsTxt = null!;
    public Text partnersTxt = null!;
    public Image levelFillImg = null!;
    public Image handImg = null!;
    public Image handImgII = null!;
    public Image playerHealthBar = null!;
    public Image bossHealthBar = null!;
    public Image powerUpFill = null!;
    public Image partnerImg = null!;
    public Image flashImg = null!;
    public Sprite handDown = null!;
    public bool shouldHelp;
    public bool powerUpFilled;
    public GameObject tapStartPanel = null!;
    public GameObject playingPanel = null!;
    public GameObject fightingPanel = null!;
    public UIRect kickButton = null!;
    public UIRect multXButton = null!;
    private float playertotalHealth;
    private float bossTotalHealth;
    private GameMaster gm = null!;

    private static readonly Vector3 PressedScale = new(0.8f, 0.8f, 0.8f);

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
    }

    protected override void OnBeforeFirstFrame()
    {
        gm = GameMaster.instance;
        HelpingHandManager();
        // Late enough for the hub, the boss and the runner to have finished their own set-up.
        CallLater(nameof(GettingDefaultValues), 0.5f);
    }

    protected override void OnFrame()
    {
        var player = gm.playerManager;
        if (!player.startGame)
        {
            return;
        }
        if (gm.diamondsCount >= 0)
        {
            diamondsTxt.SetNumber(gm.diamondsCount);
        }
        if (gm.partnersCount >= 0)
        {
            partnersTxt.SetNumber(gm.partnersCount);
        }
        var dt = Time.DeltaTime;
        levelFillImg.FillAmount = Lerp(levelFillImg.FillAmount, (float)gm.partnersCount / gm.totalCollectablePartner, dt * 10f);
        if (!powerUpFilled)
        {
            powerUpFill.FillAmount = Lerp(powerUpFill.FillAmount, (float)gm.partnersPowerUpCount / gm.toObtainPowerUp, dt * 10f);
            return;
        }
        powerUpFill.FillAmount -= 0.2f * dt;
        if (powerUpFill.FillAmount > 0f)
        {
            return;
        }
        EndRaindowPowerUp(player);
    }

    /// <summary>Starts the run at the first tap.</summary>
    public void TapToStart()
    {
        var player = gm.playerManager;
        player.startGame = true;
        // After a tap on the start button the selection is that button: it goes away.
        Runtime.Ui.Selected?.SetActive(false);
        player.myPAS = PlayerManager.PlayerAnimationState.Running;
        player.myPCS = PlayerManager.PlayerControllerState.Movement;
        playingPanel.SetActive(true);
        Game_Manager_KOV_Games.instance.GamePlay_Pannel.SetActive(true);
    }

    /// <summary>Opens the fight: shows the fighting panel and makes both sides ready.</summary>
    public void FightingStage()
    {
        fightingPanel.SetActive(true);
        gm.playerManager.playerController.punchNow = true;
        gm.boss.punchNow = true;
    }

    /// <summary>Redraws the runner's health bar.</summary>
    public void PlayerHealthHandler()
    {
        var player = gm.playerManager;
        playerHealthBar.FillAmount = player.myHealth / player.totalGainedHealth;
    }

    /// <summary>Redraws the boss's health bar.</summary>
    public void BossHealthHandler()
    {
        bossHealthBar.FillAmount = gm.boss.myHealth / bossTotalHealth;
    }

    /// <summary>The win sequence once the boss is beaten.</summary>
    public void ReachedTheEnd()
    {
        gm.boss.currentAnimationState = Boss.AnimationState.Dead;
        gm.playerManager.myPAS = PlayerManager.PlayerAnimationState.Win;
        gm.playerManager.myPCS = PlayerManager.PlayerControllerState.None;
        gm.pointsGrade.ActivateCubes();
        gm.cameraFollow.ToEndPoint();
        gm.ActivateConfetti();
        gm.uiManager.CallLater(nameof(UIManager.LevelCompleted), 1.5f);
        gm.boss.ActivateRagDoll();
    }

    /// <summary>Starts the rainbow power-up.</summary>
    public void RaindowPowerUp()
    {
        powerUpFilled = true;
        flashImg.Enabled = true;
        flashImg.TweenColor(new Color(1f, 1f, 1f, 0f), 1f).SetEase(Ease.Flash);
        Runtime.Environment.Sky = gm.skybox_MultColor;
        Runtime.Environment.FogColor = gm.fog_skboxColor;
        foreach (var water in gm.waterHandler)
        {
            water.water.Material!.MainTexture = gm.waterTex;
        }
        gm.gameEssentials.SHM.PlayPowerUpSound();
        gm.playerManager.playerController.forwardSpeed = 30f;
    }

    /// <summary>Reloads the level.</summary>
    public void Restart()
    {
        SceneLoader.instance.LoadScene(SceneLoader.instance.GetCurrentSceneByName());
    }

    /// <summary>Hides the second helping hand and its tap hint.</summary>
    public void Deactivate_HelpingHand_II()
    {
        handImgII.GameObject.SetActive(false);
        taptap.GameObject.SetActive(false);
    }

    /// <summary>Press feedback of the kick upgrade button.</summary>
    public void KickPowerUp_Down()
    {
        kickButton.Scale = PressedScale;
    }

    /// <summary>Press feedback of the multiplier upgrade button.</summary>
    public void MultXPowerUp_Down()
    {
        multXButton.Scale = PressedScale;
    }

    /// <summary>Release feedback and purchase of a kick level.</summary>
    public void KickPowerUp_Up()
    {
        kickButton.Scale = Vector3.One;
        if (gm.totalDiamonds < gm.unlockKickPower)
        {
            return;
        }
        gm.totalDiamonds -= gm.unlockKickPower;
        gm.kickPower++;
        gm.unlockKickPower += 50;
        if (gm.totalDiamonds <= 0)
        {
            gm.totalDiamonds = 0;
        }
        gm.savedData.SetKickPower(gm.kickPower);
        gm.savedData.SetTotalDiamonds(gm.totalDiamonds);
        gm.savedData.SetToUnlockKickPower(gm.unlockKickPower);
        Purchased();
    }

    /// <summary>Release feedback and purchase of a multiplier level.</summary>
    public void MultXPowerUp_Up()
    {
        multXButton.Scale = Vector3.One;
        if (gm.totalDiamonds < gm.unlockMultXPower)
        {
            return;
        }
        gm.totalDiamonds -= gm.unlockMultXPower;
        gm.MultXpower++;
        gm.unlockMultXPower += 50;
        if (gm.totalDiamonds <= 0)
        {
            gm.totalDiamonds = 0;
        }
        gm.savedData.SetMultXPower(gm.MultXpower);
        gm.savedData.SetTotalDiamonds(gm.totalDiamonds);
        gm.savedData.SetToUnlockMultXPower(gm.unlockMultXPower);
        Purchased();
    }

    private void GettingDefaultValues()
    {
        lvlTxt.Value = "Level " + Format(gm.lvlNumber);
        totalDiamondsTxt.SetNumber(gm.totalDiamonds);
        unlockKickPoweTxt.SetNumber(gm.unlockKickPower);
        unlockMultXPowerTxt.SetNumber(gm.unlockMultXPower);
        kickPowerTxt.Value = "Lvl" + Format(gm.kickPower);
        // ".0" is a fixed suffix, not a formatted fraction.
        multXPowerTxt.Value = "X" + Format(gm.MultXpower) + ".0";
        bossTotalHealth = gm.boss.myHealth;
        partnerImg.Color = gm.playerManager.skmr.Material!.Color;
    }

    private void HelpingHandManager()
    {
        handImg.GameObject.SetActive(shouldHelp);
    }

    private void Purchased()
    {
        GettingDefaultValues();
        gm.playerManager.pinkEffect.Play();
        var shm = gm.gameEssentials.SHM;
        shm.PlayPowerIncreaseSound();
        shm.Vibrate();
    }

    private void EndRaindowPowerUp(PlayerManager player)
    {
        powerUpFilled = false;
        gm.partnersPowerUpCount = 0;
        // Back to the material of the colour the runner has now (a gate may have changed it under
        // the rainbow), so main and shadow match; the pink base only for a name outside the three.
        // Through the shared slot, so the recolour lands on the body's own copy.
        player.skmr.SharedMaterial = player.MaterialOf(player.myColorName) ?? player.pinkMat;
        player.skmr.Material!.Color = player.myColor;
        player.speedEffect.Stop();
        gm.Setting_Default_Skyboxs();
        player.playerController.forwardSpeed = 25f;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
