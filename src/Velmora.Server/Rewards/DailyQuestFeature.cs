/*
 * Turns a client's claim into gold by checking the account's own progress against the quest table,
 * then marking the quest claimed.
 */
using Velmora.Server.Core;

namespace Velmora.Server.Rewards;

/// <summary>Pays the gold of a daily quest that ordinary play has completed, once.</summary>
public sealed class DailyQuestFeature(World world) : Feature(world)
{
    [Handles(Command.C_GET_REWARD_DAILY_QUEST, Command.S_GET_REWARD_DAILY_QUEST)]
    private void Claim(Request request)
    {
        int questId = request.Body.ReadInt32();
        QuestProgress? quest = request.Account.Quests.Find(quest => quest.Id == questId);
        // An id that the account does not hold is refused here, before it is used to index the
        // table.
        Refusal.Unless(quest is not null && !quest.IsClaimed);
        DailyQuestRow row = Tables.DailyQuests[questId];
        // Reaching the need exactly is enough: of 3 needed, 3 pays and 2 is refused.
        Refusal.Unless(quest.Count >= row.NeedCount);

        quest.IsClaimed = true;
        request.Player.Grant(FixedIds.Gold, row.GoldReward);
        request.Reply().Int32(questId).Int32(row.GoldReward);
    }
}
