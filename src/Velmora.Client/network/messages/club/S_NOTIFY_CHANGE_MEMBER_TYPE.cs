/*
 * Takes a 64-bit user id and then a one-byte role from the packet, in that fixed order.
 */
namespace Velmora.Client;

/// <summary>Reads a member's new role.</summary>
public sealed class S_NOTIFY_CHANGE_MEMBER_TYPE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["changedUserId"] = packet.ReadInt64();
        result["changedMemberType"] = packet.ReadByte();
    }
}
