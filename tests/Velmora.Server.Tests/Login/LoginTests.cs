/*
 * Checks what the server answers to logins of guests and of platform accounts, and what a session
 * may do before, during and after one. Most tests send raw commands on a connection from
 * server.Connect, or take the shortcut server.LogIn, and then compare the fields of a LoginReply.
 * State that a client could not easily bring about is set through server.Local before the login.
 * Time stands at TestServer.Noon until a test passes it, which lets limits and deadlines be met to
 * the second.
 */
using System.Net;
using System.Text;
using Brevane.Network;

namespace Velmora.Server.Tests.Login;

public sealed class LoginTests : IDisposable
{
    private const byte Facebook = 2;
    private const byte Google = 6;

    /// <summary>
    /// Held as an int because the wire's times in seconds are read with ReadInt32.
    /// </summary>
    private static readonly int NoonSeconds = (int)TestServer.Noon.ToUnixTimeSeconds();

    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void ANewGuestGetsAWholeRecordAndThenTheSettings()
    {
        TestClient client = server.Connect();
        client.Send(Command.C_LOGIN_GUEST, "device", "U");
        // The order matters as well as the content; Pending leaves the messages in place for the
        // Expect calls below.
        Assert.Equal([Command.S_LOGIN, Command.S_GAME_CONFIG, Command.S_NOTIFY_EXAMINATION], client.Pending);

        LoginReply login = LoginReply.Read(client.Expect(Command.S_LOGIN));
        Assert.Equal((true, 1001, 1, 1), (login.IsNew, login.UserId, login.Level, login.SelectedDeck));
        Assert.Equal((100, 1000, 0), login.Balances);
        Assert.Equal([(100011, 10)], login.Items);
        Assert.Contains((90000, 1, 0), login.Cards);
        Assert.Contains((90002, 1, 0), login.Cards);
        Assert.Equal([1, 2, 3], login.Decks.Select(deck => (int)deck.Number));
        // Intersect yields distinct ids, so a deck with a repeated card or one the player does not
        // own would count fewer than 8.
        Assert.All(login.Decks, deck => Assert.Equal(8, deck.Cards.Intersect(login.Cards.Select(card => card.Id)).Count()));
        Assert.Equal(4, login.Search.Tickets.Length);
        Assert.Equal(4, login.Quests.Count);
        Assert.Equal((NoonSeconds, 0, NoonSeconds), login.LastSeconds);
        Assert.Null(login.Battle);

        Packet settings = client.Expect(Command.S_GAME_CONFIG);
        // ToDictionary asks for the key before the value of each element, so the byte and the int
        // are read in the order they were written. A key sent twice would throw.
        var pairs = Enumerable.Range(0, settings.ReadInt32()).ToDictionary(_ => settings.ReadByte(), _ => settings.ReadInt32());
        Assert.Equal((8, 10), (pairs.Count, pairs[2]));
        settings.End();
    }

