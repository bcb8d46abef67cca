namespace Pondelo.Game.Bot;

/// <summary>
/// What the bot may know and how fast it may act. <see cref="Perfect"/> reads the whole track at
/// once and moves the pointer as far as it likes; <see cref="Hand"/> plays within a player's reach.
/// </summary>
/// <param name="CameraOnly">Sees only what the game camera shows: in view and nearer than the fog's end.</param>
/// <param name="ReactionDelay">Seconds between seeing something and acting on it.</param>
/// <param name="PointerSpeed">Fastest pointer travel, in viewport widths per second.</param>
/// <param name="TapDelayMin">Shortest wait, in seconds, between a chance to hit and the tap.</param>
/// <param name="TapDelayMax">Longest such wait; each chance draws one between the two.</param>
public sealed record BotLimits(bool CameraOnly, float ReactionDelay, float PointerSpeed, float TapDelayMin, float TapDelayMax)
{
    /// <summary>Knows the whole track, acts at once, taps 0.15 s after each chance.</summary>
    public static readonly BotLimits Perfect = new(false, 0f, float.PositiveInfinity, 0.15f, 0.15f);

    /// <summary>
    /// A player's limits: the camera's view, a quarter of a second to react, a screen width in
    /// 0.3 s at most, and in the fight taps on and on, so each chance is taken 0.1 to 0.2 s after it comes.
    /// </summary>
    public static readonly BotLimits Hand = new(true, 0.25f, 1f / 0.3f, 0.1f, 0.2f);
}
