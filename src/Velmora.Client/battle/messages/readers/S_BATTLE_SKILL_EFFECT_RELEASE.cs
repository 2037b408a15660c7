/*
 * Takes the end of an effect off the packet; the serial's key is "battleSrl", not "unitSrl" as in
 * the message that starts one.
 */
namespace Velmora.Client;

/// <summary>Reads the end of a lasting effect.</summary>
public sealed class S_BATTLE_SKILL_EFFECT_RELEASE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["battleSrl"] = packet.ReadInt32();
        result["positionX"] = packet.ReadInt32();
        result["effectType"] = packet.ReadByte();
    }
}
