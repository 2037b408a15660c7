/*
 * Puts things on the floors: the towers and portals when the battle is built, the units of played
 * cards, and the king once his castle falls. Every tower and unit made here goes through Enlist,
 * which gives it a place on its floor and a mind to act with. Players must be seated before floors
 * are built, because tower strength comes from their levels.
 */
using Assets.Scripts.GameData;
using Velmora.Protocol;
using Velmora.Server.Battle.Sessions;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle.Simulation;

public sealed partial class BattleSimulation
{
    private const int SquadSpacing = 36;

    // Units stand on slightly different lines, so that those at one x can be told apart.
    private static readonly int[] LineOffsets = [0, -12, 6, -6, -18];

    /// <summary>Puts units on a floor at once, side by side around x.</summary>
    public IReadOnlyList<Unit> Summon(Team team, int unitId, int level, Floor floor, double x, int count = 1)
    {
        var stats = UnitStats.Of(Tables, unitId, level);
        int baseY = stats.Row.Type == GroundType.air ? Field.AirY : Field.GroundY;
        var squad = new List<Unit>(count);
        for (int i = 0; i < count; i++)
        {
            int serial = NextSerial();
            // Three units get the factors 1, 0 and -1, so they stand 36 apart with the first in
            // front; a single unit gets 0 and stands on x. Near an end of the field the clamp
            // makes them bunch up.
            double ownX = Field.Clamp(x + team.Forward * SquadSpacing * ((count - 1) / 2.0 - i));
            squad.Add(Enlist(new Unit(serial, stats, team, floor, ownX, baseY + LineOffsets[serial % LineOffsets.Length])));
        }

        Observer.UnitsCreated(floor, squad);
        return squad;
    }

    /// <summary>
    /// Called by Combat.Kill as the castle falls; the king appears on its spot, at its level.
    /// </summary>
    internal void ReleaseKing(Tower castle)
    {
        UnitStats stats = DefenceStats(castle.Team, FixedIds.King, castle.Stats.Level);
        castle.Team.King = Enlist(new Unit(NextSerial(), stats, castle.Team, castle.Floor, castle.X, Field.GroundY));
        Observer.UnitsCreated(castle.Floor, [castle.Team.King]);
    }

    private static void Seat(Team team, IReadOnlyList<Participant> participants, Random random)
    {
        foreach (Participant participant in participants)
        {
            // A copy is shuffled, so the participant's own deck keeps its order.
            BattleCard[] cards = [.. participant.Deck];
            random.Shuffle(cards);
            team.Players.Add(new Contestant(participant, team, new Hand(cards)));
        }
    }

    private Floor BuildFloor(int index)
    {
        // With LockedFloor null the comparison is true for each index, and all floors are open.
        var floor = new Floor(index, isOpen: index != Rules.LockedFloor);
        BuildTower(floor, Team1, TowerPositionType.Inner);
        BuildTower(floor, Team1, TowerPositionType.Outter);
        BuildTower(floor, Team2, TowerPositionType.Outter);
        BuildTower(floor, Team2, TowerPositionType.Inner);
        // Team 1's portal comes first because Floor.PortalOf finds it by team index.
        floor.Portals.Add(new Portal(NextSerial(), Team1, Team1.XAt(Field.PortalDepth)));
        floor.Portals.Add(new Portal(NextSerial(), Team2, Team2.XAt(Field.PortalDepth)));
        return floor;
    }

    /// <summary>Partners share the better of their towers.</summary>
    private void BuildTower(Floor floor, Team team, TowerPositionType position)
    {
        UnitStats stats = position == TowerPositionType.Inner
            ? DefenceStats(team, FixedIds.Castle, team.Players.Max(player => player.Participant.KingTowerLevel))
            : DefenceStats(team, FixedIds.Tower, team.Players.Max(player => player.Participant.NormalTowerLevel));
        floor.Towers.Add(Enlist(new Tower(NextSerial(), stats, team, floor, position)));
    }

    private void HideKing(Team team, int floorIndex) => team.Castle = Floors[floorIndex].TowerOf(team, TowerPositionType.Inner);

    private UnitStats DefenceStats(Team team, int unitId, int level)
    {
        var stats = UnitStats.Of(Tables, unitId, level);
        // Whole-number division drops the fraction: 1001 hit points at 50 percent become 500. The
        // king gets the same share, through ReleaseKing.
        return team == Team2 ? stats with { MaxHp = stats.MaxHp * Rules.Team2DefencePercent / 100 } : stats;
    }

    private T Enlist<T>(T unit)
        where T : Unit
    {
        unit.Floor.Fighters.Add(unit);
        minds.Add(new UnitMind(this, unit));
        return unit;
    }
}
