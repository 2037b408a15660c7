/*
 * Takes an object's serial, team, floor, id and place off the packet in wire order.
 */
namespace Velmora.Client;

/// <summary>Reads a field object made by the server.</summary>
public sealed class S_BATTLE_OBJECT_GENERATE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["battleSrl"] = packet.ReadInt32();
        result["teamIndex"] = packet.ReadByte();
        result["floorIndex"] = packet.ReadByte();
        result["objectId"] = packet.ReadInt32();
        // The coordinates are 16-bit; a wider read would shift the fields behind it.
        result["posX"] = packet.ReadInt16();
        result["posY"] = packet.ReadInt16();
        // Stays a plain byte, whereas unit moves store a BattleUnitDirection under this key.
        result["direction"] = packet.ReadByte();
    }
}
