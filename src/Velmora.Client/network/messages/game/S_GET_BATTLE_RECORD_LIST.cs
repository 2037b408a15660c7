/*
 * Stores the whole packet as one list under battleRecordList, leaving each entry's layout to
 * BattleResultRecordInfo.
 */
namespace Velmora.Client;

/// <summary>Reads the player's recent battles.</summary>
public sealed class S_GET_BATTLE_RECORD_LIST : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["battleRecordList"] = packet.ReadPresentList<BattleResultRecordInfo>();
    }
}
