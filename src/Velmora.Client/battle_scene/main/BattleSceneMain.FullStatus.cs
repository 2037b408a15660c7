/*
 * Brings the field in line with a full snapshot from the server. The handler replaces the battle
 * data at once and queues ResetField, which goes through the floors and then deals the hand.
 * Towers and units are matched by BattleSrl: a match is updated or killed, and an unknown unit is
 * created through RestoreUnit.
 */
namespace Assets.Scripts.BattleScene;

// The whole battle in one message, for a returning player or a watcher. It adds, updates and kills, and removes nothing.
public sealed partial class BattleSceneMain
{
    private static void ResetTower(BattleStrongPointObject tower, BattleStrongPointInfo info)
    {
        if (info.CurrentHp <= 0)
        {
            tower.DeadUnit();
        }
        else
        {
            tower.LocalPosition = new Vec3(info.PositionX, info.PositionY, 0);
            tower.MaxHP = info.MaxHP;
            tower.HP = info.CurrentHp;
            // The bar shows on damaged towers alone: 800 of 1000 turns it on, 1000 of 1000 turns
            // it off.
            tower.HpBarActive = tower.HP < tower.MaxHP;
            (tower as BattleCastleObject)?.SetTowerType();
            tower.PositionType = info.PositionType;
        }

        // Runs for fallen towers as well, so the point's display follows in both cases.
        tower.UnitPoint?.UpdateHP(tower.HP, tower.MaxHP);
    }

    private static void ResetUnit(BattleUnit unit, BattleUnitInfo info)
    {
        if (info.CurrentHP <= 0)
        {
            unit.DeadUnit();
            return;
        }

        // The X has already been converted by ResetField.
        unit.LocalPosition = unit.Position = new Vec3(info.PositionX, info.PositionY, 0);
        unit.MaxHP = info.MaxHP;
        unit.HP = info.CurrentHP;
        unit.SetDirection(info.Direction);
        unit.Status = info.Status;
    }

    [BattlePacketHandler(BattleCommand.S_BATTLE_FULL_STATUS)]
    private void OnBattleFullStatus(CommandResult result)
    {
        if (result.ErrorCode != ErrorCode.Success || !HasBattle(BattleCommand.S_BATTLE_FULL_STATUS))
            return;

        Debug.LogError("receive full status");
        isBattleStart = true;
        // Drops setup steps still pending, since the snapshot brings the state itself.
        setupActions.Clear();
        Context.BattleStatus = result.Get<BattleStatus>("status");
        Context.BattleElapsedSecond = ToSeconds(result.GetInt("elapsedTime"));
        battleManager.CardManager?.CurrnetGauge = result.GetByte("currentEnergy");
        // Read after the elapsed time has been set, as in ShowFinalStanding. No time left counts
        // as sudden death.
        Context.IsSuddendeath = Context.BattleRemainingSecond <= 0;

        Battle.CardList = result.GetArray<BattleCardInfo>("drawCardList");
        // Must be stored before ResetField runs, because it takes the towers from
        // Battle.FloorArray and not from the message.
        Battle.SetFloors(Towers("floor1"), Towers("floor2"), Towers("floor3"));
        Battle.SetPortal(Portals("floor1Portal"), Portals("floor2Portal"), Portals("floor3Portal"));
        Enqueue(result, BattleCommand.S_BATTLE_FULL_STATUS, ResetField);

        List<BattleStrongPointInfo> Towers(string key) => result.GetList<BattleStrongPointInfo>(key);

        List<BattlePortalInfo> Portals(string key) => result.GetList<BattlePortalInfo>(key);
    }

    private void ResetField(CommandResult result)
    {
        // Units are paired with floors by their place in FloorList, so that list has to run in the
        // order floor 1, 2, 3. Towers are looked up by FloorIndex instead.
        foreach (var (floor, unitKey) in Context.FloorList.Zip(["floor1Unit", "floor2Unit", "floor3Unit"]))
        {
            List<BattleUnitInfo> units = result.GetList<BattleUnitInfo>(unitKey);
            // Converted here once for both ResetUnit and RestoreUnit, which use PositionX as they
            // find it.
            units.ForEach(unit => unit.PositionX = Utility.ConvertBattlePosition(unit.PositionX));
            ResetFloor(floor, Battle.FloorArray[floor.FloorIndex]?.StrongPointList ?? [], units);
        }

        foreach (BattleCardInfo card in result.GetArray<BattleCardInfo>("drawCardList"))
            battleManager.InitDrawCard(card, DealSeconds);
    }

    private void ResetFloor(BattleFloorModel resetModel, List<BattleStrongPointInfo> pointList, List<BattleUnitInfo> unitList)
    {
        foreach (BattleStrongPointInfo info in pointList)
        {
            // A tower that this floor does not have is skipped; unlike units, towers are not
            // created from the snapshot.
            if (resetModel.StrongPointList.Find(tower => tower.BattleSrl == info.BattleSrl) is { } tower)
                ResetTower(tower, info);
        }

        foreach (BattleUnitInfo info in unitList)
        {
            if (resetModel.FloorUnitList.Find(unit => unit.BattleSrl == info.BattleSrl) is { } unit)
                ResetUnit(unit, info);
            else
                RestoreUnit(resetModel, info);
        }
    }

    private void RestoreUnit(BattleFloorModel floor, BattleUnitInfo info)
    {
        UnitMetaData? data = GameStaticData.UnitData.GetValueOrDefault(info.Id);
        // An id without data gives null and fails this test too, so nothing is created for it or
        // for cards of other classes.
        if (data is not { Class: CardClass.big_weapon or CardClass.air_unit or CardClass.normal_unit })
            return;

        info.Direction = Utility.ConvertBattleDirection(info.Direction);
        battleManager.UseCharacterCard(info, data, floor.FloorIndex, new Vec3(info.PositionX, info.PositionY, 0));
    }
}
