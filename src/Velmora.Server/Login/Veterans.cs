using Velmora.Server.Battle;
using Velmora.Server.Computers;
using Velmora.Server.Core;
using Velmora.Server.Matching;

namespace Velmora.Server.Login;

/// <summary>
/// Turns a new account into one that has played for a while, so that every screen is open and has something on it.
/// </summary>
internal static class Veterans
{
    private const int League = 3;
    private const int Level = 7;
    private const int CardLevel = 3;
    private const int TowerLevel = 3;
    private const int UnfoundCards = 3;
    private const int ResearchableEvery = 4;
    private const int Wins = 24;
    private const int Losses = 9;
    private const int BestWinStreak = 5;

    // The last battles, newest first, as the record tells them: the newest was lost, so no streak runs now, and the best
    // streak of five wins is among them. The rest of the wins and losses are older than the history keeps.
    private static readonly BattleResultType[] LastBattles =
    [
        BattleResultType.lose, BattleResultType.win, BattleResultType.win, BattleResultType.win, BattleResultType.win,
        BattleResultType.win, BattleResultType.lose, BattleResultType.win, BattleResultType.lose, BattleResultType.win,
    ];

    private static readonly TimeSpan BetweenBattles = TimeSpan.FromHours(5);

    private static readonly ItemStack[] Balances =
        [new(FixedIds.Gold, 50_000), new(FixedIds.Cash, 3000), new(FixedIds.Crown, 1000)];

    public static void Promote(Player player, World world)
    {
        GameTables tables = world.Tables;
        Account account = player.Account;
        account.TutorialStage = Account.TutorialEnd;
        account.Level = Level;
        foreach (ItemStack balance in Balances)
            account.Items[balance.Id] = balance.Count;

        FillCollection(player, tables);
        FillRecord(player, tables.Leagues[League]);
        FillHistory(player, world, tables.Leagues[League]);

        // One slot stays free, for the ticket in the mail or that of the next win.
        List<GachaEntryRow> tickets = tables.Gachas[tables.Leagues[League].TicketGacha].Entries;
        for (int slot = 0; slot < SearchState.SlotCount - 1; slot++)
            player.Grant(tickets[slot % tickets.Count].CardId, 1);

        player.SendMail("MAIL_VETERAN", new ItemStack(FixedIds.GoldTicket, 1));
    }

    private static void FillCollection(Player player, GameTables tables)
    {
        Account account = player.Account;
        IEnumerable<CardRow> missing = tables.PlayableCards.Where(row => account.Card(row.Id) is null);
        foreach (CardRow row in missing.OrderBy(row => row.Rank).SkipLast(UnfoundCards))
            player.Grant(row.Id, 1);

        foreach ((int index, OwnedCard card) in account.Cards.Index())
        {
            if (tables.TowerLevels.ContainsKey(card.Id))
            {
                card.Level = TowerLevel;
                continue;
            }

            card.Level = CardLevel;
            int needExp = tables.LevelRow(tables.Cards[card.Id], CardLevel).NeedExp;
            card.Exp = index % ResearchableEvery == 0 ? needExp : needExp / 2;
        }
    }

    private static void FillRecord(Player player, LeagueRow league)
    {
        PlayRecord record = player.Account.Record;
        record.Wins = Wins;
        record.Losses = Losses;
        record.BestWinStreak = BestWinStreak;
        player.AddTrophies((league.MinPoint + league.MaxPoint) / 2);
        player.Reach(AchievementType.seq_win, BestWinStreak);
    }

    // Against the computer players nearest in trophies, with the trophies that each battle would have moved.
    private static void FillHistory(Player player, World world, LeagueRow league)
    {
        Account account = player.Account;
        Participant own = Seats.Of(player, account.SelectedDeck);
        Account[] rivals = [.. ComputerPlayers.All(world)
            .OrderBy(rival => Math.Abs(rival.Record.Trophies - own.Trophies))
            .ThenBy(rival => rival.Id)
            .Take(LastBattles.Length)];
        if (rivals.Length == 0)
            return;

        int trophiesAfter = own.Trophies;
        foreach ((int index, BattleResultType result) in LastBattles.Index())
        {
            Participant rival = Seats.OfComputer(world.Player(rivals[index % rivals.Length].Id));
            bool hasWon = result is BattleResultType.win;
            int change = BattleRewards.SoloTrophies(hasWon, trophiesAfter, rival.Trophies, league);
            int trophiesBefore = trophiesAfter - change;
            BattleRecordSeat[] seats =
            [
                new(own.UserId, own.NickName, own.ClubName, own.ClubMarkId, trophiesBefore, IsTeam1: true, own.Deck),
                new(rival.UserId, rival.NickName, rival.ClubName, rival.ClubMarkId, rival.Trophies, IsTeam1: false, rival.Deck),
            ];
            (int ownScore, int rivalScore) = hasWon ? (3, index % 2) : (index % 2, 3);
            account.BattleRecords.Add(
                new BattleRecord(result, change, ownScore, rivalScore, world.Now - (BetweenBattles * (index + 1)), seats));
            trophiesAfter = trophiesBefore;
        }
    }
}
