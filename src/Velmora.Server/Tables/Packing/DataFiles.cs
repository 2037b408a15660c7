/*
 * Builds one binary file per table and one per language, for GameDataPack to encipher and zip.
 * List writes the rows through their own Serialize methods, which decide the fields and their
 * order. Groups does the same for tables with several rows per key, wrapping each key and its rows
 * in a Group record.
 */
using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>Lays the tables and texts out as the client's binary data files, not yet enciphered.</summary>
internal static class DataFiles
{
    /// <summary>
    /// GameDataPack hashes the files in the order of these entries, so moving one changes the
    /// archive's name. The tables written with WriteDic by level can't hold a level twice under one
    /// key, since ToDictionary throws.
    /// </summary>
    public static Dictionary<string, BinaryData> Of(GameTables tables, IReadOnlyList<TextRow> texts) => new()
    {
        ["league.data"] = List(tables.Leagues.Values),
        ["card.data"] = List(tables.Cards.Values),
        ["card_exp.data"] = List(tables.CardExp.Values),
        ["unit.data"] = List(tables.Units.Values),
        ["shop.data"] = List(tables.Shop.Values),
        ["club_shop.data"] = List(tables.ClubShop.Values),
        ["gacha.data"] = List(tables.Gachas.Values),
        ["card_level.data"] = Groups(tables.CardLevels, (data, rows) => data.WriteDic(rows.ToDictionary(row => row.Level))),
        ["active_skill.data"] = List(tables.Skills.Values),
        ["projectile.data"] = List(tables.Projectiles.Values),
        ["grow_up.data"] = List(tables.Growth.Values),
        ["player_level.data"] = List(tables.PlayerLevels.Values),
        ["club_level.data"] = List(tables.ClubLevels.Values),
        ["achieve.data"] = List(tables.Achievements.Values),
        ["item.data"] = List(tables.Items.Values),
        ["skill_grow_up.data"] = Groups(tables.SkillGrowth, (data, rows) => data.Write(rows)),
        ["tower_level.data"] = Groups(tables.TowerLevels, (data, rows) => data.WriteDic(rows.ToDictionary(row => row.Level))),
        ["daily_reward.data"] = List(tables.DailyRewards),
        ["daily_quest.data"] = List(tables.DailyQuests.Values),
        ["string_kr.data"] = List(texts.Select(text => new PairRow(text.Key, Unescape(text.Ko)))),
        ["string_en.data"] = List(texts.Select(text => new PairRow(text.Key, Unescape(text.En)))),
    };

    public static BinaryData List<T>(IEnumerable<T> rows) where T : class, Serializable
    {
        var data = new BinaryData();
        data.Write(rows.ToList());
        return data;
    }

    /// <summary>A list of records that are each a key followed by that key's rows.</summary>
    private static BinaryData Groups<T>(IReadOnlyDictionary<int, List<T>> groups, Action<BinaryData, List<T>> writeRows) =>
        List(groups.Select(group => new Group(group.Key, data => writeRows(data, group.Value))));

    /// <summary>
    /// A text holds its line breaks as a backslash and an n: 'One\nTwo' in the CSV file reaches the
    /// client as two lines.
    /// </summary>
    private static string Unescape(string text) => text.Replace(@"\n", "\n");

    /// <summary>
    /// Supplies the key that the rows leave out: CardLevelRow, for one, doesn't write its Rank.
    /// </summary>
    private sealed record Group(int Key, Action<BinaryData> WriteRows) : Serializable
    {
        public void Serialize(BinaryData data)
        {
            data.Write(Key);
            WriteRows(data);
        }
    }
}
