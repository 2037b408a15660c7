using Velmora.Protocol;

namespace Velmora.Server.Battle.Simulation;

/// <summary>One of the three lanes and everything on it.</summary>
public sealed class Floor(int index, bool isOpen)
{
    public int Index { get; } = index;

    public bool IsOpen { get; } = isOpen;

    /// <summary>All four towers from left to right, fallen ones too.</summary>
    public List<Tower> Towers { get; } = [];

    public List<Portal> Portals { get; } = [];

    /// <summary>Towers and units in order of arrival. One that dies stays here until the end of that step.</summary>
    public List<Unit> Fighters { get; } = [];

    /// <summary>The living units, without the towers.</summary>
    public IEnumerable<Unit> Units => Fighters.Where(unit => unit.IsAlive && unit is not Tower);

    public Portal PortalOf(Team team) => Portals[team.Index - 1];

    public Tower TowerOf(Team team, TowerPositionType position) =>
        Towers.First(tower => tower.Team == team && tower.Position == position);

    /// <summary>The greatest depth at which the team may place units.</summary>
    public int ZoneDepthOf(Team team) =>
        TowerOf(team.Enemy, TowerPositionType.Outter).IsAlive ? Field.HomeZoneDepth : Field.ConqueredZoneDepth;
}
