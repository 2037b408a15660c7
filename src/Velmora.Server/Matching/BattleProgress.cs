/*
 * Turns one player's outcome of a battle into steps on daily quests and achievements. Count
 * handles what applies to every result, then passes a win to CountWin or counts a draw or loss
 * itself. Deck cost is worked out once and shared by the quests, which bring their own limits, and
 * the achievements, which use the two constants here.
 */
using Velmora.Server.Battle;
using Velmora.Server.Core;

namespace Velmora.Server.Matching;

/// <summary>Counts a ranked battle toward quests and achievements.</summary>
internal static class BattleProgress
{
    /// <summary>
    /// Both limits are inclusive. Eight cards costing 32 in all average 4 and are heavy, 28 average
    /// 3.5 and are light, and 30 average 3.75 and are neither.
    /// </summary>
    private const double HeavyDeckCost = 4;
    private const double LightDeckCost = 3.5;

    /// <summary>Called before the trophies move, so that a win counts for the league in which it was played.</summary>
    public static void Count(Player player, MatchingType type, PlayerOutcome own, GameTables tables)
    {
        bool isTeamBattle = type is MatchingType.normal2v2;
        // Average throws on an empty deck, before anything has been counted.
        double cost = own.Participant.Deck.Average(card => tables.Cards[card.Id].Cost);
        player.Advance(DailyQuestType.battle_play);
        player.Advance(isTeamBattle ? DailyQuestType.team_battle_play : DailyQuestType.league_battle_play);
        player.Advance(DailyQuestType.max_cost_play, qualifies: quest => cost >= quest.Param1);
        player.Advance(DailyQuestType.min_cost_play, qualifies: quest => cost <= quest.Param1);

        // Both king achievements are independent of the result and of each other, so one battle
        // can count for both.
        if (own.KilledKing)
            player.Advance(AchievementType.kill_the_king);

        if (own.LostKing)
            player.Advance(AchievementType.king_dead);

        // Any result other than a win or a draw counts as a loss.
        if (own.Result is BattleResultType.win)
            CountWin(player, isTeamBattle, cost);
        else
            player.Advance(own.Result is BattleResultType.draw ? AchievementType.battle_draw : AchievementType.battle_lose);
    }

    private static void CountWin(Player player, bool isTeamBattle, double cost)
    {
        player.Advance(isTeamBattle ? DailyQuestType.team_battle_win : DailyQuestType.league_battle_win);
        player.Advance(DailyQuestType.max_cost_win, qualifies: quest => cost >= quest.Param1);
        player.Advance(DailyQuestType.min_cost_win, qualifies: quest => cost <= quest.Param1);
        // Takes the streak as the record holds it at this moment; nothing here adds the current
        // win to it.
        player.Reach(AchievementType.seq_win, player.Account.Record.WinStreak);

        if (cost >= HeavyDeckCost)
            player.Advance(AchievementType.max_cost_win);

        if (cost <= LightDeckCost)
            player.Advance(AchievementType.min_cost_win);

        if (WinsOfTier((LeagueType)player.Account.Record.League) is { } tier)
            player.Advance(tier);
    }

    /// <summary>
    /// The arms are tried from the top league down and the first match decides, so a win counts for
    /// one tier only: a league from silver_1 up to just below gold_1 gives silver_win. Below
    /// bronze_1 there is no tier, and CountWin counts nothing.
    /// </summary>
    private static AchievementType? WinsOfTier(LeagueType league) => league switch
    {
        >= LeagueType.champion => AchievementType.champion_win,
        >= LeagueType.masters => AchievementType.masters_win,
        >= LeagueType.platinum_1 => AchievementType.platinum_win,
        >= LeagueType.gold_1 => AchievementType.gold_win,
        >= LeagueType.silver_1 => AchievementType.silver_win,
        >= LeagueType.bronze_1 => AchievementType.bronze_win,
        _ => null,
    };
}
