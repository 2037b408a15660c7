namespace Assets.Scripts.GameData;

/// <summary>Whether a normal attack is struck or shot.</summary>
public enum NormalAttackType
{
    melee = 0,
    ranged = 1,
}
