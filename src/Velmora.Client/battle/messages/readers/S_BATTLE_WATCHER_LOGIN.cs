namespace Velmora.Client;

/// <summary>Reads the match data of a watcher, who joins a running battle.</summary>
public sealed class S_BATTLE_WATCHER_LOGIN : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["users"] = packet.ReadPresentList<MatchingUserBase>();
        FloorLists.Read(packet, result, withUnits: true);
        result["matchingType"] = packet.ReadByte();
        result["battleMap"] = packet.Read<BattleMapInfo>();
    }
}
