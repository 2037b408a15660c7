namespace Assets.Scripts.BattleScene;

/// <summary>A projectile that flies straight, until it has covered its distance along the floor.</summary>
public sealed class BattleHorizontalProjectileInfo : BattleBaseProjectileInfo
{
    private const int FallbackDistance = 720;

    private readonly Vec2 speed;
    private readonly int maxDistance;
    private float distance;

    public BattleHorizontalProjectileInfo(ProjectileLaunch launch)
        : base(launch)
    {
        var (sin, cos) = Math.SinCos(launch.Target.GetRadian());
        speed = new Vec2((float)(cos * launch.Data.Speed), (float)(sin * launch.Data.Speed));
        maxDistance = (int)launch.Target.DistanceX > 0 ? (int)launch.Target.DistanceX : launch.Data.MaxDistance;
        if (maxDistance > 0)
            return;

        Debug.LogErrorFormat("BattleHorizontalProjectileInfo.Move, maxDistance error, projectileId:{0}", launch.Data.Id);
        maxDistance = FallbackDistance;
    }

    protected override void Move()
    {
        FlyTo(LocalPosition + (Vec3)(speed * Clock.Delta));

        // A shot straight up or down gains nothing along the floor, and would fly for ever.
        distance += (Math.Abs(speed.X) < 1 ? speed.Length : Math.Abs(speed.X)) * Clock.Delta;
        if (distance >= maxDistance)
            Dispose();
    }
}
