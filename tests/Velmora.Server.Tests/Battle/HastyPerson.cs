using Velmora.Server.Battle.Computer;
using Velmora.Server.Battle.Simulation;
using Velmora.Server.Tables;

namespace Velmora.Server.Tests.Battle;

/// <summary>
/// Plays a hand as a new player does by mouse: a card as soon as the energy allows, the first one that it affords, in the
/// lane under attack, just in front of the own tower there; a spell on the enemies in that lane.
/// </summary>
internal sealed class HastyPerson(BattleSimulation battle, Contestant player, int reactionMs, Random random)
{
    private const int MeleeGuardLead = 110;
    private const int OpeningPauseMs = 3000;
    private int nextLookAt = OpeningPauseMs;

    private Team Team => player.Team;

    public void Step()
    {
        if (battle.Now < nextLookAt)
            return;

        nextLookAt = battle.Now + reactionMs * random.Next(75, 126) / 100;
        int slot = Enumerable.Range(0, Hand.Size)
            .FirstOrDefault(slot => battle.Tables.Cards[player.Hand[slot].Id].Cost <= player.Energy.Points, -1);
        if (slot < 0)
            return;

        Floor[] open = [.. battle.Floors.Where(floor => floor.IsOpen)];
        Floor lane = open.MaxBy(floor => Pressure(floor) + random.NextDouble() / 10)!;
        Unit[] enemies = [.. lane.Units.Where(unit => unit.Team != Team && !unit.IsHidden)];
        bool isSpell = Ability.OfCard(battle.Tables, player.Hand[slot]) is not null;
        if (isSpell)
        {
            if (enemies.Length > 0)
                battle.Play(player, slot, lane.Index, Field.Clamp(enemies.MinBy(unit => Team.DepthOf(unit.X))!.X));
            return;
        }

        Unit guarded = lane.Fighters.Where(unit => unit.IsAlive && unit.IsStructure && unit.Team == Team)
            .MaxBy(unit => Team.DepthOf(unit.X)) ?? Team.Castle;
        double depth = Math.Clamp(Team.DepthOf(guarded.X) + MeleeGuardLead, 0, lane.ZoneDepthOf(Team));
        battle.Play(player, slot, lane.Index, Math.Round(Team.XAt(depth)));
    }

    // How hard the enemy presses on this lane: the more of them, and the nearer, the more.
    private double Pressure(Floor floor) => floor.Units
        .Where(unit => unit.Team != Team)
        .Sum(unit => Appraisal.Worth(unit) * (1 + Team.Enemy.DepthOf(unit.X) / Field.Length));
}
