namespace Assets.Scripts.BattleScene;

/// <summary>A ranged attack that does not fly, but stands at its target for its duration.</summary>
public sealed class BattleUnitStableProjectile(ProjectileLaunch launch) : BattleStableProjectileInfo(launch);
