/*
 * Searches floors for the point where a spell gains most. Best takes each unit that IsMark accepts
 * as a trial centre, gathers the marks that the spell covers from there, and adds up WorthOn for
 * each unit and effect. ComputerPlayer weighs the resulting worth against the card's cost.
 */
using Assets.Scripts.GameData;
using Velmora.Server.Battle.Simulation;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle.Computer;

/// <summary>The best place for a spell, and what it would be worth there in points of energy.</summary>
internal readonly record struct SpellAim(Floor Floor, double X, double Worth)
{
    private const double FinishingBlowWorth = 10;
    private const double TowerHpPerEnergy = 250;

    // The share of a fighting unit's worth that a second of holding it, or of hastening it, gains.
    private const double HoldSharePerSecond = 0.15;
    private const double HasteSharePerSecond = 0.05;

    /// <summary>
    /// Null when no floor has a mark. On equal worth the earlier find stays.
    /// </summary>
    public static SpellAim? Best(IEnumerable<Floor> floors, Team team, Ability spell)
    {
        SpellAim? best = null;
        foreach (Floor floor in floors)
        {
            Unit[] marks = [.. floor.Fighters.Where(unit => IsMark(unit, team, spell))];
            foreach (Unit mark in marks)
            {
                Unit[] group = [.. marks.Where(unit => spell.Covers(mark.X, unit))];
                double worth = group.Sum(unit => spell.Effects.Sum(effect => WorthOn(unit, spell, effect)));
                // The aim is the group's mean X, not the trial mark's: units at 100, 200 and 240
                // give 180.
                if (best is null || worth > best.Value.Worth)
                    best = new SpellAim(floor, Field.Clamp(group.Average(unit => unit.X)), worth);
            }
        }

        return best;
    }

    /// <summary>
    /// The chained comparison reads from the left: a helpful spell marks its own team's units, any
    /// other spell the enemy's.
    /// </summary>
    private static bool IsMark(Unit unit, Team team, Ability spell) =>
        unit is { IsAlive: true, IsHidden: false } && unit.Team == team == spell.IsHelpful && spell.CanTouch(unit);

    private static double WorthOn(Unit unit, Ability spell, SkillEffectRow effect)
    {
        int damage = spell.DamageOf(effect, unit);
        // Damage of 500 that leaves a tower standing is worth 2; a blow that fells it is worth 10.
        if (unit.IsStructure)
            return damage >= unit.Hp ? FinishingBlowWorth : damage / TowerHpPerEnergy;

        double seconds = effect.Param2 / 1000.0;
        // With Param1 20, Param2 6000 and Param3 2000 this is 60; a Param3 of 0 would divide by
        // zero, so it gives 0.
        double overTime = effect.Param3 > 0 ? effect.Param1 * (effect.Param2 / effect.Param3) : 0;
        double share = effect.EffectType switch
        {
            SkillEffectType.dot_dam_unit => overTime / unit.Hp,
            SkillEffectType.heal => Math.Min(effect.Param1, unit.Stats.MaxHp - unit.Hp) / (double)unit.Hp,
            SkillEffectType.dot_heal => Math.Min(overTime, unit.Stats.MaxHp - unit.Hp) / unit.Hp,
            SkillEffectType.fury => unit.IsWalking ? 0 : seconds * HasteSharePerSecond,
            SkillEffectType.stun or SkillEffectType.frozen or SkillEffectType.chain or SkillEffectType.wind =>
                unit.IsWalking ? 0 : seconds * HoldSharePerSecond,
            _ => (double)damage / unit.Hp,
        };
        // One effect gains at most the unit's whole worth: 300 damage on 100 hit points counts as
        // 1, not 3.
        return Math.Min(share, 1) * Appraisal.Worth(unit);
    }
}
