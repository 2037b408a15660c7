using Velmora.Server.Battle;
using Velmora.Server.Core;

namespace Velmora.Server.Tutorial;

/// <summary>
/// The tutorial stage: a new player asks for each lesson's end, except for the three battles, whose end the server decides.
/// </summary>
public sealed class TutorialFeature(World world) : Feature(world)
{
    private const int Created = 0;
    private const int FirstBattle = 1;
    private const int Nickname = 2;
    private const int Exploration = 3;
    private const int DeckAndResearch = 4;
    private const int SecondBattle = 5;
    private const int Laboratory = 6;
    private const int ThirdBattle = 7;

    /// <summary>After the first battle's end, long enough for the rival's closing words.</summary>
    private static readonly TimeSpan ClosingWords = TimeSpan.FromSeconds(3.5);

    [Handles(Command.C_INCREASE_TUTORIAL, Command.S_INCREASE_TUTORIAL)]
    private void Increase(Request request)
    {
        Account account = request.Account;

        // The battles' stages end with their battles.
        Refusal.Unless(account.TutorialStage is Created or Nickname or Exploration or DeckAndResearch or Laboratory);
        account.TutorialStage++;
        if (account.TutorialStage == Exploration)
            GiveFirstTicket(request.Player);

        request.Reply().Byte(account.TutorialStage);
    }

    protected internal override void OnLoggingIn(Player player)
    {
        // The deck lesson ends when its popup closes; a player who left before that has done all that it asks.
        if (player.Account is { TutorialStage: DeckAndResearch, Research: not null })
            player.Account.TutorialStage = SecondBattle;
    }

    protected internal override void OnBattleSettled(BattleOutcome outcome)
    {
        if (outcome.Setup.Type is not MatchingType.tutorial)
            return;

        foreach (PlayerOutcome person in outcome.Players.Where(player => player.Participant.UserId > 0))
        {
            Player player = World.Player(person.Participant.UserId);
            int stage = player.Account.TutorialStage;
            if (stage is not (FirstBattle or SecondBattle or ThirdBattle))
                continue;

            // Stored at once, so that a player who leaves now comes back to the lobby.
            player.Account.TutorialStage = stage + 1;
            if (stage == FirstBattle)
                World.After(ClosingWords, () => Tell(person.Participant.UserId, stage + 1));
            else
                Tell(player.Account.Id, stage + 1);
        }
    }

    // A client that hears of the next stage during the first battle's closing words would cut them short.
    private void Tell(long userId, int stage)
    {
        Player player = World.Player(userId);
        if (player.Account.TutorialStage == stage)
            player.Push(Command.S_INCREASE_TUTORIAL).Byte(stage);
    }

    /// <summary>The exploration lesson opens this one, in the first slot.</summary>
    private static void GiveFirstTicket(Player player)
    {
        if (player.Account.Search.Tickets[0] == 0)
            player.Grant(FixedIds.TutorialTicket, 1);
    }
}
