using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.UI;

/// <summary>Turns a UI element about its pivot at a steady speed on real time: a loading ring that keeps turning while the game is paused.</summary>
public sealed class Spin : Behaviour
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float Speed { get; set; } = -240f;

    private UIRect? _rect;

    protected internal override void OnCreated()
    {
        _rect = GameObject.GetComponent<UIRect>();
    }

    protected internal override void OnFrame()
    {
        if (_rect is not null)
        {
            _rect.Rotation = (_rect.Rotation + Speed * Time.UnscaledDeltaTime) % 360f;
        }
    }
}
