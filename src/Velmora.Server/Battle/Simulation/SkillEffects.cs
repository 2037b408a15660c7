/*
 * Turns the effects of an ability into changes on one unit. Apply, called by Shots for each unit
 * touched, passes immediate effects to battle.Combat and stores lasting ones in unit.Effects, one
 * entry per type. Step then works through that list: it blows the unit back, ticks periodic
 * effects and releases those that have run out. The observer hears of the start and end of
 * non-periodic effects only.
 */
using Assets.Scripts.GameData;
using Velmora.Protocol;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle.Simulation;

/// <summary>What each type of effect does to the unit that it touches, at once and while it lasts.</summary>
internal sealed class SkillEffects(BattleSimulation battle)
{
    /// <param name="lateByMs">A unit that walks into a standing spell gets only what is left of its lasting effects.</param>
    public void Apply(Unit caster, Ability ability, Unit unit, int lateByMs)
    {
        bool isFriend = unit.Team == caster.Team;
        foreach (SkillEffectRow effect in ability.Effects)
        {
            // Life is checked anew for each effect, as the one before may have killed the unit.
            // Helpful effects skip enemies and harmful ones skip friends.
            if (!unit.IsAlive || Ability.Helps(effect.EffectType) != isFriend)
                continue;

            // A unit that comes 600 ms late to an effect of 3000 ms gets 2400 ms of it, and none
            // of the immediate effects.
            if (IsLasting(effect.EffectType))
                Lay(caster, effect, unit, effect.Param2 - lateByMs);
            else if (lateByMs == 0)
                ApplyAtOnce(ability, effect, unit);
        }
    }

    public void Step(Unit unit)
    {
        // Backward, because Release removes the entry at hand.
        for (int i = unit.Effects.Count - 1; i >= 0 && unit.IsAlive; i--)
        {
            LastingEffect effect = unit.Effects[i];
            if (effect.Type == SkillEffectType.wind)
                unit.X = Field.Clamp(unit.X - unit.Team.Forward * effect.Value * BattleRules.StepMs / 1000.0);

            // Ticking comes before release, so a tick due at the very end still counts: laid at
            // 1000 for 1500 ms with an interval of 500, an effect ticks at 1500, 2000 and 2500 if
            // steps fall on those times.
            if (effect.IsPeriodic && battle.Now >= effect.NextTickAt)
                Tick(unit, effect);

            if (unit.IsAlive && battle.Now >= effect.EndsAt)
                Release(unit, effect);
        }
    }

    /// <summary>
    /// A type missing from this list is applied at once, and ApplyAtOnce treats whatever is neither
    /// heal nor abnormal_end as damage.
    /// </summary>
    private static bool IsLasting(SkillEffectType type) => type is SkillEffectType.stun or SkillEffectType.frozen
        or SkillEffectType.chain or SkillEffectType.fury or SkillEffectType.poison or SkillEffectType.wind
        or SkillEffectType.dot_heal or SkillEffectType.dot_dam_unit;

    private static bool CanBear(Unit unit, SkillEffectType type) => type switch
    {
        SkillEffectType.stun or SkillEffectType.frozen => true,
        SkillEffectType.wind => unit.Row.MoveSpd > 0 && !unit.IsStructure,
        _ => !unit.IsStructure,
    };

    private void ApplyAtOnce(Ability ability, SkillEffectRow effect, Unit unit)
    {
        if (effect.EffectType == SkillEffectType.heal)
            battle.Combat.Heal(unit, effect.Param1);
        else if (effect.EffectType == SkillEffectType.abnormal_end)
            Cure(unit);
        else
            battle.Combat.Damage(unit, ability.DamageOf(effect, unit));
    }

    private void Cure(Unit unit)
    {
        // FindAll returns a new list, so Release can remove from unit.Effects during the loop.
        foreach (LastingEffect ailment in unit.Effects.FindAll(effect => effect.Holds || effect.Type == SkillEffectType.poison))
            Release(unit, ailment);
    }

    private void Lay(Unit caster, SkillEffectRow row, Unit unit, int durationMs)
    {
        if (durationMs <= 0 || !CanBear(unit, row.EffectType))
            return;

        LastingEffect? effect = unit.EffectOf(row.EffectType);
        if (effect is null)
        {
            // Clients blow a unit against the facing of the wind's source. Its own tower never turns, so that is homeward.
            Unit source = row.EffectType == SkillEffectType.wind
                ? unit.Floor.TowerOf(unit.Team, TowerPositionType.Inner)
                : caster;
            effect = new LastingEffect(row.EffectType, source.Serial) { NextTickAt = battle.Now + row.Param3 };
            unit.Effects.Add(effect);
        }

        // Strength and end are merged separately: 300 until 5000 joined by 200 until 6000 becomes
        // 300 until 6000. NextTickAt is left alone, so laying an effect again doesn't put off its
        // next tick.
        effect.Value = Math.Max(effect.Value, row.Param1);
        effect.IntervalMs = row.Param3;
        effect.EndsAt = Math.Max(effect.EndsAt, battle.Now + durationMs);
        if (!effect.IsPeriodic)
            battle.Observer.EffectLaid(unit, effect);
    }

    private void Tick(Unit unit, LastingEffect effect)
    {
        // Counted from the time the tick was due, not from now, so that late steps don't make the
        // rhythm drift.
        effect.NextTickAt += effect.IntervalMs;
        if (effect.Type == SkillEffectType.dot_heal)
            battle.Combat.Heal(unit, effect.Value);
        else
            battle.Combat.Damage(unit, effect.Value, DamageType.Dot_Damage);
    }

    private void Release(Unit unit, LastingEffect effect)
    {
        unit.Effects.Remove(effect);
        if (!effect.IsPeriodic)
            battle.Observer.EffectReleased(unit, effect.Type);
    }
}
