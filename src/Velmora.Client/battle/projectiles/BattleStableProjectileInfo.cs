namespace Assets.Scripts.BattleScene;

/// <summary>An area effect that stands still for its duration.</summary>
public class BattleStableProjectileInfo : BattleBaseProjectileInfo
{
    private const float MillisecondsPerSecond = 1000;

    // On the battle clock.
    private readonly float endTime;

    public BattleStableProjectileInfo(ProjectileLaunch launch)
        : base(launch) => endTime = Context.BattleElapsedSecond + launch.Data.Duration / MillisecondsPerSecond;

    protected override void Update()
    {
        base.Update();
        if (endTime != 0 && endTime <= Context.BattleElapsedSecond)
            Dispose();
    }

    protected override void Move()
    {
    }
}
