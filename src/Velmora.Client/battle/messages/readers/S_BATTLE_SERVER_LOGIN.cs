/*
 * Takes the users, cards, floors, matching type and map settings off the packet in wire order.
 */
namespace Velmora.Client;

/// <summary>Reads a player's match data.</summary>
public sealed class S_BATTLE_SERVER_LOGIN : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["users"] = packet.ReadPresentList<MatchingUserBase>();
        result["cardList"] = packet.ReadPresentArray<BattleCardInfo>();
        // Units are left out, so the ally cards follow directly after the third floor's portals.
        FloorLists.Read(packet, result, withUnits: false);
        result["allyCardList"] = packet.ReadPresentList<CardInfo>();
        result["matchingType"] = packet.ReadByte();
        result["battleMap"] = packet.Read<BattleMapInfo>();
    }
}
