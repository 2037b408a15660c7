/*
 * Tests what players see of their accounts: profile, nickname, towers, achievements, mail, ranking
 * and the weekly event. xUnit makes a new instance for each test case, so each has its own
 * TestServer and a client already logged in. A test arranges state through server.Local, sends a
 * command and reads the reply field by field; reads consume the packet, so their order is the
 * layout under test. Time is moved with server.Pass, which lets tests stop exactly at an interval
 * or a week's end. AskForEvent and AskForRanking hold the two layouts that several tests share.
 */
using Brevane.Network;
using Velmora.Server.Clubs;
using Velmora.Server.Events;

namespace Velmora.Server.Tests.Profile;

public sealed class ProfileTests : IDisposable
{
    private readonly TestServer server = new();
    private readonly TestClient client;

    /// <summary>
    /// Field initializers run before this body, so the server already exists when the client logs
    /// in.
    /// </summary>
    public ProfileTests() => client = server.LogIn();

    public void Dispose() => server.Dispose();

    [Fact]
    public void AProfileShowsTowersClubAndDeck()
    {
        server.Local.Run(world =>
        {
            world.Clubs.Add(new Club { Id = 5, Name = "Owls", MarkId = 1020304 });
            // Level 2 sets the castle apart from the other tower, which stays at 1; the towers'
            // records below tell them apart by it.
            Account account = world.Player(client.Id).Account;
            (account.ClubId, account.ClubRole, account.Card(FixedIds.Castle)!.Level) = (5, ClubMemberType.manager, 2);
        });
        TestClient other = server.LogIn("other device");
        other.Send(Command.C_GET_SIMPLE_USER_INFO, client.Id);

        Packet p = other.Expect(Command.S_GET_SIMPLE_USER_INFO);
        // C# evaluates tuple elements from left to right, so the reads on the right take the
        // fields in packet order. Moving one would misread all that follow.
        Assert.Equal((false, client.Id, "Hero1001", 1), (p.ReadBoolean(), p.ReadInt64(), p.ReadString(), p.ReadInt16()));
        Assert.Equal(((90002, 1, 0), (90000, 2, 0)), (p.Record(PacketReading.Card), p.Record(PacketReading.Card)));
        Assert.Equal(client.Login.Standing, p.Record(PacketReading.Standing));
        // The role travels as a single byte, and manager must arrive as 2.
        Assert.Equal((5L, "Owls", 1020304, (byte)2), (p.ReadInt64(), p.ReadString(), p.ReadInt32(), p.ReadByte()));
        Assert.Equal(server.Tables.StarterDeck, p.List(PacketReading.Card).Select(card => card.Id));
        Assert.Equal(client.Login.LastSeconds.Login, p.ReadInt32());
        p.End();

        // No account has this id. The refusal must carry nothing after its error code, which End
        // checks.
        other.Send(Command.C_GET_SIMPLE_USER_INFO, 999_999L);
        other.Expect(Command.S_GET_SIMPLE_USER_INFO, ErrorCode.InternalServerError).End();
    }

    [Fact]
    public void ANickNameIsCheckedAndChangedOnce()
    {
        // The order matters: "Second" comes last, after "달빛7" has used up the one change, and must
        // be refused for that. The names before it are refused on their own account and must leave
        // the change unspent.
        foreach (string name in new[] { "a", "ninechars", "a b", "a[b", "ㅋㅋ", "Owl😀", "😀😀", "Owl\u200D", "달빛7", "Second" })
        {
            client.Send(Command.C_CHANGE_NICKNAME, name);
            client.Expect(Command.S_CHANGE_NICKNAME, name == "달빛7" ? ErrorCode.Success : ErrorCode.InternalServerError);
        }

        Assert.Equal(("달빛7", 1), (client.Account.NickName, client.Account.NickNameChangeCount));
    }

