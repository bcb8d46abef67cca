/*
 * Polls once a frame for a new animation state instead of reacting when one is set. Whoever wants
 * a new animation writes currentAnimationState; the frame step compares it with the last state
 * handled, looks up the trigger name and fires it on the animator. Of several writes between two
 * frame steps, only the last is seen.
 */
using Pondelo.Engine.Animation;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Core;

namespace Pondelo.Game.Runner;

/// <summary>Turns each change of the runner's activity into its animator trigger.</summary>
public class PlayerAnimationController : Behaviour
{
    public static PlayerAnimationController instance { get => Instances.Of<PlayerAnimationController>(); set => Instances.Set(value); }

    public Animator myAnimator = null!;
    public PlayerManager.PlayerAnimationState currentAnimationState = PlayerManager.PlayerAnimationState.Idle;
    /// <summary>
    /// Starts equal to the current state, so no Idle trigger fires until the state first changes.
    /// </summary>
    public PlayerManager.PlayerAnimationState previousAnimationState = PlayerManager.PlayerAnimationState.Idle;

    protected override void OnCreated()
    {
        Runtime.Instances.Claim(this);
        myAnimator = GetComponent<Animator>()!;
    }

    protected override void OnFrame()
    {
        if (currentAnimationState == previousAnimationState)
        {
            return;
        }
        var trigger = TriggerOf(currentAnimationState);
        // A state without a trigger leaves the animator alone but is still recorded below as
        // handled.
        if (trigger is not null)
        {
            myAnimator.SetTrigger(trigger);
        }
        // Makes the trigger fire once per change: Idle to Running sets "Run" this frame, and the
        // next frame finds both equal and returns.
        previousAnimationState = currentAnimationState;
    }

    /// <summary>The animator trigger shown for a state; null for a value outside the enumeration.</summary>
    public static string? TriggerOf(PlayerManager.PlayerAnimationState state) => state switch
    {
        PlayerManager.PlayerAnimationState.Idle => "Idle",
        PlayerManager.PlayerAnimationState.Running => "Run",
        PlayerManager.PlayerAnimationState.ToAttack => "ToAttack",
        PlayerManager.PlayerAnimationState.Hurt => "Hurt",
        PlayerManager.PlayerAnimationState.Attack_Left => "LeftPunch",
        PlayerManager.PlayerAnimationState.Attack_right => "RightPunch",
        PlayerManager.PlayerAnimationState.Attack_Kick => "Kick",
        PlayerManager.PlayerAnimationState.Dead => "Fall",
        PlayerManager.PlayerAnimationState.Win => "Win",
        _ => null,
    };
}
