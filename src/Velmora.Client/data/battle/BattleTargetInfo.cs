/*
 * Holds a projectile's start and target, whose x values are converted while reading, so the
 * distance, direction and angle derived from them already fit the player's view.
 */
namespace Assets.Scripts.Common;

/// <summary>Where a projectile starts and aims. It is mirrored into the player's own view as it is read.</summary>
public sealed class BattleTargetInfo : PacketDeserializable
{
    public float CreateX { get; set; }

    public float CreateY { get; set; }

    public float TargetX { get; set; }

    public float TargetY { get; set; }

    public int TargetUnitSrl { get; set; }

    public float DistanceX => Math.Abs(TargetX - CreateX);

    public Vec2 GetCreatePosition() => new(CreateX, CreateY);

    /// <summary>
    /// Equal x values count as Left.
    /// </summary>
    public BattleUnitDirection GetDirection() => CreateX < TargetX ? BattleUnitDirection.Right : BattleUnitDirection.Left;

    /// <summary>
    /// In radians from -π to π: from (0, 0) to (10, 10) it is π/4.
    /// </summary>
    public double GetRadian() => Math.Atan2(TargetY - CreateY, TargetX - CreateX);

    public void Deserialize(Packet packet)
    {
        CreateX = Utility.ConvertBattlePosition(packet.ReadInt16());
        CreateY = packet.ReadInt16();
        TargetX = Utility.ConvertBattlePosition(packet.ReadInt16());
        TargetY = packet.ReadInt16();
        TargetUnitSrl = packet.ReadInt32();
    }
}
