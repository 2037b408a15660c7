/*
 * Appends the fields of shared records to a message and returns it, so that a caller can chain
 * further fields. The methods keep no state, and the order and width of their writes are the
 * record's layout, which every sender shares. Their shape lets them be passed as writers to List
 * or Record.
 */
using Velmora.Server.Battle;

namespace Velmora.Server.Core;

/// <summary>Writers of the records that several features send.</summary>
public static class Records
{
    /// <summary>Clients take senders 1 to 3 for the game itself, and look their texts up in the string table.</summary>
    private const long GameSenderId = 1;

    /// <summary>
    /// Also nested in Mail and, with an index byte after it, in an event's needs, so a field added
    /// here shifts those too.
    /// </summary>
    public static Message Item(Message message, ItemStack stack) => message.Int32(stack.Id).Int32(stack.Count);

    public static Message Card(Message message, OwnedCard card) => message.Int32(card.Id).Byte(card.Level).Int32(card.Exp);

    /// <summary>
    /// Same layout as Card, with 0 in the place of Exp.
    /// </summary>
    public static Message PlayedCard(Message message, BattleCard card) => message.Int32(card.Id).Byte(card.Level).Int32(0);

    public static Message Achievement(Message message, AchievementProgress progress) =>
        message.Int32(progress.Id).Int32(progress.Count).Byte(progress.Checkpoint);

    public static Message Quest(Message message, QuestProgress quest) =>
        message.Int32(quest.Id).Int32(quest.Count).Bool(quest.IsClaimed);

    public static Message Mail(Message message, Letter letter) => message
        .Int64(letter.Id)
        .Int64(GameSenderId)
        .Text(letter.SenderKey)
        .Text(letter.TextKey)
        .Record(letter.Gift, Item);

    /// <summary>
    /// Takes the player, not just the account's record, because the closing rank comes from the
    /// player.
    /// </summary>
    public static Message PlayRecord(Message message, Player player)
    {
        PlayRecord record = player.Account.Record;
        return message
            .Int16(record.Wins)
            .Int16(record.Losses)
            .Int16(record.Draws)
            .Int16(record.WinStreak)
            .Int16(record.BestWinStreak)
            .Byte(record.League)
            .Byte(record.BestLeague)
            .Int16(record.Trophies)
            .Int16(record.BestTrophies)
            .Int32(player.Rank);
    }
}
