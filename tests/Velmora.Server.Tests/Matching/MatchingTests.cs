/*
 * Checks the way from a request for a match to the battle itself: who meets whom, when computers
 * fill in, and who may enter or watch. Search sends the request on the lobby connection, passing
 * time or stepping the server lets the queue act, Found reads the announced serial, port and
 * signature, and Enter opens a second connection with them. SetupOf instead looks at the match
 * inside the server and takes no message from the client. So a test that needs Found must not have
 * emptied the client's messages first.
 */
using System.Net;
using Brevane.Network;
using Velmora.Server.Battle;

namespace Velmora.Server.Tests.Matching;

public sealed class MatchingTests : IDisposable
{
    /// <summary>
    /// The wait after which computers take the free seats of a ranked match.
    /// </summary>
    private static readonly TimeSpan AFewSeconds = TimeSpan.FromSeconds(4);

    /// <summary>
    /// Veteran accounts have the league that two against two asks for; the last test lowers it to
    /// see the refusal.
    /// </summary>
    private readonly TestServer server = new(veteran: true);
    private readonly TestClient client;

    public MatchingTests() => client = server.LogIn();

    public void Dispose() => server.Dispose();

    [Fact]
    public void APlayerIsMatchedPlaysABattleToItsEndAndIsPaidWhatItSays()
    {
        int trophies = client.Login.Standing.Trophies;
        Search(client, MatchingType.normal1v1);
        Assert.Equal([Command.S_START_MATCHING], client.Take());
        server.Pass(AFewSeconds);

        TestClient battle = Enter(Found(client));
        // The player plays no card and the battle runs out by itself, until the server no longer
        // finds one for this player.
        while (server.Local.Run(world => world.Battles.Find(client.Id)) is not null)
        {
            server.Pass(TimeSpan.FromSeconds(1));
            // Pending only looks, so the end message stays for Expect; Take would throw it away.
            _ = battle.Pending;
        }

        Packet end = battle.Expect(BattleCommand.S_BATTLE_END);
        // Steps over the ten bytes that stand before the first player's result.
        end.StreamPosition += 10;
        (long userId, short change) = end.Record(result => (result.ReadInt64(), result.ReadInt16()));
        Assert.Equal(client.Id, userId);
        // The idle player must lose, at a cost of 8 to 16 trophies.
        Assert.InRange(change, -16, -8);
        Assert.Equal([Command.S_BATTLE_REWARD_UPDATE], client.Take());
        Assert.Equal(trophies + change, client.Account.Record.Trophies);
        // The newest battle is at index 0. Its end equals the clock because the loop stops in the
        // very second the battle is over.
        Assert.Equal(BattleResultType.lose, client.Account.BattleRecords[0].Result);
        Assert.Equal(server.Clock.GetUtcNow(), client.Account.BattleRecords[0].EndedAt);
    }

    [Fact]
    public void CardsPlayedOverTheWireKillTheKingAndWinTrophies()
    {
        Search(client, MatchingType.normal1v1);
        server.Pass(AFewSeconds);
        TestClient battle = Enter(Found(client));
        Match match = server.Local.Run(world => world.Battles.MatchOf(client.Id))!;
        // Without its computers the other side plays nothing, so the outcome rests on the cards
        // sent below.
        match.Computers.Clear();
        // Finds the side of the only human in the battle; Single would throw if there were none or
        // two.
        var team = match.Battle.Players.Single(player => !player.Participant.IsComputer).Team;
        byte castleFloor = (byte)team.Enemy.Castle.Floor.Index;

        for (int turn = 0; !match.Battle.IsOver; turn++)
        {
            // Emptied before each card and not after, so that the end message, which comes during
            // the last Pass, is still there for Expect.
            battle.Take();
            // Goes round the four places of the hand, 0 to 3, and aims at the floor of the enemy
            // castle. Whether a single card was accepted is not checked.
            battle.Send(BattleCommand.C_BATTLE_CARD_USE, (byte)(turn % 4), castleFloor, (int)team.XAt(1700));
            server.Pass(TimeSpan.FromSeconds(2));
        }

        battle.Expect(BattleCommand.S_BATTLE_END);
        client.Expect(Command.S_BATTLE_REWARD_UPDATE);
        Assert.True(team.Enemy.IsKingDead);
        Assert.True(client.Account.Record.Trophies > client.Login.Standing.Trophies);
    }

