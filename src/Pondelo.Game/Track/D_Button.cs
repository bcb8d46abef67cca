using Pondelo.Engine;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Tweening;

namespace Pondelo.Game.Track;

/// <summary>A floor button that opens its door.</summary>
public class D_Button : Behaviour
{
    public Obstacle_D obstacle_d = null!;

    /// <summary>Presses the button top down and turns it red.</summary>
    public void MoveDown()
    {
        // Child 1 is the visible top; child 0 is the base.
        var top = Transform.GetChild(1);
        top.TweenLocalPositionY(-0.15f, 0.25f).SetEase(Ease.Linear);
        top.GameObject.GetRequiredComponent<MeshRenderer>().Material!.Color = new Color(1f, 0f, 0f, 1f);
    }
}
