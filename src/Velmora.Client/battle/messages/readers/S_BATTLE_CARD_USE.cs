/*
 * Turns a played card into named values in wire order; the position takes a 32-bit integer, while
 * card level, floor and team take one byte each.
 */
namespace Velmora.Client;

/// <summary>Reads a card played by any player.</summary>
public sealed class S_BATTLE_CARD_USE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["cardId"] = packet.ReadInt32();
        result["cardLevel"] = packet.ReadByte();
        result["floorIndex"] = packet.ReadByte();
        result["battlePosition"] = packet.ReadInt32();
        result["userId"] = packet.ReadInt64();
        result["teamIndex"] = packet.ReadByte();
    }
}
