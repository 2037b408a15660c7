namespace Assets.Scripts.BattleScene;

/// <summary>What a unit is doing.</summary>
public enum BattleUnitStatus
{
    Attacking = 2,
    Skill = 3,
    AlertWalking = 4,
    AttackWalking = 5,
    Idle = 6,
    MovingToPotal = 7,
    Dead = 8,
}
