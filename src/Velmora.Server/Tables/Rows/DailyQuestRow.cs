using Assets.Scripts.Binary;
using Assets.Scripts.GameData;

namespace Velmora.Server.Tables;

/// <summary>A daily quest.</summary>
/// <param name="Param1">For the cost quests, the deck's average cost: at least (max_cost) or at most (min_cost).</param>
public sealed record DailyQuestRow(int QuestId, float Param1, int NeedCount, int GoldReward, DailyQuestType Type) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(QuestId);
        data.Write(Param1);
        data.Write(NeedCount);
        data.Write(GoldReward);
        data.Write((int)Type);
    }
}
