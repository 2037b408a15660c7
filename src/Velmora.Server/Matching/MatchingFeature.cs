using Velmora.Server.Battle;
using Velmora.Server.Core;

namespace Velmora.Server.Matching;

/// <summary>Pairs the players who wait for a battle, and fills ranked matches with computer players when nobody comes.</summary>
public sealed class MatchingFeature(World world) : Feature(world)
{
    private const int EasiestTraining = 1;
    private const int HardestTraining = 5;

    private static readonly TimeSpan WaitForPeople = TimeSpan.FromSeconds(4);

    /// <summary>Grouped by what must match: the kind of battle, and for a friendly one the PIN.</summary>
    private readonly MatchQueue<(MatchingType Type, int Pin)> queue =
        new(key => 2 * TeamSize(key.Type), key => !IsFriendly(key.Type));

    /// <summary>Starts a battle and calls its people to it.</summary>
    public void Begin(MatchSetup setup)
    {
        IReadOnlyList<BattleAssignment> assignments = World.Battles.Start(setup);
        foreach (BattleAssignment seat in assignments)
        {
            Player player = World.Player(seat.UserId);
            player.Push(Command.S_MATCHING_FOUND)
                .Int64(seat.BattleSrl)
                .Text(player.Host)
                .Int32(World.BattlePort)
                .Text(seat.Signature);
        }

        World.Notify(feature => feature.OnBattleStarted(assignments[0].BattleSrl, setup));
    }

    protected internal override void OnLoggedOut(long userId) => LeaveQueue(userId);

    protected internal override void OnStep()
    {
        if (queue.TakeReady(since => World.Now - since >= WaitForPeople) is not ((MatchingType type, _), var people))
            return;

        int teamSize = TeamSize(type);
        Participant[] seats =
        [
            .. people,
            .. Seats.ComputersLike(World, people[0], (2 * teamSize) - people.Count),
        ];
        Begin(new MatchSetup(type, seats[..teamSize], seats[teamSize..]));
    }

    [Handles(Command.C_START_MATCHING, Command.S_START_MATCHING)]
    private void Search(Request request)
    {
        var type = (MatchingType)request.Body.ReadByte();
        int pin = request.Body.ReadInt32();

        // The tutorial's form has an int32 here, whose first byte is the same number.
        Participant seat = TakeSeat(request, deckNumber: request.Body.ReadByte());
        Refusal.Unless(MayPlay(request.Account, type), ErrorCode.MATCHING_SERVER_ERROR);

        // That form is sent from the title, where nothing handles a reply.
        if (type is not MatchingType.tutorial)
            request.Reply();

        if (HasTutorialBattle(request.Account) && type is MatchingType.tutorial or MatchingType.normal1v1)
            Begin(TutorialMatch.For(Tables, seat, request.Account.TutorialStage));
        else
            queue.Add((type, IsFriendly(type) ? pin : 0), seat, World.Now);
    }

    // Success is answered by the match alone.
    [Handles(Command.C_START_TRAINING_MATCHING, Command.S_START_MATCHING)]
    private void Train(Request request)
    {
        var type = (MatchingType)request.Body.ReadByte();
        int difficulty = request.Body.ReadByte();
        Participant seat = TakeSeat(request, deckNumber: request.Body.ReadByte());
        int[] trainerDeck = request.Body.ReadInt32Array();

        Refusal.Unless(type is MatchingType.training, ErrorCode.MATCHING_SERVER_ERROR);
        Refusal.Unless(difficulty is >= EasiestTraining and <= HardestTraining, ErrorCode.MATCHING_SERVER_ERROR);
        Refusal.Unless(IsFullDeck(trainerDeck), ErrorCode.MATCHING_CARD_SIZE_ERROR);
        Begin(new MatchSetup(type, [seat], [ComputerRoster.Trainer(Tables, difficulty, trainerDeck)]));
    }

    // Not answered: clients have no handler for a reply, and log one as an error.
    [Handles(Command.C_CANCEL_MATCHING)]
    private void Cancel(Request request)
    {
        LeaveQueue(request.Account.Id);
        World.Battles.Withdraw(request.Account.Id);
    }

    private static int TeamSize(MatchingType type) => type is MatchingType.normal2v2 or MatchingType.friend2v2 ? 2 : 1;

    private static bool IsFriendly(MatchingType type) => type is MatchingType.friend1v1 or MatchingType.friend2v2;

    private static bool MayPlay(Account account, MatchingType type) => type switch
    {
        MatchingType.normal2v2 => account.Record.MayPlayTeamBattles,
        MatchingType.tutorial => HasTutorialBattle(account),
        _ => type is MatchingType.normal1v1 || IsFriendly(type),
    };

    private static bool HasTutorialBattle(Account account) => account.TutorialStage is 1 or 5 or 7;

    private bool IsFullDeck(int[] cardIds) =>
        cardIds.Length == Account.DeckSize
        && cardIds.Intersect(Tables.PlayableCards.Select(card => card.Id)).Count() == Account.DeckSize;

    /// <summary>A new request replaces the player's earlier one, but not a battle that others are playing with them.</summary>
    private Participant TakeSeat(Request request, int deckNumber)
    {
        long userId = request.Account.Id;
        LeaveQueue(userId);
        Refusal.Unless(World.Battles.MatchOf(userId) is null or { Setup.IsPractice: true }, ErrorCode.MATCHING_SERVER_ERROR);
        return Seats.Of(request.Player, deckNumber);
    }

    private void LeaveQueue(long userId) => queue.Remove(userId);
}