    [Fact]
    public void ATowerRisesForGoldAtThePlayersLevelWithNoCardUpdate()
    {
        // A new account's level is too low for this upgrade, so the refusal comes before any gold
        // is spent; the balance checked below shows it.
        client.Send(Command.C_TOWER_LEVEL_UP, FixedIds.Castle);
        client.Expect(Command.S_TOWER_LEVEL_UP, ErrorCode.InternalServerError);

        server.Local.Edit(client.Id, player => player.Account.Level = 5);
        client.Send(Command.C_TOWER_LEVEL_UP, FixedIds.Castle);
        // The update carries the new balance, not the price: a new account has 1000 gold, so this
        // first rise costs 250.
        Assert.Equal([(FixedIds.Gold, 750)], client.Expect(Command.S_ITEM_UPDATE).Items());
        Assert.Equal(FixedIds.Castle, client.Expect(Command.S_TOWER_LEVEL_UP).ReadInt32());
        // Nothing may follow the reply, and a card update in particular would show up here.
        Assert.Empty(client.Take());

        // This second rise succeeds and takes the castle from 2 to 3. What is left cannot pay for
        // a third, so the next refusal is about gold and the level stays 3.
        client.Send(Command.C_TOWER_LEVEL_UP, FixedIds.Castle);
        client.Take();
        client.Send(Command.C_TOWER_LEVEL_UP, FixedIds.Castle);
        client.Expect(Command.S_TOWER_LEVEL_UP, ErrorCode.GOLD_NOT_ENOUGH);
        Assert.Equal(3, client.Account.Card(FixedIds.Castle)!.Level);
    }

    [Fact]
    public void EachCheckpointOfAnAchievementPaysOnce()
    {
        const int Explorer = 30001;
        server.Local.Edit(client.Id, player => player.Advance(AchievementType.exploration, 9));
        Assert.Equal((Explorer, 9), client.Expect(Command.S_UPDATE_ACHIEVEMENT).Item());

        client.Send(Command.C_GET_ACHIEVE_REWARD, Explorer);
        // Balances after the reward: 1000 gold and 150 more, 100 rubies and 5 more. The reply
        // further down lists the gains alone.
        Assert.Equal([(FixedIds.Gold, 1150), (FixedIds.Cash, 105)], client.Expect(Command.S_ITEM_UPDATE).Items());
        Packet reply = client.Expect(Command.S_GET_ACHIEVE_REWARD);
        Assert.Equal((Explorer, 2), (reply.ReadInt32(), reply.ReadByte()));
        Assert.Equal([(FixedIds.Gold, 150), (FixedIds.Cash, 5)], reply.Items());

        // The progress is still 9, so the refusal must come from what was already claimed. The
        // list below shows both kept side by side: 9 done and 2 claimed.
        client.Send(Command.C_GET_ACHIEVE_REWARD, Explorer);
        client.Expect(Command.S_GET_ACHIEVE_REWARD, ErrorCode.InternalServerError);
        client.Send(Command.C_GET_ACHIEVEMENT_LIST, client.Id);
        Assert.Equal([(Explorer, 9, 2)], client.Expect(Command.S_GET_ACHIEVEMENT_LIST).List(PacketReading.Achievement));
    }

    [Fact]
    public void AMailPaysOnceAndATicketWaitsForAFreeSlot()
    {
        server.Local.Edit(client.Id, player =>
        {
            // With a ticket in each slot there is no room for the one in the mail. The claim must
            // then fail and leave the mail in place, since the same id is claimed again below.
            Array.Fill(player.Account.Search.Tickets, 100101);
            player.SendMail("MAIL_VETERAN", new ItemStack(100106, 1));
        });
        var mail = client.Expect(Command.S_RECEIVE_MAIL).Record(PacketReading.Mail);
        Assert.Equal((2, 1, "MAIL_SENDER_GAME", "MAIL_VETERAN", (100106, 1)), mail);
        client.Send(Command.C_GET_MAIL_REWARD, mail.Id);
        client.Expect(Command.S_GET_MAIL_REWARD, ErrorCode.InternalServerError);

        // Zero marks a slot as free, so the ticket from the mail must land at index 2.
        server.Local.Edit(client.Id, player => player.Account.Search.Tickets[2] = 0);
        client.Send(Command.C_GET_MAIL_REWARD, mail.Id);
        Packet reply = client.Expect(Command.S_GET_MAIL_REWARD);
        Assert.Equal((mail.Id, (100106, 1)), (reply.ReadInt64(), reply.Items().Single()));
        Assert.Equal(100106, client.Account.Search.Tickets[2]);

        // Mail 1 was there before this test sent its own. Both claims go out before anything is
        // read: the first gives an item update and a reply, the second a reply alone, and the
        // rubies rise once, from 100 to 150.
        client.Send(Command.C_GET_MAIL_REWARD, 1L);
        client.Send(Command.C_GET_MAIL_REWARD, 1L);
        Assert.Equal([Command.S_ITEM_UPDATE, Command.S_GET_MAIL_REWARD, Command.S_GET_MAIL_REWARD], client.Take());
        Assert.Equal(150, client.Account.Cash);
    }

