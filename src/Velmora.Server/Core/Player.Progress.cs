namespace Velmora.Server.Core;

public sealed partial class Player
{
    /// <summary>Adds to the achievements that count this.</summary>
    public void Advance(AchievementType type, int amount = 1) => UpdateAchievements(type, count => count + amount);

    /// <summary>Raises the achievements that keep a best value, such as a streak or a league.</summary>
    public void Reach(AchievementType type, int value) => UpdateAchievements(type, count => Math.Max(count, value));

    /// <summary>Adds to those of today's quests that count this, and that pass the test if one is given.</summary>
    public void Advance(DailyQuestType type, int amount = 1, Func<DailyQuestRow, bool>? qualifies = null)
    {
        foreach (QuestProgress quest in Account.Quests)
        {
            DailyQuestRow? row = Tables.DailyQuests.GetValueOrDefault(quest.Id);
            if (row?.Type != type || qualifies?.Invoke(row) == false)
                continue;

            int count = Math.Min(quest.Count + amount, row.NeedCount);
            if (count == quest.Count)
                continue;

            quest.Count = count;
            PushAhead(Command.S_UPDATE_DAILY_QUEST).Int32(quest.Id).Int32(count);
        }
    }

    /// <summary>
    /// Adds experience, and grants the rewards of each level reached. At the last level the bar fills and stays full.
    /// </summary>
    public LevelUpReward AddExp(int amount)
    {
        LevelUpReward paid = default;
        Account.Exp += amount;
        while (Account.Exp >= NeedExp() && Tables.PlayerLevels.TryGetValue(Account.Level + 1, out PlayerLevelRow? next))
        {
            Account.Exp -= NeedExp();
            Account.Level++;
            paid = new LevelUpReward(paid.Gold + next.GoldReward, paid.Cash + next.CashReward);
        }

        Account.Exp = Math.Min(Account.Exp, NeedExp());
        Grant(FixedIds.Gold, paid.Gold);
        Grant(FixedIds.Cash, paid.Cash);
        return paid;

        int NeedExp() => Tables.PlayerLevels[Account.Level].NeedExp;
    }

    /// <summary>
    /// Moves the trophies, within the 16 bits that clients hold, and the league with them. Returns the real change.
    /// </summary>
    public int AddTrophies(int amount)
    {
        PlayRecord record = Account.Record;
        int before = record.Trophies;
        record.Trophies = Math.Clamp(before + amount, 0, short.MaxValue);
        record.BestTrophies = Math.Max(record.BestTrophies, record.Trophies);
        record.League = Tables.LeagueFor(record.Trophies).Id;
        record.BestLeague = Math.Max(record.BestLeague, record.League);
        Reach(AchievementType.enter_league, record.BestLeague);
        return record.Trophies - before;
    }

    private void UpdateAchievements(AchievementType type, Func<int, int> update)
    {
        foreach (AchievementRow row in Tables.Achievements.Values.Where(row => row.Type == type))
        {
            AchievementProgress? progress = Account.Achievements.Find(progress => progress.Id == row.Id);
            int before = progress?.Count ?? 0;
            int after = update(before);
            if (after == before)
                continue;

            if (progress is null)
                Account.Achievements.Add(progress = new AchievementProgress { Id = row.Id });

            progress.Count = after;
            PushAhead(Command.S_UPDATE_ACHIEVEMENT).Int32(row.Id).Int32(after);
        }
    }
}
