using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Track;

/// <summary>Turns its object steadily about its own vertical axis.</summary>
public class Rotator : Behaviour
{
    public float speed;

    protected override void OnFrame()
    {
    }
}