    [Fact]
    public void AVeteranStartsInLeagueThreeWellStocked()
    {
        using var veterans = new TestServer(veteran: true);
        TestClient veteran = veterans.LogIn();
        LoginReply login = veteran.Login;
        Assert.Equal((8, 3, 3), (login.Tutorial, login.Standing.League, login.Standing.BestLeague));
        Assert.Equal(veterans.Tables.Cards.Count - 3, login.Cards.Count);
        // At least one card must hold enough experience to meet the NeedExp of its present level.
        Assert.Contains(login.Cards, card =>
            card.Exp >= server.Tables.LevelRow(server.Tables.Cards[card.Id], card.Level).NeedExp);
        Assert.Equal(3, login.Search.Tickets.Count(ticket => ticket != 0));
        Assert.Equal((3000, 50_000, 1000), login.Balances);
        Assert.Equal(2, login.Mail.Count);

        // The history tells the end of the record: the newest battle lost, and the best streak among the ten kept.
        veteran.Send(Command.C_GET_BATTLE_RECORD_LIST);
        // Each battle is read field by field. Values that are not compared must still be read, or
        // everything after them would be read from the wrong place; tuple elements are evaluated
        // from left to right, which keeps the order.
        var history = veteran.Expect(Command.S_GET_BATTLE_RECORD_LIST).List(p =>
        {
            sbyte result = p.ReadSByte();
            p.ReadInt64();
            var seats = p.List(_ => (Id: p.ReadInt64(), p.ReadString(), p.ReadString(), p.ReadInt32(), Trophies: p.ReadInt16(),
                Cards: p.List(PacketReading.Card).Count, p.ReadBoolean()));
            (bool isLeft, byte left, byte right, short change, long time) =
                (p.ReadBoolean(), p.ReadByte(), p.ReadByte(), p.ReadInt16(), p.ReadInt64());
            Assert.Equal((veteran.Id, 8, 8, true), (seats[0].Id, seats[0].Cards, seats[1].Cards, isLeft));
            Assert.True(seats[1].Id < 0, "a rival is a computer player");
            // A win goes with a higher left count, and the player is on the left. A level score
            // must therefore not carry a positive result.
            Assert.Equal(result > 0, left > right);
            return (Result: result, Before: (int)seats[0].Trophies, Change: (int)change, Time: time);
        });
        // The list runs from newest to oldest. The leading L makes the current streak 0, and the
        // five Ws after it make the best streak 5.
        Assert.Equal("LWWWWWLWLW", string.Concat(history.Select(battle => battle.Result > 0 ? 'W' : 'L')));
        // The totals may exceed what the list shows, since it holds only the last ten battles.
        Assert.True(history.Count(battle => battle.Result > 0) <= login.Standing.Wins);
        Assert.True(history.Count(battle => battle.Result < 0) <= login.Standing.Losses);
        Assert.Equal((0, 5), (login.Standing.Streak, login.Standing.BestStreak));
        Assert.Equal(login.Standing.Trophies, history[0].Before + history[0].Change);
        // Pairs each battle with the next older one, nine pairs for ten battles: where the older
        // one left the trophies, the newer one must have begun.
        Assert.All(history.Zip(history.Skip(1)), pair =>
        {
            Assert.Equal(pair.First.Before, pair.Second.Before + pair.Second.Change);
            Assert.True(pair.First.Time > pair.Second.Time);
        });
        // A lost battle may cost nothing, but it must not gain.
        Assert.All(history, battle => Assert.Equal(battle.Result > 0, battle.Change > 0));
    }

    [Fact]
    public void WhatWasStoredComesBackAfterARestartInTheUnitsOfTheWire()
    {
        // The odd half second tells the units apart: a field in milliseconds ends in 500, while
        // one in whole seconds drops it and reads 1_900_000_000.
        DateTimeOffset then = DateTimeOffset.FromUnixTimeMilliseconds(1_900_000_000_500);
        long id = server.Local.PrepareGuest("first device", player =>
        {
            Account account = player.Account;
            account.Research = new RunningResearch(60011, then);
            account.Packages.Add(
                new PackagePurchase { ProductId = 14001, BoughtAt = then, PaymentsCount = -1, LastPaidAt = then.AddSeconds(1) });
            account.FreeProducts[11001] = then;
            (account.ClubId, account.ClubJoinedAt, account.AttendanceDay, account.LastAttendanceAt) = (7, then, 5, then);
            (account.Search.Tickets[1], account.Search.OpeningSlot, account.Search.StartedAt) = (100101, 2, then);
        });
        // After the restart the values have to come from what was stored, not from the objects
        // edited above.
        server.Restart();

        LoginReply login = server.LogIn().Login;
        // IsNew is false and the id is the prepared one, so the login found the stored account
        // instead of making another.
        Assert.Equal((false, id, 7, 5), (login.IsNew, login.UserId, login.ClubSrl, login.AttendanceDay));
        Assert.Equal((60011, 1_900_000_000_500), login.Research);
        Assert.Equal([(14001, 1_900_000_000_500, -1, 1_900_000_001_500)], login.Packages);
        Assert.Equal([(11001, 1_900_000_000)], login.FreeProducts);
        Assert.Equal((1_900_000_000_500, 0), login.ClubTimes);
        // Slot 2 and Tickets[1] are the same place, as the slot is counted from one and the array
        // from zero.
        Assert.Equal((2, 1_900_000_000, 100101), (login.Search.Slot, login.Search.StartSeconds, login.Search.Tickets[1]));
        Assert.Equal(1_900_000_000, login.LastSeconds.Attendance);
    }

