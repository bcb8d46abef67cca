using System.Collections;
using System.Numerics;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Timing;
using Pondelo.Engine.Tweening;
using Pondelo.Engine.UI;
using Pondelo.Game.Runner;

namespace Pondelo.Game.Track;

/// <summary>
/// A hint for a new player, shown on the HUD's hint line as the runner comes up to its place on
/// the track, so it is read just before the thing it explains.
/// </summary>
public class TrackHint : Behaviour
{
    public string text = "";
    public Text label = null!;
    public float lead = 30f;
    public float duration = 2.8f;
    private bool _shown;

    protected override void OnFrame()
    {
        var runner = PlayerManager.instance;
        // Not before the run starts: the start panel's own words hold the middle of the screen then.
        if (_shown || runner is null || !runner.startGame || runner.Transform.Position.Z < Transform.Position.Z - lead)
        {
            return;
        }
        _shown = true;
        label.Value = text;
        label.GameObject.SetActive(true);
        label.Transform.LocalScale = new Vector3(0.6f);
        label.Transform.TweenScale(Vector3.One, 0.45f).SetEase(Ease.OutElastic);
        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(duration);
        // A later hint may have taken the line over; it hides it itself.
        if (label.Value == text)
        {
            label.GameObject.SetActive(false);
        }
    }
}