    // The watcher's login names a user and a battle serial. The user's id is shown to anyone, and so may be the battle's
    // serial; the serial that the lobby tells each clubmate is that clubmate's own.
    [Fact]
    public void OnlyAClubmateWithTheSerialItWasToldWatchesABattle()
    {
        client.Send(Command.C_CREATE_CLUB, "Owls", "", 1_02_03_04);
        // Both clubmates join before the search, so each is told of the battle when it starts.
        TestClient clubmate = server.LogIn("clubmate's device");
        clubmate.Send(Command.C_JOIN_CLUB, client.Account.ClubId);
        TestClient other = server.LogIn("other clubmate's device");
        other.Send(Command.C_JOIN_CLUB, client.Account.ClubId);
        Search(client, MatchingType.normal1v1);
        server.Pass(AFewSeconds);
        var found = Found(client);
        Enter(found);
        long ticket = TicketOf(clubmate);
        long othersTicket = TicketOf(other);
        Assert.NotEqual(found.Srl, ticket);
        Assert.NotEqual(ticket, othersTicket);

        // Behind the clubmate's router, with all that anyone can see, or with another member's serial.
        foreach (long serial in new[] { found.Srl, othersTicket })
        {
            // Same address and same user id as the clubmate, so the serial alone decides. A wrong
            // one is answered as if there were no battle.
            TestClient stranger = server.Connect(found.Port);
            stranger.Send(BattleCommand.C_BATTLE_WATCHER_LOGIN, clubmate.Id, serial);
            stranger.Expect(BattleCommand.S_BATTLE_WATCHER_LOGIN, ErrorCode.BATTLE_NOT_PLAYING).End();
        }

        // Here the user and the serial are right, but the address is not the one the clubmate
        // logged in from, and the answer is a token error.
        TestClient elsewhere = server.Connect(found.Port, IPAddress.Parse("127.0.0.2"));
        elsewhere.Send(BattleCommand.C_BATTLE_WATCHER_LOGIN, clubmate.Id, ticket);
        elsewhere.Expect(BattleCommand.S_BATTLE_WATCHER_LOGIN, ErrorCode.TokenError).End();

        // The serial is taken straight from the server and belongs to this user, so the missing
        // club membership is all that can refuse it.
        TestClient outsider = server.LogIn("outsider's device");
        TestClient nosy = server.Connect(found.Port);
        nosy.Send(BattleCommand.C_BATTLE_WATCHER_LOGIN, outsider.Id,
            server.Local.Run(world => world.WatchTickets.SerialFor(outsider.Id, found.Srl)));
        nosy.Expect(BattleCommand.S_BATTLE_WATCHER_LOGIN, ErrorCode.TokenError).End();

        TestClient watcher = server.Connect(found.Port);
        watcher.Send(BattleCommand.C_BATTLE_WATCHER_LOGIN, clubmate.Id, ticket);
        watcher.Expect(BattleCommand.S_BATTLE_WATCHER_LOGIN);

        // Back from the background, the watcher reconnects with the same serial.
        watcher.Dispose();
        // The first login did not use the ticket up: it serves again for the reconnect.
        TestClient back = server.Connect(found.Port);
        back.Send(BattleCommand.C_BATTLE_RECONNECT, clubmate.Id, ticket, "");
        back.Expect(BattleCommand.S_BATTLE_RECONNECT);

        // Reads the watcher's serial from the message that a clubmate's battle has begun; it is
        // the second number, so the first is read only to get past it.
        static long TicketOf(TestClient member)
        {
            Packet start = member.Expect(Command.S_CLUB_USER_BATTLE_START);
            start.ReadInt64();
            return start.ReadInt64();
        }
    }

