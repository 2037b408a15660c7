using Assets.Scripts.GameData;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle.Simulation;

/// <summary>A normal attack, a unit's skill or a spell, with its effects grown to one level.</summary>
/// <param name="SkillId">0 for a plain normal attack.</param>
/// <param name="Power">The attack value of which <c>attack_per</c> takes its share.</param>
public sealed record Ability(
    int SkillId, IReadOnlyList<SkillEffectRow> Effects, GroundType Targets, Spread Spread, ProjectileRow? Projectile, int Power)
{
    /// <summary>Shares and rates in the tables are ten-thousandths.</summary>
    public const int Whole = 10_000;

    private const int RadiusWithoutProjectile = 60;

    private static readonly SkillEffectRow[] PlainBlow = [new(0, SkillEffectType.attack_per, Whole, 0, 0)];

    public bool IsCentredOnCaster { get; init; }

    public double Radius => Projectile is { Range: > 0 } ? Projectile.Range / 2.0 : RadiusWithoutProjectile;

    public bool IsHelpful => Effects.All(effect => Helps(effect.EffectType));

    public static Ability OfAttack(GameTables tables, NormalAttackRow attack, int power)
    {
        Spread spread = attack.MultiType switch
        {
            MultiTargetType.multiple => Spread.Area,
            MultiTargetType.penetration => Spread.Line,
            _ => Spread.Target,
        };
        ProjectileRow? projectile = tables.Projectiles.GetValueOrDefault(attack.ProjectileId);
        return new Ability(0, PlainBlow, attack.Targets, spread, projectile, power);
    }

    public static Ability OfSkill(GameTables tables, SkillRow skill, int level, int power)
    {
        Spread spread = skill.TargetType switch
        {
            SkillTargetType.enemy_all or SkillTargetType.ally_all => Spread.WholeFloor,
            SkillTargetType.enemy_front => Spread.Target,
            _ => Spread.Area,
        };
        ProjectileRow? projectile = tables.Projectiles.GetValueOrDefault(skill.ProjectileId);
        return new Ability(skill.Id, tables.EffectsAt(skill, level), skill.Targets, spread, projectile, power)
        {
            IsCentredOnCaster = skill.TargetType == SkillTargetType.self,
        };
    }

    /// <summary>The spell of a magic or weather card; null for a card that brings units.</summary>
    public static Ability? OfCard(GameTables tables, BattleCard card)
    {
        CardRow row = tables.Cards[card.Id];
        if (tables.ClassOf(row) is not (CardClass.magic or CardClass.weather))
            return null;

        int skillId = row.SkillId > 0 ? row.SkillId : tables.Units[row.UnitId].SkillId;
        return OfSkill(tables, tables.Skills[skillId], card.Level, power: 0);
    }

    /// <summary>Whether an effect is for the caster's own side rather than the enemy.</summary>
    public static bool Helps(SkillEffectType type) => type is SkillEffectType.heal or SkillEffectType.dot_heal
        or SkillEffectType.fury or SkillEffectType.abnormal_end or SkillEffectType.summon;

    public bool Has(SkillEffectType type) => Effects.Any(effect => effect.EffectType == type);

    public bool CanTouch(Unit unit) => Targets switch
    {
        GroundType.air => unit.IsAirborne,
        GroundType.ground => !unit.IsAirborne,
        _ => true,
    };

    public bool Covers(double centreX, Unit unit) =>
        Spread == Spread.WholeFloor || Math.Abs(unit.X - centreX) <= Radius + unit.HalfWidth;

    /// <summary>The damage that one of the effects does to this unit at once.</summary>
    public int DamageOf(SkillEffectRow effect, Unit victim) => effect.EffectType switch
    {
        SkillEffectType.attack_per => (int)((long)Power * effect.Param1 / Whole),
        SkillEffectType.attack_dam => effect.Param1,
        SkillEffectType.attack_dam_unit when !victim.IsStructure => effect.Param1,
        SkillEffectType.attack_dam_tower when victim.IsStructure => effect.Param1,
        _ => 0,
    };
}
