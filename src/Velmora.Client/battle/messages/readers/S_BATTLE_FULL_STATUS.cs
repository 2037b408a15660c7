/*
 * Takes a snapshot of the battle off the packet in wire order, from its status and cards to the
 * floors.
 */
namespace Velmora.Client;

/// <summary>Reads the whole battle as it stands.</summary>
public sealed class S_BATTLE_FULL_STATUS : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["status"] = (BattleStatus)packet.ReadByte();
        result["drawCardList"] = packet.ReadPresentArray<BattleCardInfo>();
        result["currentEnergy"] = packet.ReadByte();
        result["elapsedTime"] = packet.ReadInt32();
        result["users"] = packet.ReadPresentList<MatchingUserBase>();
        // Nine lists end the message: towers, portals and units for each floor.
        FloorLists.Read(packet, result, withUnits: true);
    }
}
