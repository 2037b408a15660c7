/*
 * Takes two 32-bit values, the id before the count; swapping the reads would exchange their
 * meanings.
 */
namespace Velmora.Client;

/// <summary>Reads an achievement's new count.</summary>
public sealed class S_UPDATE_ACHIEVEMENT : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["achievementId"] = packet.ReadInt32();
        result["currentCount"] = packet.ReadInt32();
    }
}