    [Fact]
    public void TheRankingListsTheBestAndAlwaysHasTheOwnRow()
    {
        var (own, rows) = AskForRanking();
        // A hundred computer players stand ahead of an account without trophies, so its own row
        // says 101 although the list ends at 50.
        Assert.Equal((client.Id, 101, 101), (own.Id, own.Rank, own.RankBefore));
        Assert.Equal(Enumerable.Range(1, 50), rows.Select(row => row.Rank));
        // OrderByDescending is stable, so rows with equal trophies keep their places and the
        // comparison fails only if the list is out of order.
        Assert.Equal(rows.OrderByDescending(row => row.Trophies), rows);
        client.Send(Command.C_GET_SIMPLE_USER_INFO, rows[0].Id);
        client.Expect(Command.S_GET_SIMPLE_USER_INFO);

        server.Local.Edit(client.Id, player => player.AddTrophies(9000));
        server.Pass(server.Options.RankingInterval);
        (own, rows) = AskForRanking();
        // At 9000 trophies the row has league 14 and rank 1, while the last field still gives the
        // 101 of the build before.
        Assert.Equal(new Row(client.Id, "Hero1001", "", 0, 9000, 14, 1, 101), own);
        Assert.Equal(own, rows[0]);
    }

    // The whole ranking is built once an interval, however many ask, so that asking costs nearly nothing.
    [Fact]
    public void TheRankingStandsForAnIntervalAndPlacesANewcomerAmongIt()
    {
        // This first request makes the build that the rest of the test measures from, so it must
        // come before the trophies change.
        var (own, rows) = AskForRanking();
        server.Local.Edit(client.Id, player => player.AddTrophies(9000));
        server.Pass(server.Options.RankingInterval - TimeSpan.FromMilliseconds(1));
        var (ownLater, rowsLater) = AskForRanking();
        Assert.Equal(own, ownLater);
        Assert.Equal(rows, rowsLater);

        // Made since, it is ranked by its trophies now: behind those with as many, whose ids are lower.
        TestClient newcomer = server.LogIn("newcomer's device");
        // Taking the tenth row's trophies puts the newcomer inside the list's range. Without ties
        // ten rows have at least as many, so its rank is 11; each further tie moves it one back.
        int trophies = rows[9].Trophies;
        server.Local.Edit(newcomer.Id, player => player.AddTrophies(trophies));
        var (newRow, newList) = AskForRanking(newcomer);
        Assert.Equal(
            (newcomer.Id, trophies, 1 + rows.Count(row => row.Trophies >= trophies)), (newRow.Id, newRow.Trophies, newRow.Rank));
        // The newcomer's rank is worked out for its own row alone; the shared list stays as built.
        Assert.Equal(rows, newList);

        // This last millisecond completes the interval, so the 9000 trophies count at last.
        server.Pass(TimeSpan.FromMilliseconds(1));
        Assert.Equal(new Row(client.Id, "Hero1001", "", 0, 9000, 14, 1, 101), AskForRanking().Own);
    }

    // Its place in the build is where its trophies were then, which must not stand ahead of it.
    [Fact]
    public void APlayerWhoseTrophiesFellSinceTheBuildIsRankedByThemNowTheFirstTimeItAsks()
    {
        server.Local.Edit(client.Id, player => player.AddTrophies(9000));
        server.Pass(server.Options.RankingInterval);
        TestClient other = server.LogIn("other device");
        // The other player asks, not the client, so that the build holds the client at the top
        // while the client itself has not asked yet.
        Assert.Equal(client.Id, AskForRanking(other).Rows[0].Id);

        server.Local.Edit(client.Id, player => player.AddTrophies(-9000));
        // Behind all hundred computer players, as before it had any.
        Assert.Equal((0, 101), (AskForRanking().Own.Trophies, AskForRanking().Own.Rank));
    }

