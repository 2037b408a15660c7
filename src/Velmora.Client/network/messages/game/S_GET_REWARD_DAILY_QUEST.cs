namespace Velmora.Client;

/// <summary>Reads the reward of a finished daily quest.</summary>
public sealed class S_GET_REWARD_DAILY_QUEST : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["questId"] = packet.ReadInt32();
        result["rewardGold"] = packet.ReadInt32();
    }
}
