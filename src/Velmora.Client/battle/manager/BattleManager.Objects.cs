/*
 * Turns server messages into units, spells and projectiles on a floor, and prepares models before
 * play. The Use and Generate methods look up their floor in Context and do nothing if it is
 * missing. Separately, Init runs SetPrefabCachePool, which goes through the card data: a spell
 * card has its model loaded, while a unit card has whole units and their shots built and put into
 * the cache pool.
 */
namespace Assets.Scripts.BattleScene;

// Makes what the server's messages ask for, and fills the pool beforehand.
public sealed partial class BattleManager
{
    // From here on the ids are those of towers and kings.
    private const int FirstStructureId = 90000;
    /// <summary>
    /// Squads per unit card: a card with a Count of 3 gets 2 * 3 = 6 units, and at three shots each
    /// up to 18 projectiles.
    /// </summary>
    private const int PooledSquads = 2;
    private const int PooledShotsPerUnit = 3;

    public void UseCharacterCard(BattleUnitInfo battleUnitInfo, UnitMetaData cardData, int floorIndex, Vec3 createPos)
    {
        if (Context.GetFloor(floorIndex) is not { } floor)
            return;

        var unit = floor.UseCharacterCard(battleUnitInfo, cardData, battleUnitInfo.TeamIndex, createPos);
        floor.AddPoint(unit, createPos.X);
        // Only the king slime goes on from here, to the mini-map effect and the changed floor
        // background.
        if (battleUnitInfo.Id != GUID.KingSlime)
            return;

        // Team 1 stands on the left, unless Battle.IsRight swaps the sides.
        bool isLeft = unit.TeamIndex == (Battle.IsRight ? BattleConst.BattleTeam2 : BattleConst.BattleTeam1);
        BattleAppearKingMiniMapEffect.Create(floor.FloorUIPanel.AppearKingBackground, isLeft);
        floor.IsChangeBackground = true;
    }

    public void UseMagicCard(BattleUnit unit, int skillId, int floorIndex, Vec3 createPos) =>
        Context.GetFloor(floorIndex)?.UseMagicCard(unit, skillId, createPos);

    /// <summary>Shows nothing for an unknown projectile or one whose shooter has gone.</summary>
    public void GenerateProjectile(
        int fromUnitSrl, int projectileSrl, OrbitType orbitType, int projectileId, BattleTargetInfo? targetInfo, int floorIndex)
    {
        if (Context.GetUnit(fromUnitSrl) is not { } shooter
            || Context.GetFloor(floorIndex) is not { } floor
            || !GameStaticData.ProjectileData.TryGetValue(projectileId, out var data)
            || targetInfo == null)
        {
            return;
        }

        // One above the floor's own projectile order. The index is used only after GetFloor has
        // found the floor.
        int order = BattleConst.FloorProjectileSortingOrder[floorIndex] + 1;
        var launch = new ProjectileLaunch(floor, projectileSrl, shooter.TeamIndex, targetInfo, data, order);
        // Create may return null, and then nothing is added to the battle.
        if (BattleBaseProjectileInfo.Create(orbitType, launch) is { } projectile)
            Context.AddObject(projectile);
    }

    // Loading a model in the middle of the battle would be felt as a stutter.
    private void SetPrefabCachePool()
    {
        foreach (CardMetaData card in GameStaticData.CardData.Values)
        {
            // SkillId is tested first, so a card that has both ids counts as a spell and pools no
            // units.
            if (card.SkillId > 0)
                LoadSpellModel(card.SkillId);
            else if (card is { UnitId: > 0 and < FirstStructureId, UnitData: { } unitData })
                PoolUnits(unitData, PooledSquads * card.Count);
        }
    }

    private static void LoadSpellModel(int skillId)
    {
        // A missing skill or projectile gives an empty name, which is left to IsNamed to judge.
        string model = GameStaticData.SkillData.GetValueOrDefault(skillId)?.ProjectileData?.FxName ?? "";
        // The result is dropped; the call is made only to have the model fetched beforehand.
        if (BattleBaseProjectileInfo.IsNamed(model))
            PrefabCachePool.GetPrefabObject(model);
    }

    private void PoolUnits(UnitMetaData unitData, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var unit = MakeUnit(unitData);
            // The shots take their attack, floor and team from the unit, so they are made before
            // it goes into the pool.
            for (int shot = 0; shot < PooledShotsPerUnit; shot++)
                MakeProjectile(unit)?.AddCachePool();
            unit.AddCachePool();
        }
    }

    /// <summary>
    /// Needs Context.FirstFloor, so it can run only after the constructor. There is no server info
    /// behind such a unit, hence the null.
    /// </summary>
    private BattleUnit MakeUnit(UnitMetaData unitData) => new(
        Context.FirstFloor.Object, Context.FirstFloor, info: null, unitData, BattleConst.BattleTeam1, Vec3.Zero,
        BattleUnitDirection.Left, sortingOrder: 1);

    /// <summary>A shot of the unit's normal attack; null when that shows none.</summary>
    private static BattleBaseProjectileInfo? MakeProjectile(BattleUnit unit)
    {
        // A unit without a normal attack is looked up under id 0, and gets no shot if the table
        // has no such entry.
        if (!GameStaticData.ProjectileData.TryGetValue(unit.NormalAttackData?.ProjectileId ?? 0, out var data))
            return null;

        var anywhere = new BattleTargetInfo { TargetX = 1 };
        var launch = new ProjectileLaunch(unit.Floor, BattleSrl: 0, unit.TeamIndex, anywhere, data, SortingOrder: 1);
        return BattleBaseProjectileInfo.Create(data.OrbitType, launch);
    }
}
