namespace Assets.Scripts.BattleScene;

/// <summary>A projectile that sinks a short way and bursts; its animation draws the rest of the fall.</summary>
public sealed class BattleVerticalProjectileInfo(ProjectileLaunch launch) : BattleBaseProjectileInfo(launch)
{
    private const float Drop = 50;

    private float OriginY => Position.Y;

    protected override void Move()
    {
        LocalPosition -= Vec3.Up * (ProjectileData.Speed * Clock.Delta);
        if (CurrentY <= OriginY - Drop)
            Dispose();
    }
}
