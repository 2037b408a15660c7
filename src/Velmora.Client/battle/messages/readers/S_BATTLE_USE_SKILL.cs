/*
 * Takes a skill, its user, its place and its target position off the packet in wire order.
 */
namespace Velmora.Client;

/// <summary>Reads an attack, a skill or a spell, and who uses it.</summary>
public sealed class S_BATTLE_USE_SKILL : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["battleSrl"] = packet.ReadInt32();
        result["skillId"] = packet.ReadInt32();
        result["floorIndex"] = packet.ReadByte();
        // These two coordinates are 16-bit, but the battle positions after the direction are
        // 32-bit; mixing the widths would shift what follows.
        result["positionX"] = packet.ReadInt16();
        result["positionY"] = packet.ReadInt16();
        result["direction"] = (BattleUnitDirection)packet.ReadByte();
        result["battlePosition"] = packet.ReadInt32();
        result["targetBattlePosition"] = packet.ReadInt32();
    }
}
