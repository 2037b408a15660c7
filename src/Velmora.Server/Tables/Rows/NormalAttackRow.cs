/*
 * Writes a unit's normal attack as one byte for each of its three enums, then four ints.
 */
using Assets.Scripts.Binary;
using Assets.Scripts.GameData;

namespace Velmora.Server.Tables;

/// <summary>A unit's normal attack.</summary>
/// <param name="AttackDuration">Milliseconds from one attack to the next.</param>
public sealed record NormalAttackRow(
    int UnitId,
    MultiTargetType MultiType,
    GroundType Targets,
    NormalAttackType Type,
    int AttackMinRange,
    int AttackRange,
    int AttackDuration,
    int ProjectileId) : Serializable
{
    /// <summary>
    /// UnitId stays out of the bytes: UnitRow writes the attack inside its unit, whose Id has gone
    /// out already.
    /// </summary>
    public void Serialize(BinaryData data)
    {
        data.Write((byte)MultiType);
        data.Write((byte)Targets);
        data.Write((byte)Type);
        data.Write(AttackMinRange);
        data.Write(AttackRange);
        data.Write(AttackDuration);
        data.Write(ProjectileId);
    }
}
