namespace Assets.Scripts.BattleScene;

/// <summary>A unit's animations, by their names. The first three share their numbers with <see cref="SkillType"/>.</summary>
public enum BattleUnitAnimationKeys
{
    none = 0,
    attack_01 = 1,
    skill = 2,
    dead_real = 5,
    dead = 6,
    idle = 7,
    stun = 14,
    walk = 15,
}