    // A wall clock set back an hour would otherwise keep the old ranking for an hour and an interval.
    [Fact]
    public void TheRankingIsBuiltAgainAfterAnIntervalWhenTheWallClockIsSetBack()
    {
        // Builds the ranking while the client is still at 101, so rank 1 at the end can only come
        // from a second build.
        AskForRanking();
        server.Local.Edit(client.Id, player => player.AddTrophies(9000));
        server.Clock.SetWallClockBy(TimeSpan.FromHours(-1));
        server.Pass(server.Options.RankingInterval);
        Assert.Equal(1, AskForRanking().Own.Rank);
    }

    [Fact]
    public void TheEventBeginsAnewEveryMonday()
    {
        long monday = new DateTimeOffset(2031, 3, 10, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        const long Week = 7 * 86_400_000L;
        // Five exchanges are the event's limit, which AskForEvent reads as 5, so the event counts
        // as finished.
        server.Local.Run(world => world.Feature<EventFeature>().ProgressOf(world.Player(client.Id).Account).RewardCount = 5);
        Assert.Equal((70001, 5, true, monday - Week, monday), AskForEvent());

        // 108 hours are four and a half days, from noon on Wednesday to the first moment of
        // Monday. The old event is taken away and the new one announced without a request.
        server.Pass(TimeSpan.FromHours(108));
        Assert.Equal([Command.S_DELETE_EVENT, Command.S_NEW_EVENT], client.Take());
        Assert.Equal((70001, 0, false, monday, monday + Week), AskForEvent());
    }

    private (int Id, short Exchanges, bool IsFinished, long Start, long End) AskForEvent()
    {
        client.Send(Command.C_UPDATE_EVENT_LIST);
        Packet p = client.Expect(Command.S_UPDATE_EVENT_LIST);
        Assert.Equal((1, false, 70001, 1), (p.ReadInt32(), p.ReadBoolean(), p.ReadInt32(), p.ReadByte()));
        (long start, long end) = (p.ReadInt64(), p.ReadInt64());
        Assert.Equal((5, FixedIds.Cash), (p.ReadInt16(), p.Items().Single().Id));
        // The lambda ignores its parameter and reads from p itself, so each of the five entries
        // takes an item and then its slot byte.
        Assert.Equal([0, 1, 2, 3, 4], p.List(_ => (p.Item(), Slot: (int)p.ReadByte())).Select(need => need.Slot));

        var state = p.List(_ => (p.ReadInt32(), p.ReadInt16(), p.ReadBoolean(), Start: p.ReadInt64(), End: p.ReadInt64()))[0];
        // The packet gives the period twice, once with the event and once with the player's
        // progress, and the two must agree.
        Assert.Equal((start, end), (state.Start, state.End));
        Assert.Empty(p.ReadInt32List());
        p.End();
        return state;
    }

    private (Row Own, List<Row> Rows) AskForRanking(TestClient? asking = null)
    {
        asking ??= client;
        asking.Send(Command.C_GET_RANKING);
        return asking.Expect(Command.S_GET_RANKING).Record(ranking => (ranking.Record(Read), ranking.List(Read)));

        // Arguments are evaluated in written order, so this is the row's layout in the packet. The
        // same reader serves the player's own row and each row of the list.
        static Row Read(Packet p) => new(
            p.ReadInt64(), p.ReadString(), p.ReadString(), p.ReadInt32(),
            p.ReadInt32(), p.ReadByte(), p.ReadInt32(), p.ReadInt32());
    }

    /// <summary>
    /// A record compares by value, which lets the tests compare whole rows and lists from separate
    /// packets.
    /// </summary>
    private sealed record Row(long Id, string Name, string Club, int Mark, int Trophies, int League, int Rank, int RankBefore);
}
