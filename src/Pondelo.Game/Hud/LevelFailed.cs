using System.Collections;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;

namespace Pondelo.Game.Hud;

/// <summary>The failure screen: its entry animation and the retry button.</summary>
public class LevelFailed : Behaviour
{
    public static LevelFailed instance { get => Instances.Of<LevelFailed>(); set => Instances.Set(value); }

    public Image simlyImg = null!;
    public Image youloose = null!;
    public Button retry = null!;
    public Sprite[] smilies = [];
    public Text? hintText;
    public Text? tipText;

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
        simlyImg.Sprite = smilies[Runtime.Random.Range(0, smilies.Length)];
        SoundHapticManager.instance.PlayLevelFailSound();
        Words();
        StartRoutine(StartingAnimations());
    }

    /// <summary>Reloads the level scene.</summary>
    public void Retry()
    {
        SceneLoader.instance.LoadScene(SceneLoader.instance.GetCurrentSceneByName());
    }

    // The title greets the player by name; the hint says what ended the run.
    private void Words()
    {
        if (PlayerName.With(Store, "So close, ", "!") is { } title && youloose.GameObject.GetComponentInChildren<Text>() is { } label)
        {
            label.Value = title;
        }
        if (FailureWords.For(UIManager.instance.failedBy) is var (hint, tip))
        {
            hintText?.Value = hint;
            tipText?.Value = tip;
        }
    }

    /// <summary>The screen's entry animation routine.</summary>
    public IEnumerator StartingAnimations() => ResultScreenAnimation.Play(youloose, simlyImg, retry, smileyTime: 0.35f);
}