    [Theory]
    [InlineData(MatchingType.normal1v1, 1, 1)]
    [InlineData(MatchingType.normal2v2, 1, 3)]
    [InlineData(MatchingType.normal2v2, 3, 1)]
    public void ComputerPlayersFillARankedMatchAfterAFewSeconds(MatchingType type, int people, int computers)
    {
        // The client is the first of the people, which is why the loop for the others starts at 1.
        Search(client, type);
        for (int other = 1; other < people; other++)
            Search(server.LogIn($"device {other}"), type);

        // One millisecond short of the wait nothing has begun; the next one completes it.
        server.Pass(AFewSeconds - TimeSpan.FromMilliseconds(1));
        Assert.Null(SetupOf(client));
        server.Pass(TimeSpan.FromMilliseconds(1));

        // Counting each user id once means that computers sharing an id would fall short of the
        // expected number.
        Participant[] seats = [.. SetupOf(client)!.Everyone.DistinctBy(seat => seat.UserId)];
        Assert.Equal((people, computers), (seats.Count(seat => !seat.IsComputer), seats.Count(seat => seat.IsComputer)));
        Assert.All(seats, seat => Assert.InRange(seat.Trophies - client.Login.Standing.Trophies, -150, 150));
    }

    [Fact]
    public void TwoWaitingPeopleMeetAtOnce()
    {
        TestClient other = server.LogIn("other device");
        Search(client, MatchingType.normal1v1);
        Search(other, MatchingType.normal1v1);
        // The clock has not moved since the requests, and an equal serial means the same battle.
        Assert.Equal(Found(client).Srl, Found(other).Srl);
    }

    [Fact]
    public void FriendsMeetByTypeAndPinHoweverLongItTakes()
    {
        // One stranger has the right type and a wrong PIN, the other the right PIN and a wrong
        // type, so each differs in one point only.
        TestClient[] strangers = [server.LogIn("wrong pin"), server.LogIn("wrong type")];
        Search(client, MatchingType.friend1v1, pin: 42);
        Search(strangers[0], MatchingType.friend1v1, pin: 43);
        Search(strangers[1], MatchingType.friend2v2, pin: 42);
        // Far beyond the ranked wait, yet no computer fills a friendly battle.
        server.Pass(TimeSpan.FromMinutes(5));

        TestClient friend = server.LogIn("friend's device");
        Search(friend, MatchingType.friend1v1, pin: 42);
        // The one who waited longer takes the first seat.
        Assert.Equal([client.Id, friend.Id], SetupOf(client)!.Everyone.Select(seat => seat.UserId));
        // Both are told of the same battle, but each gets a signature of their own.
        Assert.NotEqual(Found(client).Signature, Found(friend).Signature);
        Assert.All(strangers, stranger => Assert.Null(SetupOf(stranger)));
    }

