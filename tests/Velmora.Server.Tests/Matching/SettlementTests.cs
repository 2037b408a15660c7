/*
 * Checks what the server does with a finished battle: what it pays, what it counts toward the
 * record, quests and achievements, what it keeps in the history, and who may watch. xUnit builds
 * the class anew for each test, so each has its own server and signed-in client. Settle seats the
 * client against a rival inside the server's world, pays the outcome and returns the client's
 * reward. The tests compare that reward, the account and the packets sent with what they expect.
 * Account state that a test needs is set with server.Local.Edit before Settle, which takes the
 * player as it stands at the call.
 */
using System.Net;
using Brevane.Network;
using Velmora.Server.Battle;
using Velmora.Server.Matching;

namespace Velmora.Server.Tests.Matching;

public sealed class SettlementTests : IDisposable
{
    private readonly TestServer server = new();
    private readonly TestClient client;

    public SettlementTests() => client = server.LogIn();

    public void Dispose() => server.Dispose();

    [Fact]
    public void AWinThatBringsALevelAndALeagueIsToldInTotalsWithNoItemUpdate()
    {
        // The win adds 20 to these 15; the packet then tells 2 and 5, so the new level used up 30
        // of the 35.
        server.Local.Edit(client.Id, player => player.Account.Exp = 15);
        BattleReward reward = Settle(MatchingType.normal1v1, BattleResultType.win, opposingTrophies: 40);
        Assert.Equal((32, 60, 0, 20), (reward.Trophies, reward.Gold, reward.Crowns, reward.Exp));

        Packet p = client.Expect(Command.S_BATTLE_REWARD_UPDATE);
        Assert.Equal((2, 5), (p.ReadInt16(), p.ReadInt32()));
        // Totals rather than gains: the 1000 held, 60 for the win and 200 more make 1260. The line
        // below reads that 200 by itself. Each read moves the packet on, so the reads must keep
        // the order of the fields.
        Assert.Equal((1000 + 60 + 200, 0, 110), (p.ReadInt32(), p.ReadInt32(), p.ReadInt32()));
        Assert.Equal((reward.TicketId, 200, 10), (p.ReadInt32(), p.ReadInt32(), p.ReadInt32()));
        // The rank is blanked before the comparison, so the test does not depend on where the
        // player is placed.
        Assert.Equal(new Standing(1, 0, 0, 1, 1, 1, 1, 32, 32, 0), p.Record(PacketReading.Standing) with { Rank = 0 });
        p.End();

        // The whole list is compared, so an item update sent beside the mail would fail here.
        Assert.Equal([Command.S_RECEIVE_MAIL], client.Take());
        Assert.NotEqual(0, reward.TicketId);
        Assert.Contains(reward.TicketId, client.Account.Search.Tickets);
    }

