namespace Assets.Scripts.GameData;

/// <summary>How a skill is set off; the number is also the key of the caster's animation.</summary>
public enum SkillType
{
    card_skill = 0,
    normal_attack = 1,
    unit_skill = 2,
}