    // A script of what people do, one thing at a time: "A:f1/42" asks for a friendly battle one against one with the PIN
    // 42 (f2 two against two, n1 and n2 ranked); "C:f1/2,D:f1/1" are written together and served in one step; "A:cancel"
    // and "A:quit" leave; "+4" lets four seconds pass and steps; "~4" moves the clock alone, so that the next request's
    // step is the first to see it. Then the battles that began, in order: each team's people, "*" for a computer.
    [Theory]
    [InlineData("A:f1/42 B:f1/43 C:f2/42 +300 D:f1/42", "A-D")]
    [InlineData("A:f2/7 B:f2/7 C:f1/7 +60 D:f2/7 E:f2/7", "AB-DE")]
    [InlineData("A:f2/7 B:f2/7 C:f2/7 +300", "")]
    [InlineData("A:f2/8 B:f2/8 C:f2/8 B:cancel D:f2/8 E:f2/8", "AC-DE")]
    [InlineData("A:f2/8 B:f2/8 A:quit C:f2/8 D:f2/8 E:f2/8", "BC-DE")]
    [InlineData("A:f1/3 A:f1/4 B:f1/3 C:f1/4", "A-C")]
    [InlineData("A:f1/1 B:f1/2 C:f1/2,D:f1/1", "A-D; B-C")]
    [InlineData("A:n1 B:f1/9 ~4 C:f1/9", "A-*; B-C")]
    [InlineData("B:f1/9 A:n1 ~4 C:f1/9", "B-C; A-*")]
    [InlineData("A:n1/5 B:n1/6", "A-B")]
    [InlineData("A:n2 B:n2 C:n2 +3 D:n2", "AB-CD")]
    [InlineData("A:n2 B:n2 +4 C:n2 +4", "AB-**; C*-**")]
    [InlineData("A:n2 +3 B:n2 +1", "AB-**")]
    public void WhoMeetsWhomAndInWhatOrder(string script, string battles)
    {
        // In "A:n2 +3 B:n2 +1" the wait runs from the first arrival: 3 and 1 make four seconds, so
        // A and B get two computers though B waited only one. In "A:f1/3 A:f1/4 B:f1/3 C:f1/4" the
        // second request replaces the first, so B finds nobody and A meets C.
        string[] steps = script.Split(' ');
        // Collects the names before anything is played, so everyone is logged in when the script
        // begins. A step such as "+300" has no letter in front and is dropped here.
        Dictionary<string, TestClient> people = steps
            .SelectMany(step => step.Split(','))
            .Select(action => action.Split(':')[0])
            .Where(name => char.IsLetter(name[0]))
            .Distinct()
            .ToDictionary(name => name, name => server.LogIn($"device {name}"));

        foreach (string step in steps)
        {
            if (step[0] is '+' or '~')
            {
                server.Clock.Advance(TimeSpan.FromSeconds(int.Parse(step[1..])));
                if (step[0] is '+')
                    server.Local.Step();
                continue;
            }

            string[] together = step.Split(',');
            // The counts before the step show afterwards that each request was served once, and in
            // that one step.
            long[] before = [.. together.Select(action => people[action.Split(':')[0]].Served)];
            foreach (string action in together)
                Act(action, alone: together.Length == 1);
            if (together.Length > 1)
            {
                server.Local.Step();
                Assert.All(together.Select((action, at) => people[action.Split(':')[0]].Served - before[at]),
                    served => Assert.Equal(1, served));
            }
        }

        // One battle begins in a step.
        for (int step = 0; step < 4; step++)
            server.Local.Step();

        // Those who quit have no entry here. If one of them were seated all the same, the seat
        // would show as "?" and the comparison would fail.
        Dictionary<long, string> names = people.Where(person => person.Value.IsOpen).ToDictionary(
            person => person.Value.Id, person => person.Key);
        string Team(IEnumerable<Participant> team) =>
            string.Concat(team.Select(seat => seat.IsComputer ? "*" : names.GetValueOrDefault(seat.UserId, "?")));
        // A battle is found once for each person in it, so repeats are dropped by serial. Sorting
        // by serial gives the order in which the battles began.
        string began = string.Join("; ", server.Local.Run(world => names.Keys
            .Select(id => (Serial: world.Battles.SerialOf(id), Setup: world.Battles.MatchOf(id)?.Setup))
            .Where(battle => battle.Setup is not null)
            .DistinctBy(battle => battle.Serial)
            .OrderBy(battle => battle.Serial)
            .Select(battle => $"{Team(battle.Setup!.Team1)}-{Team(battle.Setup.Team2)}")));
        Assert.Equal(battles, began);

        void Act(string action, bool alone)
        {
            // "A:f1/42" becomes A, f1 and 42, while "A:cancel" has no third part; without one the
            // PIN is 0.
            string[] parts = action.Split(':', '/');
            TestClient person = people[parts[0]];
            if (parts[1] is "quit")
                person.Dispose();
            else if (parts[1] is "cancel")
                person.Send(Command.C_CANCEL_MATCHING);
            else
            {
                MatchingType type = parts[1] switch
                {
                    "f1" => MatchingType.friend1v1,
                    "f2" => MatchingType.friend2v2,
                    "n1" => MatchingType.normal1v1,
                    _ => MatchingType.normal2v2,
                };
                int pin = parts.Length > 2 ? int.Parse(parts[2]) : 0;
                // A lone request is sent and served by itself. Requests written together are only
                // queued, so that the caller's single step meets them all.
                if (alone)
                    Search(person, type, pin);
                else
                    person.Queue(person.Frame(Command.C_START_MATCHING, (byte)type, pin, (byte)1));
            }
        }
    }