    [Fact]
    public void NothingButALoginIsServedBeforeALogin()
    {
        TestClient client = server.Connect();
        // The refusal leaves the connection open, so a login can still be tried on it; an empty
        // device name is then turned down as a bad token.
        client.Send(Command.C_GET_RANKING);
        client.Expect(Command.S_ERROR, ErrorCode.NeedRegistration);
        client.Send(Command.C_LOGIN_GUEST, "", "U");
        client.Expect(Command.S_LOGIN, ErrorCode.TokenError);
        Assert.Empty(client.Pending);
    }

    [Fact]
    public void ASecondLoginEndsTheFirst()
    {
        // Both logins use the same default device and so reach the same account.
        TestClient first = server.LogIn();
        TestClient second = server.LogIn();
        first.Expect(Command.S_DISCONNECT, ErrorCode.MultiLogin);
        Assert.False(first.IsOpen);

        // The account must now belong to the second connection: a change made on the server is
        // pushed there, and it is the only message.
        server.Local.Edit(second.Id, player => player.Grant(FixedIds.Gold, 1));
        Assert.Equal([Command.S_ITEM_UPDATE], second.Take());
    }

    [Fact]
    public void ASanctionBarsTheLoginUntilItEnds()
    {
        server.Local.Sanction(server.Local.PrepareGuest("device"), TestServer.Noon.AddHours(1), "Be kind");
        TestClient client = server.Connect();
        client.Send(Command.C_LOGIN_GUEST, "device", "U");
        Packet notice = client.Expect(Command.S_LOGIN, ErrorCode.SANCTIONED_USER);
        // The notice carries the end of the sanction in seconds, one hour after noon, and then the
        // reason.
        Assert.Equal((NoonSeconds + 3600, "Be kind"), (notice.ReadInt32(), notice.ReadString()));
        // The refused login opened no session, so even a ping is answered as if nobody had logged
        // in.
        client.Send(Command.C_PING, 0L);
        client.Expect(Command.S_ERROR, ErrorCode.NeedRegistration);

        // Passes exactly the length of the sanction, so the login below is made at the very second
        // it ends and must succeed.
        server.Pass(TimeSpan.FromHours(1));
        Assert.False(client.IsOpen); // without a session, it had its login wait and no more
        TestClient again = server.Connect();
        again.Send(Command.C_LOGIN_GUEST, "device", "U");
        again.Expect(Command.S_LOGIN);
    }

    [Fact]
    public void OneAddressMakesSoManyAccountsAMinuteAndSignsInToThoseItHas()
    {
        var elsewhere = IPAddress.Parse("127.0.0.2");
        int limit = server.Options.NewAccountsPerMinute;
        // All but one of the allowed accounts are made at second 0 and the last at second 59, so
        // that they leave the window at different times.
        for (int made = 0; made < limit - 1; made++)
            server.LogIn($"device {made}");
        server.Pass(TimeSpan.FromSeconds(59));
        server.LogIn($"device {limit - 1}");

        // A platform account is an account too.
        TestClient refused = server.Connect();
        // This uid is unknown, so the login would have to make an account. The refusal comes as
        // two messages, a readable error and then the failed login.
        refused.Send(Command.C_LOGIN, "uid", Facebook, "token", "Rookie");
        Assert.Contains("try again in a minute", refused.Expect(Command.S_ERROR, ErrorCode.InternalServerError).ReadString());
        refused.Expect(Command.S_LOGIN, ErrorCode.InternalServerError).End();
        refused.Send(Command.C_LOGIN_GUEST, "one more device", "U");
        refused.Expect(Command.S_LOGIN, ErrorCode.InternalServerError);
        // An account that exists signs in despite the full limit. The device just refused gets its
        // account from another address, so the count is kept per address.
        Assert.True(server.LogIn("device 0").Login is { IsNew: false });
        Assert.True(server.LogIn("one more device", elsewhere).Login is { IsNew: true });

        // A minute after the first ones, as many can be made again; the one made at 59 seconds still counts.
        server.Pass(TimeSpan.FromSeconds(1));
        // With a limit of 5, for example, four accounts leave the window at second 60 and the one
        // from second 59 stays. Four more fit, and the next is refused.
        for (int made = 0; made < limit - 1; made++)
            Assert.True(server.LogIn($"later device {made}").Login is { IsNew: true });
        refused.Send(Command.C_LOGIN_GUEST, "yet another device", "U");
        refused.Expect(Command.S_LOGIN, ErrorCode.InternalServerError);
    }

