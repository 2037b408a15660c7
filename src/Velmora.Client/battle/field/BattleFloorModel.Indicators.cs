namespace Assets.Scripts.BattleScene;

// The portraits at the screen's edges that tell of enemies out of sight.
public sealed partial class BattleFloorModel
{
    /// <summary>Moves the camera to the unit whose indicator was touched.</summary>
    public Action<BattleUnit>? OnSetCameraPosition { get; set; }

    /// <summary>The battle position at the left edge of the screen.</summary>
    public int ViewLeft => -Screen.Width / 2 - (int)BattleScrollView.Object.LocalX - (int)UnitContainer.LocalX;

    public int ViewRight => ViewLeft + Screen.Width;

    /// <summary>Shows at each edge the nearest enemy beyond it.</summary>
    public void CheckEnemyInBoundary()
    {
        var (left, right) = (ViewLeft, ViewRight);
        BattleUnit? leftUnit = null;
        BattleUnit? rightUnit = null;
        foreach (BattleUnit unit in FloorUnitList)
        {
            if (!unit.Initiated || unit.IsDead || unit.IsAllyUnit)
                continue;

            float x = unit.BattlePosition;
            if (x < left && (leftUnit == null || (int)x > (int)leftUnit.BattlePosition))
                leftUnit = unit;
            if (x > right && (rightUnit == null || (int)x < (int)rightUnit.BattlePosition))
                rightUnit = unit;
        }

        Indicate(LeftSprite, leftUnit, hasComeIntoView: LeftSprite.Unit?.BattlePosition > left);
        Indicate(RightSprite, rightUnit, hasComeIntoView: RightSprite.Unit?.BattlePosition < right);
    }

    public void OnLeftEnemy() => LookAt(LeftSprite.Unit);

    public void OnRightEnemy() => LookAt(RightSprite.Unit);

    private static void Indicate(BattleCheckerObject indicator, BattleUnit? nearest, bool hasComeIntoView)
    {
        if (nearest == null)
        {
            indicator.Hide();
            return;
        }

        // The portrait stays for another unit of the same kind, but a touch must lead to one that is still out there.
        if (indicator.Unit is { } shown && (hasComeIntoView || shown.IsDead))
            indicator.Unit = shown.Id == nearest.Id ? nearest : null;
        indicator.Show(nearest);
    }

    private void LookAt(BattleUnit? unit)
    {
        if (unit != null)
            OnSetCameraPosition?.Invoke(unit);
    }
}
