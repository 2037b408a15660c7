namespace Assets.Scripts.GameData;

/// <summary>One thing that a skill does; a lasting effect's model has the member's name.</summary>
public enum SkillEffectType
{
    stun = 0,
    frozen = 1,
    abnormal_end = 20,
    attack_per = 21,
    attack_dam = 22,
    heal = 24,
    dot_heal = 25,
    summon = 26,
    attack_dam_unit = 27,
    attack_dam_tower = 28,
    dot_dam_unit = 29,
    fury = 30,
    poison = 31,
    chain = 32,
    wind = 33,
}