    // In league 4 a win pays 108 gold and 28 experience, and a loss takes half the stake.
    [Theory]
    [InlineData(MatchingType.normal1v1, BattleResultType.win, 0, 20, 108, 0, 28, 1)]
    [InlineData(MatchingType.normal1v1, BattleResultType.win, 2000, 40, 108, 0, 28, 1)]
    [InlineData(MatchingType.normal1v1, BattleResultType.lose, 400, -15, 0, 0, 0, 1)]
    [InlineData(MatchingType.normal1v1, BattleResultType.draw, 400, 0, 0, 0, 0, 1)]
    [InlineData(MatchingType.normal2v2, BattleResultType.win, 400, 0, 162, 3, 0, 1)]
    [InlineData(MatchingType.friend1v1, BattleResultType.win, 400, 0, 0, 0, 0, 0)]
    [InlineData(MatchingType.training, BattleResultType.win, 400, 0, 0, 0, 0, 0)]
    [InlineData(MatchingType.tutorial, BattleResultType.win, 400, 30, 108, 0, 28, 1)]
    [InlineData(MatchingType.tutorial, BattleResultType.lose, 400, 0, 0, 0, 0, 1)]
    public void EachKindOfBattlePaysItsOwn(
        MatchingType type, BattleResultType result, int opposingTrophies,
        int trophies, int gold, int crowns, int exp, int counted)
    {
        server.Local.Edit(client.Id, player =>
        {
            // 400 trophies put the player in league 4, and make that the best league too, which
            // the league check below relies on.
            player.AddTrophies(400);
            // With every ticket slot taken a win has nowhere to put a ticket, so each row expects
            // TicketId 0.
            Array.Fill(player.Account.Search.Tickets, 100101);
        });
        // Against an equal opponent at 400 the stake is 30, as the tutorial win shows, and the
        // ranked loss takes 15. Opponents at 0 and 2000 give 20 and 40.
        Assert.Equal(new BattleReward(trophies, gold, crowns, TicketId: 0, exp), Settle(type, result, opposingTrophies));

        Account account = client.Account;
        Assert.Equal((400 + trophies, 1000 + gold, crowns), (account.Record.Trophies, account.Gold, account.Crowns));
        // The loss leaves 400 - 15 = 385 trophies, which drops the player to league 3 while the
        // best league stays 4.
        Assert.Equal((trophies < 0 ? 3 : 4, 4), (account.Record.League, account.Record.BestLeague));
        Assert.Equal(counted, account.Record.Wins + account.Record.Losses + account.Record.Draws);
    }

    // The lessons' battles pay trophies like a ranked one, so they count like one.
    [Theory]
    [InlineData(MatchingType.normal1v1)]
    [InlineData(MatchingType.tutorial)]
    public void BattlesCountTowardQuestsAndAchievements(MatchingType type)
    {
        // Play any, win in the league, play a team battle, play a heavy deck, play a light deck.
        int[] quests = [40105, 40101, 40107, 40108, 40110];
        // The progress starts at zero and keeps this order, which the expected counts below
        // follow.
        server.Local.Edit(client.Id, player => player.Account.Quests = [.. quests.Select(id => new QuestProgress { Id = id })]);
        // The two wins come one after the other, so seq_win can reach 2 before the loss.
        foreach (BattleResultType result in new[] { BattleResultType.win, BattleResultType.win, BattleResultType.lose })
            Settle(type, result);

        Assert.Equal([3, 2, 0, 0, 2], client.Account.Quests.Select(quest => quest.Count));
        // Keyed by type, so two entries of one type would throw. The comparison also fails on a
        // type that is not listed, which shows that nothing else was counted.
        var counts = client.Account.Achievements
            .ToDictionary(progress => server.Tables.Achievements[progress.Id].Type, progress => progress.Count);
        Assert.Equal(
            new Dictionary<AchievementType, int>
            {
                [AchievementType.kill_the_king] = 2,
                [AchievementType.king_dead] = 1,
                [AchievementType.seq_win] = 2,
                [AchievementType.min_cost_win] = 2,
                [AchievementType.bronze_win] = 1,
                [AchievementType.battle_lose] = 1,
                [AchievementType.enter_league] = 1,
            },
            counts);
    }

