namespace Assets.Scripts.BattleScene;

// The two kings at the end of a battle.
public sealed partial class BattleSceneMain
{
    private const string KingModel = "king_slime_Model";
    private const int FallenCastleOrder = 1020;
    private const float SmilingKingX = 230;

    /// <summary>The fallen king grieves in his ruin. When both fell, team 2's is shown.</summary>
    private void SetKingEmotion(bool isLeftKingDead, bool isRightKingDead, byte leftKingFloor, byte rightKingFloor)
    {
        Context.GetKing(Battle.MineTeamIndex)?.HideSlime();
        if (!isLeftKingDead && !isRightKingDead)
            return;

        BattleCastleObject? castle = isRightKingDead
            ? Context.GetCastle(rightKingFloor, BattleConst.BattleTeam2)
            : Context.GetCastle(leftKingFloor, BattleConst.BattleTeam1);
        if (castle is null)
            return;

        castle.HP = 0;
        castle.SortingOrder = FallenCastleOrder;
        castle.Spine?.ResetPlay("dead_real");
        if (SpineHelper.Load(castle.UnitLayer, KingModel) is not { } king)
            return;

        king.Object.LocalPosition = castle.LocalPosition;
        king.Object.LocalAngles = castle.IsAllyUnit ? Vec3.Zero : BattleConst.Degree180Vector;
        king.SetSkin(castle.IsAllyUnit ? "blue" : "red");
        king.SortingOrder = FallenCastleOrder + 1;
        king.SetAnimation("sorrow", isCrossFade: true);
    }

    /// <summary>Unless he has lost, the other king shows on which floor he hid.</summary>
    private void SetKingEmotion(byte leftKingFloorIndex, byte rightKingFloorIndex, BattleResultType resultType)
    {
        if (resultType == BattleResultType.win
            || Context.GetFloor(Battle.IsLeft ? rightKingFloorIndex : leftKingFloorIndex) is not { } floor)
            return;

        SpineHelper king = Parameter.KingFloorPreviewObject;
        king.Object.LocalAngles = BattleConst.Degree180Vector;
        king.Object.LocalPosition = new Vec3(SmilingKingX, floor.Object.LocalY, 0);
        king.SetSkin("red");
        king.Object.SetActive(true);
        king.SetAnimation("smile");
    }

    private BattleStrongPointObject? InnerTowerOf(byte teamIndex, byte floorIndex) =>
        Context.GetFloor(floorIndex)?.StrongPointList
        .Find(tower => tower.TeamIndex == teamIndex && tower.PositionType == TowerPositionType.Inner);

    /// <summary>Marks a team's castle on the field, and in the record that the result page is drawn from.</summary>
    private void RevealCastle(byte teamIndex, byte floorIndex, bool isKingDead)
    {
        if (InnerTowerOf(teamIndex, floorIndex) is not { } castle || Battle.GetStrongPoint(castle.BattleSrl) is not { } record)
            return;

        record.IsCastle = castle.IsCastle = true;
        if (isKingDead)
            record.CurrentHp = castle.HP = 0;
    }
}
