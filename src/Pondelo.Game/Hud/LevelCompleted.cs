/*
 * Dresses the win screen when it is created, with a random smiley, a sound, the player's name and
 * the entry animation, then works out the following level from the current scene's name before the
 * first frame. Next relies on that result: it pays the reward, saves progress and loads the
 * numbered scene, or a random level in its place.
 */
using System.Collections;
using System.Globalization;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;

#pragma warning disable CS0169, CS0414, CS0649 // filled by the set-up steps

namespace Pondelo.Game.Hud;

/// <summary>The completion screen: its entry animation and the next-level button.</summary>
public class LevelCompleted : Behaviour
{
    public static LevelCompleted instance { get => Instances.Of<LevelCompleted>(); set => Instances.Set(value); }

    public Image simlyImg = null!;
    public Image youwin = null!;
    public Button nextBtn = null!;
    public Sprite[] smilies = [];
    private int scenename;
    private bool _sceneIsNumbered;

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
        // Needs at least one sprite, since indexing an empty array throws.
        simlyImg.Sprite = smilies[Runtime.Random.Range(0, smilies.Length)];
        GameEssentials.instance.SHM.PlayLevelCompleteSound();
        if (PlayerName.With(Store, "Well done, ", "!") is { } title && youwin.GameObject.GetComponentInChildren<Text>() is { } label)
        {
            label.Value = title;
        }
        StartRoutine(StartingAnimations());
    }

    protected override void OnBeforeFirstFrame()
    {
        // Scene "7" gives 7, so 8 comes next. An unnumbered name leaves 0, giving 1, which could
        // pass for a real level; the flag tells the two apart.
        _sceneIsNumbered = LevelScenes.TryNumber(SceneLoader.instance.GetCurrentSceneByName(), out var number);
        scenename = number + 1;
    }

    /// <summary>Goes on to the next level scene.</summary>
    public void Next()
    {
        var gm = GameMaster.instance;
        // Reward and level count are stored before a scene is sought, so they stay even when none
        // is found.
        gm.totalDiamonds += 10;
        var saved = SavedData.instance;
        saved.SetTotalDiamonds(gm.totalDiamonds);
        saved.SetLevelNumber(saved.GetLevelNumber() + 1);
        var loader = SceneLoader.instance;
        var next = scenename.ToString(CultureInfo.InvariantCulture);
        // Past the last level, or from a scene without a number, a random level keeps the player going.
        if (!_sceneIsNumbered || scenename > loader.GetTotalScenesInBuildSettings() - 1 || Scenes.IndexOf(next) <= 0)
        {
            var random = LevelScenes.PickRandom(Scenes.BuildList, Runtime.Random);
            if (random is null)
            {
                Log.Warning("No level scene in the build to go on to.");
                return;
            }
            next = random;
            // Parsing succeeds because PickRandom returns only names TryNumber accepted.
            scenename = int.Parse(next, CultureInfo.InvariantCulture);
        }
        saved.SetSavedScene(next);
        loader.LoadScene(next);
    }

    /// <summary>The screen's entry animation routine.</summary>
    public IEnumerator StartingAnimations() => ResultScreenAnimation.Play(youwin, simlyImg, nextBtn, smileyTime: 0.25f);
}