    [Fact]
    public void TheHistoryKeepsTheLastTenNewestFirst()
    {
        for (int battle = 0; battle < 11; battle++)
        {
            // Gives each battle a time of its own, 1 to 11 seconds after the start; equal times
            // could not show the order.
            server.Pass(TimeSpan.FromSeconds(1));
            Settle(MatchingType.friend1v1, BattleResultType.lose);
        }

        client.Send(Command.C_GET_BATTLE_RECORD_LIST);
        List<long> times = client.Expect(Command.S_GET_BATTLE_RECORD_LIST).List(p =>
        {
            Assert.Equal((-1, client.Id), (p.ReadSByte(), p.ReadInt64()));
            // The inner reads go on in the same packet, so the lambda ignores its argument and
            // uses p.
            var seats = p.List(_ => (
                p.ReadInt64(), p.ReadString(), p.ReadString(), p.ReadInt32(), p.ReadInt16(),
                p.List(PacketReading.Card).Count, p.ReadBoolean()));
            Assert.Equal([(-1, "Rival", "", 0, 0, 8, true), (client.Id, "Hero1001", "", 0, 0, 8, false)], seats);
            // The 3 and the 1 are the scores that Settle gives to the winning rival and the losing
            // client.
            Assert.Equal((false, 3, 1, 0), (p.ReadBoolean(), p.ReadByte(), p.ReadByte(), p.ReadInt16()));
            return p.ReadInt64() - TestServer.Noon.ToUnixTimeMilliseconds();
        });
        // Range(2, 10) is 2 to 11; reversed, it runs from 11000 ms down to 2000 ms. The battle at
        // 1000 ms is the one dropped.
        Assert.Equal(Enumerable.Range(2, 10).Reverse().Select(second => second * 1000L), times);
    }

    [Theory]
    [InlineData(MatchingType.normal1v1, true)]
    [InlineData(MatchingType.normal2v2, true)]
    [InlineData(MatchingType.friend1v1, true)]
    [InlineData(MatchingType.tutorial, true)]
    [InlineData(MatchingType.training, false)]
    public void EveryBattleButTrainingIsKeptInTheHistory(MatchingType type, bool isKept)
    {
        // A friendly battle is kept here although it adds nothing to wins, losses or draws.
        Settle(type, BattleResultType.win);
        Assert.Equal(isKept ? 1 : 0, client.Account.BattleRecords.Count);
    }

    [Fact]
    public void OnlyASignedInClubmateMayWatch()
    {
        TestClient watcher = server.LogIn("watcher's device");
        // Each check changes one condition: no club yet, the watcher alone in a club, both in club
        // 5, another address, and last the watcher signed out.
        Assert.False(MayWatch());
        server.Local.Edit(watcher.Id, player => player.Account.ClubId = 5);
        Assert.False(MayWatch());
        server.Local.Edit(client.Id, player => player.Account.ClubId = 5);
        Assert.True(MayWatch());
        Assert.False(MayWatch(IPAddress.Parse("127.0.0.2")));
        watcher.Dispose();
        Assert.False(MayWatch());

        // The rival's -1 is among the seats, so one clubmate in the battle is enough.
        bool MayWatch(IPAddress? from = null) =>
            server.Local.Run(world => new BattleLobby(world).MayWatch(watcher.Id, from ?? IPAddress.Loopback, [-1, client.Id]));
    }

    /// <summary>
    /// Settles a battle with the client on team 2. The winner scores 3 and kills the king; anyone else scores 1.
    /// </summary>
    private BattleReward Settle(MatchingType type, BattleResultType result, int opposingTrophies = 0) => server.Local.Run(world =>
    {
        Participant own = Seats.Of(world.Player(client.Id), deckNumber: 1);
        // A copy of the client's seat, so both sides play the same deck; opposingTrophies is what
        // makes the stake differ.
        Participant rival = own with { UserId = -1, NickName = "Rival", Trophies = opposingTrophies, Difficulty = 1 };
        // Negating the result turns a win into a loss and leaves a draw a draw, so the two sides
        // always agree.
        PlayerOutcome[] outcomes = [Outcome(rival, 1, (BattleResultType)(-(int)result)), Outcome(own, 2, result)];
        var setup = new MatchSetup(type, [rival], [own]);
        return new Settlement(world, new BattleOutcome(1, setup, 90_000, outcomes)).Pay()[client.Id];

        static PlayerOutcome Outcome(Participant seat, int team, BattleResultType result) => new(
            seat, team, result, result is BattleResultType.win ? 3 : 1, TowersDestroyed: 1,
            KilledKing: result is BattleResultType.win, LostKing: result is BattleResultType.lose, []);
    });
}
