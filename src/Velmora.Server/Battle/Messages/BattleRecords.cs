/*
 * Appends the groups of fields that login, status and event messages have in common. Each method
 * writes to the message that it is given and returns it, so calls chain and their order is the
 * order of the fields. The values are read from the live simulation at the moment of the call.
 * Since several messages share these layouts, a field that is moved or resized here changes all
 * the messages that use it.
 */
using Velmora.Server.Battle.Simulation;
using Velmora.Server.Core;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle.Messages;

/// <summary>The records that several battle messages share.</summary>
internal static class BattleRecords
{
    /// <summary>
    /// Positions are fractional in the simulation. Rounding before the cast sends 99.7 as 100,
    /// where the cast alone would cut it to 99. The caller picks the width that its message has at
    /// that place.
    /// </summary>
    public static Message Position16(this Message message, double x) => message.Int16((int)Math.Round(x));

    public static Message Position32(this Message message, double x) => message.Int32((int)Math.Round(x));

    /// <summary>The flag before a record's fields, which says that it is not absent.</summary>
    public static Message BeginRecord(this Message message) => message.Bool(false);

    /// <summary>
    /// Lists the players of both teams, so clients learn here which user id belongs to which team
    /// index and facing.
    /// </summary>
    public static Message Users(this Message message, BattleSimulation battle) =>
        message.List(battle.Players, (fields, player) => fields
            .Int64(player.Participant.UserId)
            .Byte(player.Team.Index)
            .Text(player.Participant.NickName)
            .Byte((int)player.Team.Facing)
            .Int32(player.Participant.Trophies)
            .Text(player.Participant.ClubName)
            .Int32(player.Participant.ClubMarkId));

    /// <summary>The four cards and the next one; a watcher holds none.</summary>
    public static Message HandOf(this Message message, Contestant? player, GameTables tables) => player is null
        ? message.Int32(0)
        : message.List(Enumerable.Range(0, Hand.NextSlot + 1), (fields, slot) => fields.HandCard(player, slot, tables));

    /// <summary>
    /// Serves the whole hand and the single card of a draw alike, so both keep the same layout. The
    /// slot may be Hand.NextSlot, which stands for the card that comes next.
    /// </summary>
    public static Message HandCard(this Message message, Contestant player, int slot, GameTables tables)
    {
        CardRow card = tables.Cards[player.Hand[slot].Id];
        return message.Byte(slot).Int32(card.Id).Int32(card.CreateTime);
    }

    public static Message Deck(this Message message, IEnumerable<BattleCard> cards) =>
        message.List(cards, (fields, card) => fields.Int32(card.Id).Byte(card.Level).Int32(0));

    /// <summary>
    /// Writes two lists, the towers and then the portals, for one floor. Callers loop over the
    /// floors themselves. A portal has no height of its own and gets the ground's, and its facing
    /// is that of its team.
    /// </summary>
    public static Message TowersAndPortals(this Message message, Floor floor) => message
        .List(floor.Towers, (fields, tower) => fields
            .Int32(tower.Row.Id)
            .Int32(tower.Serial)
            .Byte(tower.Team.Index)
            .Int32(tower.Hp)
            .Position32(tower.X)
            .Int32(tower.Y)
            .Byte(tower.Stats.Level)
            .Int32(tower.Stats.MaxHp)
            .Byte((int)tower.Position)
            .Bool(tower.IsCastle)
            .Byte((int)tower.Facing))
        .List(floor.Portals, (fields, portal) => fields
            .Int32(portal.Serial)
            .Byte(portal.Team.Index)
            .Position32(portal.X)
            .Int32(Field.GroundY)
            .Byte((int)portal.Team.Facing));

    /// <summary>
    /// Also carries GoalX, so a client knows where a unit is headed, but not the serial of its
    /// goal; that comes with a move message.
    /// </summary>
    public static Message Units(this Message message, IEnumerable<Unit> units) =>
        message.List(units, (fields, unit) => fields
            .Int32(unit.Serial)
            .Byte(unit.Team.Index)
            .Int32(unit.Row.Id)
            .Byte(unit.Stats.Level)
            .Int32(unit.Hp)
            .Position32(unit.X)
            .Int32(unit.Y)
            .Int32(unit.Stats.MaxHp)
            .Byte((int)unit.Facing)
            .Byte((int)unit.Status)
            .Position32(unit.GoalX));

    public static Message Map(this Message message, BattleSimulation battle)
    {
        message.BeginRecord()
            .Int32(BattleRules.NormalTimeMs)
            .Int32(battle.Now)
            .Int32(BattleRules.EnergyRegenMs)
            .Int32(BattleRules.AcceleratedEnergyRegenMs)
            .Int32(BattleRules.SuddenDeathEnergyRegenMs);
        // No count goes ahead of these flags, so the reader has to know how many floors there are
        // and take them in the order of battle.Floors.
        foreach (Floor floor in battle.Floors)
            message.Bool(floor.IsOpen);

        return message;
    }
}
