namespace Assets.Scripts.BattleScene;

// Moves units on between the server's messages, by the rule that the server walks them with.
public sealed partial class BattleManager
{
    private static void UpdateUnitStatus(BattleUnit unit)
    {
        if (!unit.Initiated || unit.IsDead)
            return;

        unit.UpdateUnitEffectInfos();
        if (unit.IsDontActionEffect())
            unit.Spine?.StopAnimation();
        else if (unit.MoveSpeed != 0 && unit.Status is BattleUnitStatus.AlertWalking or BattleUnitStatus.AttackWalking)
            UpdateUnitMoving(unit);
    }

    private static void UpdateUnitMoving(BattleUnit unit)
    {
        float reach = ChooseGoal(unit);
        float way = unit.TargetBattlePosition - unit.BattlePosition;
        if (Math.Abs(way) <= Math.Max(reach, unit.AttackMinRange + unit.Width / 2f))
        {
            unit.SetIdle();
            return;
        }

        if (Math.Sign(way) != unit.ForwardX)
            unit.SetDirectionDontConvert(way < 0 ? BattleUnitDirection.Left : BattleUnitDirection.Right);

        // Poison slows the animation alone.
        int speed = unit.MoveSpeed + unit.MoveSpeed * Math.Max(unit.GetTotalAcceRate(), 0) / BattleUnit.WholeRate;
        unit.Move(Clock.Delta * speed * unit.ForwardX);
        unit.AnimateWalk();
    }

    /// <summary>Sets where the unit is going, and returns how near to that it has to come.</summary>
    private static float ChooseGoal(BattleUnit unit)
    {
        if (unit.TargetUnit is { IsDead: false } target)
        {
            float reach = unit.AttackRange / 2f;
            unit.TargetBattlePosition = target.BattlePosition - reach * unit.ForwardX;
            return reach;
        }

        // On a floor without its portal the unit waits for the server's word.
        var portal = unit.Floor.GetPortal(unit.TeamIndex);
        unit.TargetUnitSrl = portal?.BattleSrl ?? 0;
        unit.TargetBattlePosition = portal?.CurrentX ?? unit.BattlePosition;
        return 0;
    }

    private void HandleBattleStatus()
    {
        foreach (BattleFloorModel floor in Context.FloorList)
        {
            foreach (BattleUnit unit in floor.FloorUnitList)
                UpdateUnitStatus(unit);
            foreach (BattleStrongPointObject point in floor.StrongPointList)
                UpdateUnitStatus(point);
        }
    }
}
