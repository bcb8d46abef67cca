using System.Collections;
using System.Numerics;
using Pondelo.Engine.Timing;
using Pondelo.Engine.Tweening;
using Pondelo.Engine.UI;

namespace Pondelo.Game.Hud;

/// <summary>The entry animation both result screens share: title, then smiley, then button.</summary>
public static class ResultScreenAnimation
{
    /// <summary>The routine's steps; each later tween starts while the one before still runs.</summary>
    public static IEnumerator Play(Image title, Image smiley, Button button, float smileyTime)
    {
        title.Transform.TweenScale(Vector3.One, 0.25f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.2f);
        smiley.Transform.TweenScale(Vector3.One, smileyTime).SetEase(Ease.OutElastic);
        smiley.Transform.TweenRotation(Vector3.Zero, smileyTime).SetEase(Ease.OutElastic);
        yield return Wait.Seconds(0.1f);
        button.Transform.TweenPositionY(380f, 0.2f, snapping: false).SetEase(Ease.Linear);
    }
}