    [Fact]
    public void NobodyIsMatchedAfterCancellingOrLeavingNorWithThemselves()
    {
        Search(client, MatchingType.friend1v1);
        // The second request comes with the same type and PIN as the first, so a queue that kept
        // both would match the client with itself.
        Search(client, MatchingType.friend1v1);
        client.Send(Command.C_CANCEL_MATCHING);
        TestClient leaver = server.LogIn("leaver's device");
        Search(leaver, MatchingType.friend1v1);
        // Closing the connection has to take the waiting request away as a cancel does.
        leaver.Dispose();

        TestClient late = server.LogIn("late device");
        Search(late, MatchingType.friend1v1);
        Assert.Null(SetupOf(late));
        // Two answers to two requests and no found match, neither with oneself nor with the
        // latecomer.
        Assert.Equal([Command.S_START_MATCHING, Command.S_START_MATCHING], client.Take());
    }

    [Fact]
    public void CancellingAFoundMatchGivesItUpAtNoCost()
    {
        Search(client, MatchingType.normal1v1);
        server.Pass(AFewSeconds);
        // The match was found but never entered, so giving it up must not count as a loss.
        client.Send(Command.C_CANCEL_MATCHING);
        Assert.Null(SetupOf(client));
        Assert.Equal(client.Login.Standing.Losses, client.Account.Record.Losses);
    }

    [Fact]
    public void ALoginDuringABattleLeadsBackIntoItAndNotIntoAnother()
    {
        Search(client, MatchingType.normal1v1);
        server.Pass(AFewSeconds);
        var found = Found(client);
        Enter(found);
        server.Pass(TimeSpan.FromSeconds(20));

        // A new login of the same account twenty seconds into the battle. Its reply must carry the
        // same serial, port and signature, so that the client can go back in.
        TestClient again = server.LogIn();
        Assert.Equal((client.Id, found.Srl, "127.0.0.1", found.Port, (byte)10, found.Signature), again.Login.Battle);
        // While that battle runs, a search for another is refused.
        Search(again, MatchingType.normal1v1);
        again.Expect(Command.S_START_MATCHING, ErrorCode.MATCHING_SERVER_ERROR);
    }

    [Fact]
    public void TrainingBeginsAtOnceWithTheChosenDecksAndDifficulty()
    {
        // The two decks come from different ends of the card tables, so a mix-up of the sides
        // would show.
        int[] own = [.. server.Tables.StarterCards.Skip(1).Take(8)];
        int[] trainers = [.. server.Tables.PlayableCards.TakeLast(8).Select(card => card.Id)];
        client.Send(Command.C_DECK_EQUIP, (byte)3, own);
        client.Send(Command.C_START_TRAINING_MATCHING, (byte)10, (byte)4, (byte)3, trainers);
        // The match is announced at once, without the usual start message and without the clock
        // moving.
        Assert.Equal([Command.S_MATCHING_FOUND], client.Take());

        MatchSetup setup = SetupOf(client)!;
        Assert.Equal(own, setup.Team1[0].Deck.Select(card => card.Id));
        Assert.Equal(trainers, setup.Team2[0].Deck.Select(card => card.Id));
        // The trainer has user id 0 and the difficulty 4 from the request.
        Assert.Equal((0, 4), (setup.Team2[0].UserId, setup.Team2[0].Difficulty));

        // One card that may not be in a deck spoils the whole request; the error comes under
        // S_START_MATCHING although training was asked for.
        trainers[0] = FixedIds.Castle;
        client.Send(Command.C_START_TRAINING_MATCHING, (byte)10, (byte)4, (byte)3, trainers);
        client.Expect(Command.S_START_MATCHING, ErrorCode.MATCHING_CARD_SIZE_ERROR);
    }

