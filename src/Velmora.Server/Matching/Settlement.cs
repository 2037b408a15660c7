/*
 * Turns the outcome of one finished battle into changes on the accounts of its human players, and
 * returns what each of them gained, keyed by user id. Pay settles them one by one: ranked types
 * count towards record and progress, then the reward is granted, the client is told its new
 * totals, and the battle may enter the history. Each call grants anew, so Pay must run once per
 * outcome.
 */
using Velmora.Server.Battle;
using Velmora.Server.Core;

namespace Velmora.Server.Matching;

/// <summary>Books a finished battle to the people who played it: rewards, standing, progress and history.</summary>
internal sealed class Settlement(World world, BattleOutcome outcome)
{
    private const int RecordsKept = 10;
    private const int PromotionCashPerLeague = 10;

    private MatchingType Type => outcome.Setup.Type;

    // The lessons' battles pay trophies, gold and experience like a ranked one, so they are counted and kept like one.
    private bool IsRanked => Type is MatchingType.normal1v1 or MatchingType.normal2v2 or MatchingType.tutorial;

    /// <summary>Every battle but training goes into the history.</summary>
    private bool IsKept => IsRanked || !outcome.Setup.IsPractice;

    /// <summary>
    /// Computer players are paid nothing, but they stay in outcome.Players, where Grant and the
    /// history still read them as opponents.
    /// </summary>
    public Dictionary<long, BattleReward> Pay() => outcome.Players
        .Where(own => !own.Participant.IsComputer)
        .ToDictionary(own => own.Participant.UserId, own => Settle(world.Player(own.Participant.UserId), own));

    private static void CountResult(PlayRecord record, BattleResultType result)
    {
        record.Wins += result is BattleResultType.win ? 1 : 0;
        record.Losses += result is BattleResultType.lose ? 1 : 0;
        record.Draws += result is BattleResultType.draw ? 1 : 0;
        // A draw ends the streak as a loss does. This must come before the best is compared: a win
        // at streak 4 and best 4 makes both 5.
        record.WinStreak = result is BattleResultType.win ? record.WinStreak + 1 : 0;
        record.BestWinStreak = Math.Max(record.BestWinStreak, record.WinStreak);
    }

    // The client flies the gains in from the battle's result, so an item update on top would credit them twice.
    private static void Announce(Player player, int ticketId, LevelUpReward levelUp)
    {
        Account account = player.Account;
        player.DropUpdates();
        player.Push(Command.S_BATTLE_REWARD_UPDATE)
            .Int16(account.Level)
            .Int32(account.Exp)
            .Int32(account.Gold)
            .Int32(account.Crowns)
            .Int32(account.Cash)
            .Int32(ticketId)
            .Int32(levelUp.Gold)
            .Int32(levelUp.Cash)
            .Record(player, Records.PlayRecord);
    }

    private static BattleRecordSeat SeatOf(PlayerOutcome player)
    {
        // The trophies are those the participant was seated with, so the history shows standings
        // from before this battle's change.
        Participant seat = player.Participant;
        return new BattleRecordSeat(
            seat.UserId, seat.NickName, seat.ClubName, seat.ClubMarkId, seat.Trophies, player.Team == 1, seat.Deck);
    }

    private BattleReward Settle(Player player, PlayerOutcome own)
    {
        // Read before Grant moves any trophies, so a win that promotes the player still pays by
        // the league they came from.
        LeagueRow league = world.Tables.Leagues[player.Account.Record.League];
        if (IsRanked)
        {
            CountResult(player.Account.Record, own.Result);
            BattleProgress.Count(player, Type, own, world.Tables);
        }

        BattleReward reward = Grant(player, own, league);
        // AddExp runs while the arguments are evaluated, so the totals that Announce reads already
        // include the experience, and Grant's gains before it.
        Announce(player, reward.TicketId, player.AddExp(reward.Exp));
        player.Account.LastPlayedDeck = [.. own.Participant.Deck];
        if (IsKept)
            AddToHistory(player.Account, own.Result, reward.Trophies);

        return reward;
    }

    private BattleReward Grant(Player player, PlayerOutcome own, LeagueRow league)
    {
        int opposingTrophies = outcome.Players.First(other => other.Team != own.Team).Participant.Trophies;
        BattleReward due = BattleRewards.For(Type, own, opposingTrophies, league);
        // Decided by the trophies due, not by the change MoveTrophies returns. Team battles are
        // due none, so they bring no ticket.
        bool winsTicket = due.Trophies > 0;
        return due with
        {
            Trophies = MoveTrophies(player, due.Trophies),
            Gold = player.Grant(FixedIds.Gold, due.Gold).Sum(gain => gain.Count),
            Crowns = player.Grant(FixedIds.Crown, due.Crowns).Sum(gain => gain.Count),
            TicketId = winsTicket ? player.Grant(league.TicketGacha, 1).FirstOrDefault()?.Id ?? 0 : 0,
        };
    }

    private static int MoveTrophies(Player player, int amount)
    {
        PlayRecord record = player.Account.Record;
        // Must be read before AddTrophies, since the record is the live one; a best league going
        // from 2 to 3 mails 30 cash, and regaining a league mails nothing.
        int bestBefore = record.BestLeague;
        int change = player.AddTrophies(amount);
        if (record.BestLeague > bestBefore)
            player.SendMail("MAIL_PROMOTION", new ItemStack(FixedIds.Cash, PromotionCashPerLeague * record.BestLeague));

        return change;
    }

    private void AddToHistory(Account account, BattleResultType result, int trophyChange)
    {
        List<BattleRecord> history = account.BattleRecords;
        BattleRecordSeat[] seats = [.. outcome.Players.Select(SeatOf)];
        history.Insert(0, new BattleRecord(result, trophyChange, outcome.Team1Score, outcome.Team2Score, world.Now, seats));
        // The newest record is first, so an eleventh entry pushes out the oldest, at index 10.
        if (history.Count > RecordsKept)
            history.RemoveAt(RecordsKept);
    }
}
