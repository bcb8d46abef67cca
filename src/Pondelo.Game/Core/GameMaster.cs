using Pondelo.Engine;
using Pondelo.Engine.Particles;
using Pondelo.Engine.Platform;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;
using Pondelo.Game.Bosses;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;
using Pondelo.Game.Track;

#pragma warning disable CS0169, CS0414, CS0649 // filled by scene data and by the level's set-up steps

namespace Pondelo.Game.Core;

/// <summary>
/// The hub of one level scene: collects the level's singletons, holds the level's counters and the
/// stored progress it needs, and dresses the scene in a randomly chosen sky, fog and water theme.
/// </summary>
public class GameMaster : Behaviour
{
    public static GameMaster instance { get => Instances.Of<GameMaster>(); set => Instances.Set(value); }

    public int diamondsCount;
    public int partnersCount;
    public int partnersPowerUpCount;
    public int toObtainCrown;
    public int totalCollectablePartner;
    public int toObtainPowerUp;
    public List<Enemy> partners = new();
    public List<Enemy> greenPartners = new();
    public List<Enemy> yellowPartners = new();
    public List<Enemy> pinkPartners = new();
    public ParticleEffect leftSparyConfetti = null!;
    public ParticleEffect rightSparyConfetti = null!;
    public int MultXpower;
    public int kickPower;
    public int totalDiamonds;
    public int unlockKickPower;
    public int unlockMultXPower;
    public int lvlNumber;
    public SkyMaterial skybox_MultColor = null!;
    public Color fog_skboxColor;
    public Texture waterTex = null!;
    public SkyMaterial[] skyboxs = [];
    public Color[] fogColors = [];
    public Texture[] waterTextures = [];
    public int randomSkybox;
    public Boss boss = null!;
    public Finish finish = null!;
    public SavedData savedData = null!;
    public UIManager uiManager = null!;
    public PointsGrade pointsGrade = null!;
    public CameraFollow cameraFollow = null!;
    public WaterHandler[] waterHandler = [];
    public PlayerManager playerManager = null!;
    public GameEssentials gameEssentials = null!;
    private SkyMaterial defaultSkybox = null!;
    private Color defaulFogColor;
    private Texture defaultWaterTex = null!;

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
        partners.Clear();
    }

    protected override void OnBeforeFirstFrame()
    {
        boss = Boss.instance;
        finish = Finish.instance;
        savedData = SavedData.instance;
        uiManager = UIManager.instance;
        pointsGrade = PointsGrade.instance;
        cameraFollow = CameraFollow.instance;
        var waters = new List<WaterHandler>();
        Scenes.Active.FindComponents(waters);
        waterHandler = waters.ToArray();
        playerManager = PlayerManager.instance;
        gameEssentials = GameEssentials.instance;
        GettingSavedData();
        Setting_SkyBox_Fog_Water_Color();
    }

    /// <summary>Copies the stored progress the level needs into the hub.</summary>
    public void GettingSavedData()
    {
        lvlNumber = savedData.GetLevelNumber();
        MultXpower = savedData.GetMultXPower();
        kickPower = savedData.GetKickPower();
        totalDiamonds = savedData.GetTotalDiamonds();
        unlockKickPower = savedData.GetToUnlockKickPower();
        unlockMultXPower = savedData.GetToUnlockMultXPower();
        // The same delay as each partner's naming step, so the names are usually there by then.
        CallLater(nameof(SettingEnemiesGroup), 0.2f);
    }

    /// <summary>Re-applies the theme chosen at level start (after the rainbow power-up).</summary>
    public void Setting_Default_Skyboxs()
    {
        ApplyTheme();
    }

    /// <summary>Sorts the registered partners into the three colour lists.</summary>
    public void SettingEnemiesGroup()
    {
        for (var i = 0; i < partners.Count; i++)
        {
            var partner = partners[i];
            if (partner.myColorName == "Yellow")
            {
                yellowPartners.Add(partner);
            }
            else if (partner.myColorName == "Pink")
            {
                pinkPartners.Add(partner);
            }
            if (partner.myColorName == "Green")
            {
                greenPartners.Add(partner);
            }
        }
    }

    /// <summary>Plays both confetti bursts and the confetti sound.</summary>
    public void ActivateConfetti()
    {
        leftSparyConfetti.Play();
        rightSparyConfetti.Play();
        gameEssentials.SHM.PlayConfettiBlastSound();
    }

    /// <summary>True when the game runs inside the desktop editor on Windows.</summary>
    public bool isWindows() => Runtime.Platform.Platform == RunningPlatform.WindowsEditor;

    private void Setting_SkyBox_Fog_Water_Color()
    {
        var i = Runtime.Random.Range(0, skyboxs.Length);
        randomSkybox = i;
        defaultSkybox = skyboxs[i];
        defaulFogColor = fogColors[i];
        defaultWaterTex = waterTextures[i];
        ApplyTheme();
        if (i >= 3)
        {
            // The later themes are dark enough that the meter's own colours would not read.
            var fill = uiManager.inGame.powerUpFill;
            fill.Color = Color.White;
            fill.Transform.Parent!.GetChild(2).GameObject.GetComponent<Image>()!.Color = Color.White;
        }
    }

    private void ApplyTheme()
    {
        Runtime.Environment.Sky = defaultSkybox;
        Runtime.Environment.FogColor = defaulFogColor;
        for (var i = 0; i < waterHandler.Length; i++)
        {
            waterHandler[i].water.Material!.MainTexture = defaultWaterTex;
        }
    }
}
