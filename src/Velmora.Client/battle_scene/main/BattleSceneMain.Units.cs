/*
 * Applies the server's unit messages to the field. Creation, move, idle, death and warp are queued
 * under the message's own time, and their fields are read only when the act runs. Disposal works
 * in two steps: the object's number is noted on arrival, and the removal itself is queued. A walk
 * can be put off once more, when its unit is not yet initiated.
 */
namespace Assets.Scripts.BattleScene;

// Units come, walk, stop and go. Every act looks its unit up when it runs, and does nothing when the unit is gone.
public sealed partial class BattleSceneMain
{
    /// <summary>
    /// Places the unit where the server last saw it before sending it on. Both positions must have
    /// passed through ConvertBattlePosition already, as they have in MoveUnit.
    /// </summary>
    private static void SetMoveUnit(
        int currentPosition, int targetUnitSrl, int targetBattlePosition, BattleUnitDirection direction, BattleUnit unit)
    {
        unit.BattlePosition = currentPosition;
        unit.SetDirection(direction);
        unit.Status = BattleUnitStatus.AlertWalking;
        unit.TargetUnitSrl = targetUnitSrl;
        unit.TargetBattlePosition = targetBattlePosition;
        unit.AnimateWalk();
    }

    [BattlePacketHandler(BattleCommand.S_BATTLE_UNIT_CREATE)]
    private void OnCreateUnit(CommandResult result) => Enqueue(result, BattleCommand.S_BATTLE_UNIT_CREATE, CreateUnits);

    [BattlePacketHandler(BattleCommand.S_BATTLE_UNIT_MOVE)]
    private void OnMoveUnit(CommandResult result) => Enqueue(result, BattleCommand.S_BATTLE_UNIT_MOVE, MoveUnit);

    [BattlePacketHandler(BattleCommand.S_BATTLE_UNIT_IDLE)]
    private void OnUnitIdle(CommandResult result) => Enqueue(result, BattleCommand.S_BATTLE_UNIT_IDLE, StopUnit);

    [BattlePacketHandler(BattleCommand.S_BATTLE_UNIT_DEAD)]
    private void OnDeadUnit(CommandResult result) => Enqueue(result, BattleCommand.S_BATTLE_UNIT_DEAD, KillUnit);

    [BattlePacketHandler(BattleCommand.S_BATTLE_UNIT_WARP)]
    private void OnBattleUnitWarp(CommandResult result) => Enqueue(result, BattleCommand.S_BATTLE_UNIT_WARP, WarpUnit);

    [BattlePacketHandler(BattleCommand.S_BATTLE_DISPOSE_OBJECT)]
    private void OnDisposeObject(CommandResult result)
    {
        // Context is used at once here, not in a queued act, and it is reached through
        // battleManager, which is null until the battle is created. Hence the question to
        // HasBattle.
        if (result.LogIfFailed() || !HasBattle(BattleCommand.S_BATTLE_DISPOSE_OBJECT))
            return;

        // Noted at once, for an object whose creation is still on its way.
        int battleSrl = result.GetInt("battleSrl");
        if (!Context.DisposedObjectSrlList.Contains(battleSrl))
            Context.DisposedObjectSrlList.Add(battleSrl);
        Enqueue(result.GetInt("elapsedTime"), BattleCommand.S_BATTLE_DISPOSE_OBJECT, () => DisposeObject(battleSrl));
    }

    private BattleUnit? UnitOf(CommandResult result) => Context.GetUnit(result.GetInt("battleSrl"));

    private void CreateUnits(CommandResult result)
    {
        byte floorIndex = result.GetByte("floorIndex");
        List<BattleUnitInfo> unitInfoList = result.GetList<BattleUnitInfo>("unitInfo");
        foreach (BattleUnitInfo info in unitInfoList)
        {
            var position = new Vec3(Utility.ConvertBattlePosition(info.PositionX), info.PositionY, 0);
            // The converted direction replaces the one in info, which is then passed on to
            // UseCharacterCard. Converting it again further on would apply the conversion twice.
            info.Direction = Utility.ConvertBattleDirection(info.Direction);
            // An id without unit data, or one of the class magic, creates nothing here; the other
            // units of the message still come.
            if (GameStaticData.UnitData.GetValueOrDefault(info.Id) is { Class: not CardClass.magic } data)
                battleManager.UseCharacterCard(info, data, floorIndex, position);
        }

        if (Context.IsTutorial1)
            TutorialScript.AdvanceOnCreation(unitInfoList);
    }

    private void MoveUnit(CommandResult result)
    {
        // Strong points are units as well, so a move that names one has to be turned away by type.
        if (UnitOf(result) is not { IsDead: false } unit || unit is BattleStrongPointObject)
            return;

        // A unit that is not yet initiated keeps the walk in InitMove. A second move before then
        // replaces the first, so the latest order wins.
        if (unit.Initiated)
            Move();
        else
            unit.InitMove = Move;

        // Reads the message only when it is called, so a walk that was put off still needs result
        // at that later time.
        void Move() => SetMoveUnit(
            Utility.ConvertBattlePosition(result.GetShort("currentPosition")),
            result.GetInt("targetUnitSrl"),
            Utility.ConvertBattlePosition(result.GetShort("targetPosition")),
            result.Get<BattleUnitDirection>("direction"),
            unit);
    }

    private void StopUnit(CommandResult result)
    {
        if (UnitOf(result) is not { IsDead: false } unit)
            return;

        // With its own position as the target, the unit has no way left to go.
        unit.TargetBattlePosition = unit.BattlePosition;
        unit.SetIdle();
    }

    private void KillUnit(CommandResult result)
    {
        if (UnitOf(result) is not { } unit)
            return;

        // The script is told first, so that it sees the unit as it was before DeadUnit changes it.
        if (Context.IsTutorial1)
            TutorialScript.AdvanceOnDeath(unit);

        // A stunned or frozen unit dies visibly.
        unit.Spine?.ResumeAnimation();
        unit.DeadUnit();
    }

    private void WarpUnit(CommandResult result)
    {
        if (UnitOf(result) is { } unit)
            Context.WarpUnit(unit);
    }

    /// <summary>
    /// Looks the number up twice: once for a unit, which goes without its death animation, and once
    /// for whatever is still registered under that number afterwards. If the unit's own disposal
    /// has already removed the entry, the second lookup finds nothing and only a log line follows.
    /// </summary>
    private void DisposeObject(int battleSrl)
    {
        if (Context.GetUnit(battleSrl) is { } unit)
        {
            unit.DeadUnitDontAnimation();
            unit.Dispose();
        }

        if (Context.GetObject(battleSrl) is { } registered)
            registered.Dispose();
        else
            Debug.Log("already dispose Object srl: " + battleSrl);
    }
}
