/*
 * Describes how a unit strikes: its targets, range, pace and projectile. It is stored inside the
 * UnitMetaData record rather than in a table of its own, and the unit derives its attack rate and
 * damage per second from AttackDuration.
 */
namespace Assets.Scripts.GameData;

/// <summary>A unit's normal attack.</summary>
public sealed class NormalAttackMetaData : IBinaryRecord
{
    public MultiTargetType MultiType { get; set; }
    public GroundType Targets { get; set; }
    public NormalAttackType Type { get; set; }
    public int AttackMinRange { get; set; }
    public int AttackRange { get; set; }

    /// <summary>Milliseconds from one attack to the next.</summary>
    public int AttackDuration { get; set; }

    public int ProjectileId { get; set; }

    public void Serialize(BinaryData data)
    {
        // The three enums take one byte each, so their values must stay within 0 to 255;
        // Deserialize has to read them back as bytes, in this order.
        data.Write((byte)MultiType);
        data.Write((byte)Targets);
        data.Write((byte)Type);
        data.Write(AttackMinRange);
        data.Write(AttackRange);
        data.Write(AttackDuration);
        data.Write(ProjectileId);
    }

    public void Deserialize(BinaryData data)
    {
        MultiType = (MultiTargetType)data.ReadByte();
        Targets = (GroundType)data.ReadByte();
        Type = (NormalAttackType)data.ReadByte();
        AttackMinRange = data.ReadInt();
        AttackRange = data.ReadInt();
        AttackDuration = data.ReadInt();
        ProjectileId = data.ReadInt();
    }
}
