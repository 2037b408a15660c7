using Velmora.Protocol;

namespace Velmora.Server.Battle.Simulation;

/// <summary>A strong point. All inner towers look alike, so the enemy has to find out which one is the castle.</summary>
public sealed class Tower(int serial, UnitStats stats, Team team, Floor floor, TowerPositionType position)
    : Unit(serial, stats, team, floor, team.XAt(DepthOf(position)), Field.TowerY)
{
    public TowerPositionType Position { get; } = position;

    public bool IsCastle => Team.Castle == this;

    private static int DepthOf(TowerPositionType position) =>
        position == TowerPositionType.Inner ? Field.InnerTowerDepth : Field.OuterTowerDepth;
}
