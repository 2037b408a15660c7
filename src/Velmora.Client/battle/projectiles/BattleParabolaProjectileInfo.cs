namespace Assets.Scripts.BattleScene;

/// <summary>A thrown projectile, which rises to its row's height and comes down on its aim.</summary>
public sealed class BattleParabolaProjectileInfo : BattleBaseProjectileInfo
{
    private readonly float vx;
    private readonly float vy;
    private readonly float g;
    private readonly float totalTime;
    private float elapsedTime;

    public BattleParabolaProjectileInfo(ProjectileLaunch launch)
        : base(launch)
    {
        var target = launch.Target;
        float top = launch.Data.MaxHeight > target.CreateY ? launch.Data.MaxHeight : target.CreateY + 1;
        float rise = top - target.CreateY;
        float fall = top - target.TargetY;
        totalTime = target.DistanceX / launch.Data.Speed;

        // Under one gravity, the times of the rise and the fall are as the roots of their heights.
        float ratio = MathF.Sqrt(Math.Abs(rise / fall));
        float timeToTop = ratio * totalTime / (ratio + 1);
        g = 2 * rise / (timeToTop * timeToTop);
        vy = MathF.Sqrt(2 * g * rise);
        vx = (target.TargetX - target.CreateX) / totalTime;
    }

    protected override void Move()
    {
        float x = Position.X + vx * elapsedTime;
        float y = Position.Y + vy * elapsedTime - g * elapsedTime * elapsedTime / 2;

        // A throw without length, or at the height of its own top, has no curve.
        FlyTo(new Vec3(float.IsFinite(x) ? x : CurrentX, float.IsFinite(y) ? y : CurrentY, LocalPosition.Z));
        elapsedTime += Clock.Delta;
        if (elapsedTime >= totalTime)
            Dispose();
    }
}
