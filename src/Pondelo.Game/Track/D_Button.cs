using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Track;

/// <summary>A floor button that opens its door.</summary>
public class D_Button : Behaviour
{
    public Obstacle_D obstacle_d = null!;

    /// <summary>Presses the button top down and turns it red.</summary>
    public void MoveDown()
    {
    }
}
