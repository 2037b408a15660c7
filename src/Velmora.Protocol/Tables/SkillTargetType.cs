namespace Assets.Scripts.GameData;

/// <summary>Whom a skill is aimed at.</summary>
public enum SkillTargetType
{
    enemy_front = 0,
    enemy_all = 1,
    enemy_position = 2,
    ally_position = 3,
    ally_all = 4,
    self = 5,
    drag_position = 6,
}
