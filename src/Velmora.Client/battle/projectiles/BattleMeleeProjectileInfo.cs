namespace Assets.Scripts.BattleScene;

/// <summary>A flourish at close quarters, which stands until the server disposes it.</summary>
public sealed class BattleMeleeProjectileInfo(ProjectileLaunch launch) : BattleBaseProjectileInfo(launch)
{
    protected override void Move()
    {
    }
}
