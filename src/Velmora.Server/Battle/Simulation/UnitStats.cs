using Assets.Scripts.GameData;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle.Simulation;

/// <summary>What the tables make of a unit at one level.</summary>
/// <param name="Skill">What it does, besides attacking, every <c>SkillCoolTime</c>.</param>
public sealed record UnitStats(UnitRow Row, int Level, int MaxHp, int AttackPower, Ability? Attack, Ability? Skill)
{
    /// <summary>Bombs and mines are spent by their first attack.</summary>
    public bool IsSpentByAttacking => Row.ModelId == FixedIds.BombModel || Row.Id == FixedIds.Mine;

    public bool AttacksOnlyStructures => Row.TargetPriority is CardClass.tower or CardClass.castle;

    public int AttackIntervalMs => Row.NormalAttack?.AttackDuration ?? 0;

    public double DamagePerSecond => AttackIntervalMs > 0 ? AttackPower * 1000.0 / AttackIntervalMs : 0;

    public static UnitStats Of(GameTables tables, int unitId, int level)
    {
        UnitRow row = tables.Units[unitId];
        int power = tables.AttackAt(row, level);
        Ability? attack = row.NormalAttack is { } normal ? Ability.OfAttack(tables, normal, power) : null;
        Ability? skill = null;
        if (tables.Skills.TryGetValue(row.SkillId, out SkillRow? skillRow))
        {
            Ability own = Ability.OfSkill(tables, skillRow, level, power);
            if (skillRow.Type == SkillType.normal_attack)
                attack = own with { Spread = attack?.Spread ?? own.Spread };
            else
                skill = own;
        }

        // Damage messages carry hit points in 16 bits.
        return new UnitStats(row, level, Math.Min(tables.HpAt(row, level), short.MaxValue), power, attack, skill);
    }
}
