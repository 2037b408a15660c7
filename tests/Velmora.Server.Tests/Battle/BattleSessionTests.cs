/*
 * Runs whole battles through the battle host with BattleProbe clients in place of sockets, from
 * login and loading to the result. HostRig supplies the host, moves time forward and collects what
 * was settled and what ended. The tests compare the messages a client got, and the picture it made
 * of them, with the simulation on the server. They also cover refusals, reconnecting, watching and
 * the ways in which a battle can end.
 */
using Assets.Scripts.BattleScene;
using Velmora.Server.Battle;
using Velmora.Server.Battle.Simulation;
using static Brevane.Common.BattleCommand;
using static Velmora.Server.Tests.Battle.Arena;

namespace Velmora.Server.Tests.Battle;

public class BattleSessionTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no host or battle carries over between tests.
    /// </summary>
    private readonly HostRig rig = new();

    [Fact]
    public void AClientCanFollowWholeBattlesAndEndsWithTheServersField()
    {
        List<FieldPicture> pictures = [];
        for (int seed = 0; seed < 12; seed++)
        {
            BattleProbe client = rig.Enter(rig.Host.Start(Crowded(seed))[0]);
            // Fetched while the battle is on, so that its final state can still be compared after
            // the end.
            BattleSimulation battle = rig.Host.MatchOf(1)!.Battle;
            rig.RunUntil(() => client.HasEnded);

            AssertShows(battle, client);
            (Team left, Team right) = (battle.Team1, battle.Team2);
            Assert.Equal((left.Score, right.Score, left.IsKingDead, right.IsKingDead), client.Picture.Scores);
            Assert.Equal((battle.ResultOf(battle.Team1), HostRig.Prize), client.Picture.Result);
            pictures.Add(client.Picture);
        }

        Assert.Equal(12, rig.Settled.Count);
        // Counted over all twelve battles, as no single one has to show every orbit or effect.
        // Other seeds, decks or tables can change these numbers without an error in the messages.
        Assert.Equal(6, pictures.SelectMany(picture => picture.Orbits).Distinct().Count());
        Assert.Equal(6, pictures.SelectMany(picture => picture.Effects).Distinct().Count());
    }

    [Fact]
    public void TheSameSeedGivesTheSameBattle()
    {
        static byte[] Record(int seed)
        {
            var fresh = new HostRig();
            // The decks come from seed 0 in each recording and only the battle's own seed differs.
            // So the difference between 5 and 6 comes from the course of the battle, not from
            // other cards.
            BattleProbe client = fresh.Enter(fresh.Host.Start(Crowded(seed: 0) with { Seed = seed })[0]);
            fresh.RunUntil(() => client.HasEnded);
            return [.. client.Bytes];
        }

        byte[] first = Record(5);
        Assert.Equal(first, Record(5));
        Assert.NotEqual(first, Record(6));
    }

    [Fact]
    public void TheBattleWaitsForEveryoneAndAPlayIsAnsweredInOrder()
    {
        IReadOnlyList<BattleAssignment> seats = rig.Host.Start(Duel());
        BattleProbe one = rig.Enter(seats[0]);
        BattleProbe two = rig.LogIn(seats[1]);
        BattleSimulation battle = rig.Host.MatchOf(1)!.Battle;
        // The second player has logged in but not loaded, so five seconds pass without a start.
        rig.Run(5000);
        Assert.Equal([S_BATTLE_SERVER_LOGIN, S_LOAD_COMPLETE], one.Commands);
        Assert.Equal([S_BATTLE_SERVER_LOGIN], two.Commands);

        two.Request(C_LOAD_COMPLETE);
        Assert.Equal([S_BATTLE_START, S_BATTLE_ENERGY_UPDATE], one.Commands.Skip(2));

        // Places 0 to 3 of the hand can be played and place 4 shows the card to come. Archers
        // starts in place 0 and Bruiser in place 4, with Golem behind them.
        battle.Deal(battle.Players[0], DeckOf(Archers, Squire, Hoppers, Lancers, Bruiser, Golem));
        one.Log.Clear();
        two.Log.Clear();
        one.Play(slot: 0, floor: 2, x: 1000);
        rig.Run(980);
        // Two cards are generated for one play: Bruiser moves into the empty place 0 and Golem
        // takes place 4.
        Assert.Equal([S_BATTLE_CARD_USE, S_BATTLE_ENERGY_UPDATE, S_BATTLE_CARD_GENERATE, S_BATTLE_CARD_GENERATE], one.Commands);
        Assert.Equal([Bruiser, Squire, Hoppers, Lancers, Golem], one.Picture.Hand);

        // This completes the 1000 ms after which the played card becomes units. The list below has
        // two moves, as the card brings two archers. It has neither energy nor cards, which go
        // only to the player concerned.
        rig.Run(20);
        Assert.Equal(
            [S_BATTLE_CARD_USE, S_BATTLE_UNIT_CREATE, S_BATTLE_UNIT_MOVE, S_BATTLE_UNIT_MOVE, S_BATTLE_TIME], two.Commands);
    }

    [Fact]
    public void WhatIsNotAllowedIsRefused()
    {
        IReadOnlyList<BattleAssignment> seats = rig.Host.Start(Duel());
        BattleAssignment seat = seats[0];
        // A signature holds for its own seat: the opponent's does not open this one, though it
        // comes from the same battle.
        Assert.Equal(ErrorCode.TokenError, rig.LogIn(seat with { Signature = seats[1].Signature }).Log.Single().Code);
        Assert.Equal(ErrorCode.TokenError, rig.LogIn(seat with { Signature = "" }, C_BATTLE_RECONNECT).Log.Single().Code);
        Assert.Equal(ErrorCode.BATTLE_NOT_PLAYING, rig.LogIn(seat with { BattleSrl = 99 }).Log.Single().Code);
        Assert.Equal(ErrorCode.TokenError, rig.Watch(userId: 5, seat.BattleSrl).Log.Single().Code);
        // A request for the status before any login gets no answer; the link is just closed.
        Assert.True(rig.Connect().Request(C_BATTLE_FULL_STATUS, seat.BattleSrl) is { IsClosed: true, Log: [] });

        BattleProbe one = rig.Enter(seat);
        // The opponent has not entered yet, so the battle has not begun and the play is refused.
        one.Play(slot: 0, floor: 0, x: 1000);
        Assert.Contains((S_BATTLE_CARD_USE, ErrorCode.BATTLE_NOT_PLAYING), one.Log);

        rig.Enter(seats[1]);
        // A duel cannot be paused. The clock below shows it, having moved on by the full 100 ms.
        one.Pause(true, flow: 0);
        // Only the last of the three arrives: free text and #14 are dropped without an answer.
        one.Request(C_BATTLE_CHAT, "free text").Request(C_BATTLE_CHAT, "#14").Request(C_BATTLE_CHAT, "#13");
        rig.Run(100);
        Assert.Equal([(1L, "#13")], one.Picture.Chat);
        Assert.Equal(100, rig.Host.MatchOf(1)!.Battle.Now);
        Assert.Empty(rig.Host.MatchOf(1)!.Battle.Players[0].CardsPlayed);
    }

    [Fact]
    public void APlayerWhoNeverLoadsEndsTheBattleUnpaid()
    {
        IReadOnlyList<BattleAssignment> seats = rig.Host.Start(Duel());
        BattleProbe waiting = rig.Enter(seats[0]);

        // One minute is how long the host waits for loading. The battle then counts as ended but
        // not as settled, and user 1 is free again.
        rig.Run(60_000);

        Assert.Equal((S_BATTLE_DESTROY, ErrorCode.BATTLE_LOADING_TIMEOUT), waiting.Log[^1]);
        Assert.Equal((0, 1, null), (rig.Settled.Count, rig.Ended.Count, rig.Host.Find(1)));
    }

    [Fact]
    public void AReturningPlayerAndAWatcherJoinInTheMiddle()
    {
        MatchSetup setup = Crowded(seed: 3);
        BattleAssignment seat = rig.Host.Start(setup)[0];
        BattleProbe first = rig.Enter(seat);
        BattleSimulation battle = rig.Host.MatchOf(1)!.Battle;
        rig.Run(30_000);
        Assert.Equal(seat with { Status = BattleStatus.Playing }, rig.Host.Find(1));
        // The login carries the deck of the partner, who is second in team 1.
        Assert.Equal(setup.Team1[1].Deck.Select(card => card.Id), first.Picture.PartnerDeck);

        BattleProbe again = rig.LogIn(seat, C_BATTLE_RECONNECT);
        BattleProbe watcher = rig.Watch(HostRig.Clubmate, seat.BattleSrl);
        rig.Run(2000);
        // The new login closes the old link. For two seconds the newcomers get nothing but the
        // answer to their login, since events would mean nothing to them before they know the
        // field.
        Assert.Equal((true, 1, 1), (first.IsClosed, again.Log.Count, watcher.Log.Count));

        // The two ask for status and report loading in opposite orders, and both must work. The
        // watcher also tries to play a card, which must have no effect.
        again.Request(C_LOAD_COMPLETE).Request(C_BATTLE_FULL_STATUS, seat.BattleSrl);
        watcher.Request(C_BATTLE_FULL_STATUS, seat.BattleSrl).Request(C_LOAD_COMPLETE).Play(slot: 0, floor: 0, x: 1000);
        // The old picture stopped at 30 seconds, yet its hand is still right because nobody plays
        // for user 1.
        Assert.Equal(first.Picture.Hand, again.Picture.Hand);
        Assert.Equal(battle.Players[0].Energy.Points, again.Picture.Energy);

        rig.RunUntil(() => again.HasEnded);
        AssertShows(battle, again);
        AssertShows(battle, watcher);
        Assert.DoesNotContain(S_BATTLE_START, again.Commands.Concat(watcher.Commands));
        Assert.DoesNotContain(S_BATTLE_ENERGY_UPDATE, watcher.Commands);
        Assert.Equal(S_BATTLE_END_FOR_WATCHER, watcher.Log[^1].Command);
        Assert.Empty(battle.Players[0].CardsPlayed);
    }

    [Fact]
    public void WhoIsStillLoadingAtTheEndIsToldOfItAndWhoIsAwayIsPaid()
    {
        IReadOnlyList<BattleAssignment> seats = rig.Host.Start(Duel());
        // Both leave after loading, and the battle goes on without them.
        rig.Enter(seats[0]).Close();
        rig.Enter(seats[1]).Close();
        BattleProbe late = rig.LogIn(seats[0]);
        // Long enough for the battle to end while the late player has still not reported loading.
        rig.Run(210_000);

        Assert.True(late.IsSessionOver);
        // Requests after the end bring no further message, as the list below shows.
        late.Request(C_LOAD_COMPLETE).Request(C_BATTLE_FULL_STATUS, seats[0].BattleSrl);

        Assert.Equal([S_BATTLE_SERVER_LOGIN, S_LOAD_COMPLETE, S_BATTLE_END], late.Commands);
        Assert.Equal(2, Assert.Single(rig.Settled).Players.Count);
    }

    [Fact]
    public void TrainingThatWasWalkedOutOfIsNotSettled()
    {
        Participant trainer = ComputerRoster.Trainer(Design, difficulty: 5, Design.StarterDeck);
        var training = new MatchSetup(MatchingType.training, [Person(1)], [trainer]);
        rig.Enter(rig.Host.Start(training)[0]).Close();
        // Starting another training for the same person ends the one that was left, hence one
        // ended battle at this point.
        rig.Enter(rig.Host.Start(training)[0]).Close();
        Assert.Single(rig.Ended);

        rig.RunUntil(() => rig.Ended.Count == 2);

        Assert.Empty(rig.Settled);
    }

    /// <summary>
    /// Has to be public, because a public test method takes it as a parameter.
    /// </summary>
    public enum Ending
    {
        Settled,
        LeftForOtherTraining,
        Withdrawn,
        NeverLoaded,
    }

    // However it ends, its players and watchers hold no place after it, and the others hold theirs.
    [Theory]
    [InlineData(Ending.Settled)]
    [InlineData(Ending.LeftForOtherTraining)]
    [InlineData(Ending.Withdrawn)]
    [InlineData(Ending.NeverLoaded)]
    public void TheLinksOfABattleThatIsOverHoldNoPlace(Ending ending)
    {
        Participant trainer = ComputerRoster.Trainer(Design, difficulty: 1, Design.StarterDeck);
        var training = new MatchSetup(MatchingType.training, [Person(1)], [trainer]);
        IReadOnlyList<BattleAssignment> seats = rig.Host.Start(ending == Ending.LeftForOtherTraining ? training : Duel());
        List<BattleProbe> over = [rig.Enter(seats[0]), rig.Watch(HostRig.Clubmate, seats[0].BattleSrl)];
        // In the other cases the duel waits for user 2, which is what lets it be withdrawn or run
        // out of loading time.
        if (ending == Ending.Settled)
            over.Add(rig.Enter(seats[1]));

        // Another battle, begun late enough to be under way still when this one is over.
        if (ending == Ending.Settled)
            rig.Run(120_000);
        BattleProbe other = rig.Enter(rig.Host.Start(training with { Team1 = [Person(3)] })[0]);
        switch (ending)
        {
            case Ending.Settled:
                rig.RunUntil(() => over[0].HasEnded);
                break;
            case Ending.LeftForOtherTraining:
                // From here the battle to survive is the new one of the same user, not that of
                // user 3.
                other = rig.Enter(rig.Host.Start(training)[0]);
                break;
            case Ending.Withdrawn:
                rig.Host.Withdraw(1);
                break;
            case Ending.NeverLoaded:
                rig.Run(60_000);
                break;
        }

        // The host ends the session but leaves the connection open; closing it is not the host's
        // part here.
        Assert.All(over, link => Assert.True(link.IsSessionOver && !rig.Host.Admits(link) && !link.IsClosed));
        Assert.True(!other.IsSessionOver && rig.Host.Admits(other));
    }

    /// <summary>Two against two, with user 1 looking on while three good computers play.</summary>
    private static MatchSetup Crowded(int seed)
    {
        // One generator is drawn from in turn, first for both decks of team 2 and then for the
        // partner. Changing that order changes the decks for every seed.
        var random = new Random(seed);
        Participant[] team2 = [Computer(-2, 5, random), Computer(-3, 2, random)];
        return new MatchSetup(MatchingType.normal2v2, [Person(1), Computer(-1, 5, random)], team2) { Seed = seed };
    }

    /// <summary>
    /// Sorted, because the two sides keep their figures in different orders. Positions are left
    /// out, as the client only estimates them between messages.
    /// </summary>
    private static void AssertShows(BattleSimulation battle, BattleProbe client) => Assert.Equal(
        battle.Floors.SelectMany(floor => floor.Fighters).Select(unit => (unit.Serial, unit.Row.Id, unit.Hp)).Order(),
        client.Picture.Figures.Select(entry => (entry.Key, entry.Value.Id, entry.Value.Hp)).Order());
}
