/*
 * Runs a research as a start followed by a finish or a skip, with the account's single Research
 * record as the state between them. The record holds the card and the start time; the end is
 * worked out from the card's level row when it is needed. Finish and Skip share the checks in
 * ReadRunningResearch and the level-up in Complete, and differ in whether time or cash settles the
 * wait.
 */
using Velmora.Server.Core;

namespace Velmora.Server.Cards;

/// <summary>The laboratory: one card at a time gains a level for gold, experience and time.</summary>
public sealed class ResearchFeature(World world) : Feature(world)
{
    [Handles(Command.C_START_RESEARCHING, Command.S_START_RESEARCHING)]
    private void Start(Request request)
    {
        OwnedCard? card = request.Account.Card(request.Body.ReadInt32());
        Refusal.Unless(card is not null && !Tables.TowerLevels.ContainsKey(card.Id), ErrorCode.ITEM_NOT_ENOUGH);
        Refusal.Unless(request.Account.Research is null && card.Level < Tables.MaxLevel(Tables.Cards[card.Id]));

        CardLevelRow cost = CostOf(card);
        // Checked here because the subtraction below has no check of its own and could take Exp
        // below zero.
        Refusal.Unless(card.Exp >= cost.NeedExp, ErrorCode.ITEM_NOT_ENOUGH);
        request.Player.Spend(FixedIds.Gold, cost.NeedGold);
        card.Exp -= cost.NeedExp;
        request.Account.Research = new RunningResearch(card.Id, World.Now);
        request.Reply().Int32(card.Id).Int32(card.Exp).Milliseconds(request.Account.Research.StartedAt);
    }

    [Handles(Command.C_FINISH_RESEARCHING, Command.S_FINISH_RESEARCHING)]
    private void Finish(Request request)
    {
        (OwnedCard card, DateTimeOffset end) = ReadRunningResearch(request);
        Refusal.Unless(World.HasCome(end));
        Complete(request, card);
    }

    [Handles(Command.C_SKIP_RESEARCHING, Command.S_FINISH_RESEARCHING)]
    private void Skip(Request request)
    {
        (OwnedCard card, DateTimeOffset end) = ReadRunningResearch(request);
        // Priced on the milliseconds left: a research of 600 seconds skipped after 200 is priced
        // on 400000.
        request.Player.Spend(FixedIds.Cash, SkipPrice.For((long)(end - World.Now).TotalMilliseconds));
        request.Player.Advance(AchievementType.training_immediately_complete);
        Complete(request, card);
    }

    // No card update goes out: the client reads the old level from its own copy when the reply comes.
    private static void Complete(Request request, OwnedCard card)
    {
        card.Level++;
        request.Account.Research = null;
        request.Player.Advance(AchievementType.card_level_up);
        request.Reply().Int32(card.Id).Int32(card.Level);
    }

    private (OwnedCard Card, DateTimeOffset End) ReadRunningResearch(Request request)
    {
        int cardId = request.Body.ReadInt32();
        RunningResearch? research = request.Account.Research;
        Refusal.Unless(research is not null && research.CardId == cardId);
        OwnedCard card = request.Account.Card(cardId)!;
        // Complete raises the level only after this, so the row is that of the level being left,
        // as it was for the cost in Start.
        return (card, research.StartedAt.AddSeconds(CostOf(card).NeedUpgradeTime));
    }

    private CardLevelRow CostOf(OwnedCard card) => Tables.LevelRow(Tables.Cards[card.Id], card.Level);
}
