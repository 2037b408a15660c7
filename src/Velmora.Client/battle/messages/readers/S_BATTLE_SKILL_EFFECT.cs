/*
 * Takes an effect, the two units involved and its end time off the packet in wire order.
 */
namespace Velmora.Client;

/// <summary>Reads a lasting effect: "unitSrl" bears it and "effectUnitSrl" caused it.</summary>
public sealed class S_BATTLE_SKILL_EFFECT : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        // Both serials have the same width, so swapping their keys would still parse but exchange
        // bearer and cause.
        result["unitSrl"] = packet.ReadInt32();
        result["positionX"] = packet.ReadInt32();
        result["effectUnitSrl"] = packet.ReadInt32();
        result["effectType"] = packet.ReadByte();
        result["endTime"] = packet.ReadInt32();
        result["value"] = packet.ReadInt32();
    }
}