    [Theory]
    [InlineData(1, MatchingType.tutorial, true)]
    [InlineData(5, MatchingType.normal1v1, true)]
    [InlineData(7, MatchingType.normal1v1, true)]
    [InlineData(6, MatchingType.normal1v1, false)]
    [InlineData(8, MatchingType.tutorial, false)]
    public void OnlyThreeStagesHaveATutorialBattle(int stage, MatchingType type, bool isTutorial)
    {
        // The stage decides and not the type asked for: stage 5 asks for a ranked match and gets
        // the tutorial, while stage 8 asks for the tutorial and does not get it.
        server.Local.Edit(client.Id, player => player.Account.TutorialStage = stage);
        // A tutorial request sends the last value as an int, the others as a byte. Without the
        // cast to object both branches would take one common type, and one request would have the
        // wrong length.
        client.Send(Command.C_START_MATCHING, (byte)type, 0, type is MatchingType.tutorial ? 1 : (object)(byte)1);
        Assert.Equal(isTutorial, SetupOf(client)?.Type is MatchingType.tutorial);
    }

    [Fact]
    public void AnUnfilledDeckAndALockedModeAreRefused()
    {
        // A deck of seven cards can be stored; it is refused only when a match is asked for with
        // it.
        client.Send(Command.C_DECK_EQUIP, (byte)2, server.Tables.StarterDeck.Take(7).ToArray());
        client.Send(Command.C_START_MATCHING, (byte)1, 0, (byte)2);
        client.Expect(Command.S_START_MATCHING, ErrorCode.MATCHING_CARD_SIZE_ERROR);

        server.Local.Edit(client.Id, player => player.Account.Record.BestLeague = 1);
        Search(client, MatchingType.normal2v2);
        client.Expect(Command.S_START_MATCHING, ErrorCode.MATCHING_SERVER_ERROR);
    }

    /// <summary>
    /// The last byte is the number of the deck to play with, here the first.
    /// </summary>
    private static void Search(TestClient player, MatchingType type, int pin = 0) =>
        player.Send(Command.C_START_MATCHING, (byte)type, pin, (byte)1);

    /// <summary>
    /// Takes the announcement out of the player's messages, so it can be read once for each match.
    /// The fields are evaluated from left to right, which is their order on the wire.
    /// </summary>
    private static (long Srl, string Host, int Port, string Signature) Found(TestClient player)
    {
        Packet found = player.Expect(Command.S_MATCHING_FOUND);
        return (found.ReadInt64(), found.ReadString(), found.ReadInt32(), found.ReadString());
    }

    /// <summary>
    /// Logs in with the id of the client field, so the match passed in has to be that client's own.
    /// The battle is told that loading is complete only after its login was accepted.
    /// </summary>
    private TestClient Enter((long Srl, string Host, int Port, string Signature) found)
    {
        TestClient battle = server.Connect(found.Port);
        battle.Send(BattleCommand.C_BATTLE_SERVER_LOGIN, client.Id, found.Srl, found.Signature);
        battle.Expect(BattleCommand.S_BATTLE_SERVER_LOGIN);
        battle.Send(BattleCommand.C_LOAD_COMPLETE);
        return battle;
    }

    /// <summary>
    /// Gives null while the player is in no battle, which the tests use to show that nobody was
    /// matched.
    /// </summary>
    private MatchSetup? SetupOf(TestClient player) => server.Local.Run(world => world.Battles.MatchOf(player.Id)?.Setup);
}
