/*
 * Takes a unit's place, target and direction off the packet in wire order.
 */
namespace Velmora.Client;

/// <summary>Reads where a unit stands and what it walks toward.</summary>
public sealed class S_BATTLE_UNIT_MOVE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["battleSrl"] = packet.ReadInt32();
        // Both positions are 16-bit, with the 32-bit target serial between them.
        result["currentPosition"] = packet.ReadInt16();
        result["targetUnitSrl"] = packet.ReadInt32();
        result["targetPosition"] = packet.ReadInt16();
        // The cast also accepts a byte that names no direction.
        result["direction"] = (BattleUnitDirection)packet.ReadByte();
    }
}
