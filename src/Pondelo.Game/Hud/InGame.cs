using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;

#pragma warning disable CS0169, CS0414, CS0649 // filled by scene data and by the set-up steps

namespace Pondelo.Game.Hud;

/// <summary>
/// The in-level HUD: counters, progress, power-up meter and health bars, the two diamond
/// upgrades, the start of the run, the opening of the fight and the win sequence.
/// </summary>
public class InGame : Behaviour
{
    public static InGame instance = null!;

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

    protected override void OnCreated()
    {
    }

    protected override void OnBeforeFirstFrame()
    {
    }

    protected override void OnFrame()
    {
    }

    /// <summary>Starts the run at the first tap.</summary>
    public void TapToStart()
    {
    }

    /// <summary>Opens the fight: shows the fighting panel and makes both sides ready.</summary>
    public void FightingStage()
    {
    }

    /// <summary>Redraws the runner's health bar.</summary>
    public void PlayerHealthHandler()
    {
    }

    /// <summary>Redraws the boss's health bar.</summary>
    public void BossHealthHandler()
    {
    }

    /// <summary>The win sequence once the boss is beaten.</summary>
    public void ReachedTheEnd()
    {
    }

    /// <summary>Starts the rainbow power-up.</summary>
    public void RaindowPowerUp()
    {
    }

    /// <summary>Reloads the level.</summary>
    public void Restart()
    {
    }

    /// <summary>Hides the second helping hand and its tap hint.</summary>
    public void Deactivate_HelpingHand_II()
    {
    }

    /// <summary>Press feedback of the kick upgrade button.</summary>
    public void KickPowerUp_Down()
    {
    }

    /// <summary>Press feedback of the multiplier upgrade button.</summary>
    public void MultXPowerUp_Down()
    {
    }

    /// <summary>Release feedback and purchase of a kick level.</summary>
    public void KickPowerUp_Up()
    {
    }

    /// <summary>Release feedback and purchase of a multiplier level.</summary>
    public void MultXPowerUp_Up()
    {
    }

    private void GettingDefaultValues()
    {
    }

    private void HelpingHandManager()
    {
    }
}
