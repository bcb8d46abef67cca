using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Tweening;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;

namespace Pondelo.Game.Menus;

/// <summary>
/// The alternate main menu: a title that fades in, a figure whose colour cycles, sound and
/// vibration switches, a privacy link and a play button that opens the saved level scene.
/// </summary>
public class MainMenu : Behaviour
{
    public Image? soundImg;
    public Image soundImgOff = null!;
    public Image? hapticImg;
    public Image hapticImgOff = null!;
    public Image human = null!;
    public Text title = null!;
    public Color[] allcolors =
    [
        new(1f, 0f, 0f, 1f),
        new(0f, 0f, 0f, 1f),
        new(0f, 0f, 1f, 1f),
        new(1f, 235f / 255f, 4f / 255f, 1f),
        new(1f, 0f, 1f, 1f),
        new(0f, 1f, 0f, 1f),
    ];
    private int count = 0;
    public Transition? transitionEffect;

    /// <summary>Shows the address when the desktop could not open the page.</summary>
    public GameObject? linkNote;
    private float timeLimit = 2.0f;
    private float temp = 0f;

    private Action? _switchColor;

    protected override void OnBeforeFirstFrame()
    {
        DefaultAudioFunction();
        DefaultHapticFunction();
        transitionEffect = title.GetComponent<Transition>();
        _switchColor = SwitchColor;
        human.TweenColor(allcolors[count], 1f).SetEase(Ease.InOutFlash).OnComplete(_switchColor);
    }

    protected override void OnFrame()
    {
        if (temp < timeLimit)
        {
            if (transitionEffect is not null)
            {
                transitionEffect.Factor = temp / timeLimit;
            }
            temp += Time.DeltaTime;
        }
    }

    /// <summary>Loads the level scene named by "SavedScene" ("1" on a fresh install).</summary>
    public void LoadSavedScene()
    {
        var s = SavedData.instance.GetSavedScene();
        Log.Info(s);
        SceneLoader.instance.LoadScene(s);
    }

    /// <summary>Shows the sound switch for the stored setting and applies it to the sound player.</summary>
    public void DefaultAudioFunction()
    {
        if (SavedData.instance.GetSoundState() == "On")
        {
            soundImgOff.GameObject.SetActive(false);
            SoundHapticManager.instance.Audio_On();
        }
        else
        {
            soundImgOff.GameObject.SetActive(true);
            SoundHapticManager.instance.Audio_Off();
        }
    }

    /// <summary>Shows the vibration switch for the stored setting.</summary>
    public void DefaultHapticFunction()
    {
        hapticImgOff.GameObject.SetActive(SavedData.instance.GetHepaticState() != "On");
    }

    /// <summary>Toggles the sound setting, its picture and the sound player.</summary>
    public void AudioFunction()
    {
        if (SavedData.instance.GetSoundState() == "On")
        {
            SavedData.instance.SetSoundState("Off");
            soundImgOff.GameObject.SetActive(true);
            SoundHapticManager.instance.Audio_Off();
        }
        else
        {
            SavedData.instance.SetSoundState("On");
            soundImgOff.GameObject.SetActive(false);
            SoundHapticManager.instance.Audio_On();
        }
    }

    /// <summary>Toggles the vibration setting and its picture.</summary>
    public void HapticFunction()
    {
        if (SavedData.instance.GetHepaticState() == "On")
        {
            SavedData.instance.SetHepaticState("Off");
            hapticImgOff.GameObject.SetActive(true);
        }
        else
        {
            SavedData.instance.SetHepaticState("On");
            hapticImgOff.GameObject.SetActive(false);
        }
    }

    /// <summary>Sends the figure off and opens the saved level 0.27 s of game time later.</summary>
    public void Play()
    {
        var rect = human.GetComponent<UIRect>();
        if (rect is not null)
        {
            rect.TweenHeight(750f, 0.25f).SetEase(Ease.Flash);
        }
        human.Transform.TweenScale(new Vector3(100f, 100f, 100f), 0.25f).SetEase(Ease.Flash);
        CallLater(nameof(LoadSavedScene), 0.27f);
    }

    /// <summary>Opens this menu's privacy-policy page.</summary>
    public void PrivacyPolicy()
    {
        OutsideLinks.Open(this, GameSettings.SecondPrivacyPolicyUrl(Runtime.Content), linkNote);
    }

    private void SwitchColor()
    {
        if (count >= allcolors.Length - 1)
        {
            count = 0;
        }
        count += 1;
        human.TweenColor(allcolors[count], 1f).SetEase(Ease.InOutFlash).OnComplete(_switchColor!);
    }
}