    [Fact]
    public void ALinkedAccountSignsInWithItsOwnTokenOnly()
    {
        TestClient guest = server.LogIn("secret device");
        guest.Send(Command.C_CONNECT_PLATFORM_ACCOUNT, "uid", Google, "secret token");
        guest.Expect(Command.S_CONNECT_PLATFORM_ACCOUNT);

        // The uid is already linked to the first guest, so even the right token does not link it
        // to a second one.
        TestClient other = server.LogIn("other device");
        other.Send(Command.C_CONNECT_PLATFORM_ACCOUNT, "uid", Google, "secret token");
        other.Expect(Command.S_CONNECT_PLATFORM_ACCOUNT, ErrorCode.AlreadyConnectedPlatformAccount);

        TestClient client = server.Connect();
        // A wrong token leaves the connection usable, and the right one then signs in on it to the
        // guest's own account.
        client.Send(Command.C_LOGIN, "uid", Google, "a guess", "Rookie");
        client.Expect(Command.S_LOGIN, ErrorCode.TokenError);
        client.Send(Command.C_LOGIN, "uid", Google, "secret token", "Rookie");
        Assert.Equal(guest.Id, LoginReply.Read(client.Expect(Command.S_LOGIN)).UserId);

        // The same uid on another platform is another person: a new account is made and takes its
        // name from the login.
        TestClient namesake = server.Connect();
        namesake.Send(Command.C_LOGIN, "uid", Facebook, "its token", "Rookie");
        LoginReply fresh = LoginReply.Read(namesake.Expect(Command.S_LOGIN));
        Assert.Equal((true, "Rookie"), (fresh.IsNew, fresh.NickName));

        // The server's state is closed before its files are read. Latin1 turns each byte into one
        // character, so the word would be found in binary data too; both the device name and the
        // token contain it.
        server.Local.Dispose();
        Assert.All(Directory.GetFiles(server.Options.DataDirectory), file =>
            Assert.DoesNotContain("secret", File.ReadAllText(file, Encoding.Latin1)));
    }

    [Fact]
    public void FriendsAreFoundByTheirSocialLink()
    {
        TestClient friend = server.LogIn("friend's device");
        friend.Send(Command.C_SOCIAL_CONNECT, Facebook, "friend", "token");
        TestClient client = server.LogIn();
        // A second player claims the same social id with another token. The answer below must
        // still name the first player alone.
        client.Send(Command.C_SOCIAL_CONNECT, Facebook, "friend", "forged");

        client.Send(Command.C_GET_FRIENDS_INFO, Facebook, new List<string> { "stranger", "friend" });
        Packet friends = client.Expect(Command.S_GET_FRIENDS_INFO);
        // The count comes first on the wire and is 1, as the stranger matches no account and is
        // left out.
        Assert.Equal((1, friend.Id), (friends.ReadInt32(), friends.Record(profile => profile.ReadInt64())));
    }

    [Fact]
    public void APingTellsHowFarTheClientsClockIsBehind()
    {
        TestClient client = server.LogIn();
        // The long factor keeps the product in milliseconds from overflowing an int. The reply is
        // the server's time less the client's, so it is positive when the client is behind.
        client.Send(Command.C_PING, (NoonSeconds * 1000L) - 1234);
        Assert.Equal(1234, client.Expect(Command.S_PING).ReadInt64());
    }

    [Fact]
    public void QuestsAreDealtAnewAtMidnightAndNotBefore()
    {
        TestClient client = server.LogIn();
        server.Local.Edit(client.Id, player => player.Account.Quests.ForEach(quest => quest.IsClaimed = true));
        // Noon plus 43,199 seconds is 23:59:59, and one second more is midnight.
        foreach ((int seconds, bool isSameDay) in new[] { (43_199, true), (43_200, false) })
        {
            server.Clock.SetUtcNow(TestServer.Noon.AddSeconds(seconds));
            client.Send(Command.C_PASSED_DAYS);
            Assert.Equal(NoonSeconds + seconds, client.Expect(Command.S_PASSED_DAYS).ReadInt32());
            var quests = client.Expect(Command.S_RESET_DAILY_QUEST).List(PacketReading.Quest);
            // Before midnight all four quests are still claimed; after it all four are new and
            // unclaimed, so one comparison serves both rounds.
            Assert.Equal(4, quests.Count(quest => quest.IsClaimed == isSameDay));
        }
    }
}
