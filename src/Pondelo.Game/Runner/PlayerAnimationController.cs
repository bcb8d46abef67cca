using Pondelo.Engine.Animation;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Runner;

/// <summary>Turns each change of the runner's activity into its animator trigger.</summary>
public class PlayerAnimationController : Behaviour
{
    public static PlayerAnimationController instance = null!;

    public Animator myAnimator = null!;
    public PlayerManager.PlayerAnimationState currentAnimationState = PlayerManager.PlayerAnimationState.Idle;
    public PlayerManager.PlayerAnimationState previousAnimationState = PlayerManager.PlayerAnimationState.Idle;

    protected override void OnCreated()
    {
    }

    protected override void OnFrame()
    {
    }
}
