using System.Numerics;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Tweening;

namespace Pondelo.Engine.UI;

/// <summary>
/// Makes a panel pop in each time it is shown: its scale springs from <see cref="From"/> past 1
/// and settles. Runs on real time, so panels shown while the game is paused still pop.
/// </summary>
public sealed class PopIn : Behaviour
{
    private float _elapsed;
    private bool _running;

    /// <summary>Scale the panel starts from.</summary>
    public float From { get; set; } = 0.6f;

    /// <summary>Seconds of real time the pop takes.</summary>
    public float Duration { get; set; } = 0.35f;

    protected internal override void OnEnabled()
    {
        _elapsed = 0f;
        _running = true;
        Transform.LocalScale = new Vector3(From, From, 1f);
    }

    protected internal override void OnFrame()
    {
        if (!_running)
        {
            return;
        }
        _elapsed += Time.UnscaledDeltaTime;
        var t = Duration > 0f ? Math.Min(_elapsed / Duration, 1f) : 1f;
        // Past the target by about a tenth, then back: a spring without the elastic's wobble.
        var s = From + (1f - From) * Easing.Evaluate(Ease.OutBack, t);
        Transform.LocalScale = new Vector3(s, s, 1f);
        _running = t < 1f;
    }
}
