namespace Assets.Scripts.BattleScene;

/// <summary>Where a team's units leave a floor on which they have nothing left to fight.</summary>
public sealed class BattlePortal(
    SceneObject parent, BattleFloorModel floor, int battleSrl, byte teamIndex, Vec3 position, BattleUnitDirection direction,
    float delay)
    : BattleSpineObject(
        parent, floor, battleSrl, teamIndex, position, direction, "90003_Model", delay, BattleConst.BattleObjectSortingOrder)
{
    protected override void Init()
    {
        Spine?.SetSkin(BattleModels.SkinOf(TeamIndex == GameVar.UserInfo.BattleInfo.MineTeamIndex));
        CrossFade("idle");
        SortingOrder = BattleUnitUtil.GetSortOrder(Floor.FloorIndex);
        GameObject?.LocalAngles = BattleConst.Degree180Vector;
    }
}
