namespace Velmora.Protocol;

/// <summary>Why a unit's hit points changed.</summary>
public enum DamageType
{
    Damage = 1,
    Dot_Damage = 2,
    Heal = 4,
}
