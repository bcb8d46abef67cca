namespace Pondelo.Game.Season;

/// <summary>
/// How hard a level is: the runner's forward speed, the crowd that earns the crown and the rainbow,
/// and both fighters' health per unit of size and the hurt each blow does to them.
/// </summary>
public sealed record LevelTuning
{
    public float Speed { get; init; } = 15f;
    public int Crown { get; init; } = 12;
    public int PowerUp { get; init; } = 30;
    public float RunnerHealth { get; init; } = 0.45f;
    public float RunnerHurt { get; init; } = 0.35f;
    public float BossScale { get; init; } = 1.6f;
    public float BossHealth { get; init; } = 1f;
    public float BossHurt { get; init; } = 0.25f;
}
