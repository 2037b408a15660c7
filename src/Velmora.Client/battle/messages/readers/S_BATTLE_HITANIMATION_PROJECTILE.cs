/*
 * Yields the battle time and then the serial, two 32-bit integers that must be read in that order.
 */
namespace Velmora.Client;

/// <summary>Reads that a projectile has hit.</summary>
public sealed class S_BATTLE_HITANIMATION_PROJECTILE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["battleSrl"] = packet.ReadInt32();
    }
}
