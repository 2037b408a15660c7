namespace Velmora.Client;

/// <summary>Reads a player's match data.</summary>
public sealed class S_BATTLE_SERVER_LOGIN : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["users"] = packet.ReadList<MatchingUserBase>();
        result["cardList"] = packet.ReadArray<BattleCardInfo>();
        FloorLists.Read(packet, result, withUnits: false);
        result["allyCardList"] = packet.ReadList<CardInfo>();
        result["matchingType"] = packet.ReadByte();
        result["battleMap"] = packet.Read<BattleMapInfo>();
    }
}
