namespace Assets.Scripts.BattleScene;

/// <summary>What every kind of projectile starts from.</summary>
/// <param name="Target">Its start and its aim, in the local player's view.</param>
public readonly record struct ProjectileLaunch(
    BattleFloorModel Floor, int BattleSrl, byte TeamIndex, BattleTargetInfo Target, ProjectileMetaData Data, int SortingOrder);
