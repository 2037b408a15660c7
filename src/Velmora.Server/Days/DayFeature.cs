using Velmora.Server.Core;

namespace Velmora.Server.Days;

/// <summary>The turn of the day, at midnight UTC, and the new quests that it brings.</summary>
public sealed class DayFeature(World world) : Feature(world)
{
    private const int QuestsPerDay = 4;

    /// <summary>Notes that the player is here, and begins their day if they had not been yet.</summary>
    internal void Visit(Player player)
    {
        if (World.DaysSince(player.Account.LastLoginAt) > 0)
        {
            DealQuests(player.Account);
            World.Notify(feature => feature.OnNewDay(player));
        }

        player.Account.LastLoginAt = World.Now;
    }

    [Handles(Command.C_PASSED_DAYS, Command.S_PASSED_DAYS)]
    private void PassDays(Request request)
    {
        Visit(request.Player);
        request.Reply().Seconds(request.Account.LastLoginAt);
        request.Player.Push(Command.S_RESET_DAILY_QUEST).List(request.Account.Quests, Records.Quest);
    }

    private void DealQuests(Account account)
    {
        int[] open = [.. Tables.DailyQuests.Values
            .Where(quest => account.Record.MayPlayTeamBattles || !IsTeamQuest(quest))
            .Select(quest => quest.QuestId)];
        World.Random.Shuffle(open);
        account.Quests = [.. open.Take(QuestsPerDay).Order().Select(id => new QuestProgress { Id = id })];
    }

    private static bool IsTeamQuest(DailyQuestRow quest) =>
        quest.Type is DailyQuestType.team_battle_play or DailyQuestType.team_battle_win;
}
