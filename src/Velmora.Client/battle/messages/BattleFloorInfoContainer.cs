namespace Brevane.Common;

/// <summary>What the server reported of one floor. A list is null until it has been received.</summary>
public sealed class BattleFloorInfoContainer
{
    public int Index { get; set; }

    public List<BattleStrongPointInfo>? StrongPointList { get; set; }

    public List<BattlePortalInfo>? PortalList { get; set; }

    public List<BattleUnitInfo>? UnitInfoList { get; set; }
}
