/*
 * Checks how an account's tutorial stage moves on: by the player's request in the lessons outside
 * battles, by a settled battle in the others, and at login once the deck lesson's research has
 * begun. xunit builds a new object for each test, so no stage leaks from one server and account to
 * the next. Apart from the first, the tests put the account at a stage by editing it on the
 * server, then look at both the stored stage and what the client is told.
 */
using Velmora.Server.Battle;
using Velmora.Server.Core;
using Velmora.Server.Matching;

namespace Velmora.Server.Tests.Tutorial;

public sealed class TutorialStageTests : IDisposable
{
    private readonly TestServer server = new();
    private readonly TestClient client;

    public TutorialStageTests() => client = server.LogIn();

    public void Dispose() => server.Dispose();

    [Fact]
    public void ANewAccountStartsAtTheFirstStageWithWhatTheLessonsUse()
    {
        Assert.Equal(0, client.Account.TutorialStage);
        int[] deck = client.Account.Decks[1];
        // The deck lesson needs a playable card that is not yet in deck 1, or there would be
        // nothing to swap in.
        Assert.Contains(
            client.Account.Cards, card => !deck.Contains(card.Id) && server.Tables.PlayableCards.Any(row => row.Id == card.Id));
        // At least one card must already hold the experience that its present level asks for.
        Assert.Contains(client.Account.Cards, card =>
            card.Exp >= server.Tables.LevelRow(server.Tables.Cards[card.Id], card.Level).NeedExp);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    [InlineData(6, 7)]
    public void TheLessonsOutsideBattlesEndWhenThePlayerAsks(int stage, int next)
    {
        server.Local.Edit(client.Id, player => player.Account.TutorialStage = stage);
        // Takes what has already arrived, so that the reply read below belongs to this request.
        client.Take();
        client.Send(Command.C_INCREASE_TUTORIAL);
        Assert.Equal(next, client.Expect(Command.S_INCREASE_TUTORIAL).ReadByte());
        Assert.Equal(next, client.Account.TutorialStage);
    }

    /// <summary>
    /// Stages 1, 5 and 7 end only through a settled battle, and 8 is where the last battle leads. A
    /// refusal must also leave the stored stage as it was.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    public void TheBattlesAndTheEndCannotBeSkipped(int stage)
    {
        server.Local.Edit(client.Id, player => player.Account.TutorialStage = stage);
        client.Take();
        client.Send(Command.C_INCREASE_TUTORIAL);
        client.Expect(Command.S_INCREASE_TUTORIAL, Refusal.NotAllowed);
        Assert.Equal(stage, client.Account.TutorialStage);
    }

    [Fact]
    public void TheExplorationLessonFindsItsTicketInTheFirstSlot()
    {
        server.Local.Edit(client.Id, player => player.Account.TutorialStage = 2);
        client.Send(Command.C_INCREASE_TUTORIAL);
        client.Expect(Command.S_INCREASE_TUTORIAL);
        Assert.Equal(FixedIds.TutorialTicket, client.Account.Search.Tickets[0]);
    }

    [Fact]
    public void TheFirstBattlesStageMovesOnAfterTheRivalsClosingWords()
    {
        server.Local.Edit(client.Id, player => player.Account.TutorialStage = 1);
        client.Take();
        SettleTutorial();
        Assert.Equal(2, client.Account.TutorialStage);
        // The stage is stored at once but announced late: nothing within three seconds of the
        // settlement, and the message by the fourth.
        server.Pass(TimeSpan.FromSeconds(3));
        Assert.DoesNotContain(Command.S_INCREASE_TUTORIAL, client.Take());

        server.Pass(TimeSpan.FromSeconds(1));
        Assert.Equal(2, client.Expect(Command.S_INCREASE_TUTORIAL).ReadByte());
    }

    [Theory]
    [InlineData(5, 6)]
    [InlineData(7, 8)]
    public void TheLaterBattlesMoveOnAtOnce(int stage, int next)
    {
        server.Local.Edit(client.Id, player => player.Account.TutorialStage = stage);
        client.Take();
        SettleTutorial();
        Assert.Equal(next, client.Expect(Command.S_INCREASE_TUTORIAL).ReadByte());
        Assert.Equal(next, client.Account.TutorialStage);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 4)]
    public void ALoginInTheDeckLessonAfterItsResearchGoesOnToTheBattle(bool isResearching, int stage)
    {
        // Research that has begun shows that the lesson was done, so login turns stage 4 into 5.
        // Without it the player stays at 4 and can still do the lesson.
        server.Local.Edit(client.Id, player =>
        {
            player.Account.TutorialStage = 4;
            player.Account.Research = isResearching
                ? new RunningResearch(player.Account.Cards[0].Id, server.Clock.GetUtcNow()) : null;
        });
        client.Dispose();
        TestClient again = server.LogIn();
        Assert.Equal(stage, again.Account.TutorialStage);
    }

    /// <summary>
    /// Settles a won tutorial battle straight through the lobby, without playing one. The two
    /// outcomes must mirror each other: the king that one side killed is the one that the other
    /// lost.
    /// </summary>
    private void SettleTutorial() => server.Local.Run(world =>
    {
        Participant own = Seats.Of(world.Player(client.Id), deckNumber: 1);
        // The rival is a copy of the player's own seat, deck included, so only what tells it apart
        // is replaced.
        Participant rival = own with { UserId = -1, NickName = "Rival", Difficulty = 1 };
        var setup = new MatchSetup(MatchingType.tutorial, [own], [rival]);
        PlayerOutcome[] outcomes =
        [
            new(own, 1, BattleResultType.win, 5, TowersDestroyed: 1, KilledKing: true, LostKing: false, []),
            new(rival, 2, BattleResultType.lose, 0, TowersDestroyed: 0, KilledKing: false, LostKing: true, []),
        ];
        return new BattleLobby(world).Settle(new BattleOutcome(1, setup, 90_000, outcomes));
    });
}
