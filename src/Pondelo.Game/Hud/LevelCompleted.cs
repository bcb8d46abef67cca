using System.Collections;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;

#pragma warning disable CS0169, CS0414, CS0649 // filled by the set-up steps

namespace Pondelo.Game.Hud;

/// <summary>The completion screen: its entry animation and the next-level button.</summary>
public class LevelCompleted : Behaviour
{
    public static LevelCompleted instance = null!;

    public Image simlyImg = null!;
    public Image youwin = null!;
    public Button nextBtn = null!;
    public Sprite[] smilies = [];
    private int scenename;

    protected override void OnCreated()
    {
    }

    protected override void OnBeforeFirstFrame()
    {
    }

    /// <summary>Goes on to the next level scene.</summary>
    public void Next()
    {
    }

    /// <summary>The screen's entry animation routine.</summary>
    public IEnumerator StartingAnimations()
    {
        yield break;
    }
}
