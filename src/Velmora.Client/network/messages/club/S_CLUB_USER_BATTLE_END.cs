/*
 * Stores battleUserId as a long on success, so handlers must read it with GetLong.
 */
namespace Velmora.Client;

/// <summary>Reads whose battle is over.</summary>
public sealed class S_CLUB_USER_BATTLE_END : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["battleUserId"] = packet.ReadInt64();
    }
}
