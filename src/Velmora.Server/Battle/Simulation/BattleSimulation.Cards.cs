/*
 * Lets a player spend a card, and lets a hand or an energy gauge be replaced outright. Play asks
 * Check first, then changes hand and energy at once, tells the observer, and leaves the card's
 * effect to Schedule, so that the spell or the units appear only in a later step.
 */
using Assets.Scripts.GameData;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle.Simulation;

public sealed partial class BattleSimulation
{
    // A drop on the very edge of the zone can arrive a little beyond it, through the client's rounding.
    private const int ZoneTolerance = 10;

    /// <summary>Plays the card in a hand slot. Returns null if it was played, and otherwise changes nothing.</summary>
    public PlayRefusal? Play(Contestant player, int slot, int floorIndex, double x)
    {
        if (Check(player, slot, floorIndex, x) is { } refusal)
            return refusal;

        Floor floor = Floors[floorIndex];
        // Moves the next card into this slot and the played one to the end of the queue, so both
        // the slot and NextSlot are announced below as changed.
        BattleCard card = player.Hand.Play(slot);
        CardRow row = Tables.Cards[card.Id];
        player.Energy.Spend(row.Cost);
        player.CardsPlayed.Add(card.Id);

        Observer.CardPlayed(player, card, floor, x);
        Observer.EnergyChanged(player);
        Observer.CardDrawn(player, slot);
        Observer.CardDrawn(player, Hand.NextSlot);

        if (Ability.OfCard(Tables, card) is { } spell)
            Schedule(row.CreateTime, () => Shots.Cast(player.Team, spell, floor, x));
        else
            Schedule(row.CreateTime, () => Summon(player.Team, row.UnitId, card.Level, floor, x, row.Count));

        return null;
    }

    /// <summary>Replaces a player's cards by these, in this order.</summary>
    public void Deal(Contestant player, IReadOnlyList<BattleCard> cards)
    {
        player.Hand = new Hand(cards);
        // Inclusive, to announce the waiting card as well.
        for (int slot = 0; slot <= Hand.NextSlot; slot++)
            Observer.CardDrawn(player, slot);
    }

    public void SetEnergy(Contestant player, int points)
    {
        player.Energy.Set(points);
        Observer.EnergyChanged(player);
    }

    /// <summary>
    /// The order matters: slot and floor are checked before they are used as indexes, and slot 4
    /// would otherwise read the next card.
    /// </summary>
    private PlayRefusal? Check(Contestant player, int slot, int floorIndex, double x)
    {
        if (IsOver)
            return PlayRefusal.BattleOver;

        if (slot is < 0 or >= Hand.Size)
            return PlayRefusal.NoSuchSlot;

        if (floorIndex is < 0 or >= Field.FloorCount || !Floors[floorIndex].IsOpen)
            return PlayRefusal.FloorClosed;

        CardRow card = Tables.Cards[player.Hand[slot].Id];
        bool goesAnywhere = Tables.ClassOf(card) is CardClass.magic or CardClass.weather;
        // While the enemy's outer tower stands, units may go to depth 1725 + 10 = 1735; spells
        // skip the zone but must still land within the field.
        bool isInZone = goesAnywhere || player.Team.DepthOf(x) <= Floors[floorIndex].ZoneDepthOf(player.Team) + ZoneTolerance;
        if (x is < 0 or > Field.Length || !isInZone)
            return PlayRefusal.OutsideZone;

        return player.Energy.Points < card.Cost ? PlayRefusal.NotEnoughEnergy : null;
    }
}
