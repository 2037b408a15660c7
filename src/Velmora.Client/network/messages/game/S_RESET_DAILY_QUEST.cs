namespace Velmora.Client;

/// <summary>Reads the quests of a new day.</summary>
public sealed class S_RESET_DAILY_QUEST : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["newQuestList"] = packet.ReadPresentList<DailyQuestInfo>();
    }
}
