/*
 * Lists the data files to load and turns each into rows of GameStaticData. BuildDataPairs ties a
 * file name to a handler, and most handlers pass their table and a key selector to Fill, which
 * reads the rows and adds them. Ban words, daily rewards and strings have handlers of their own,
 * since they are not stored as keyed rows. The handlers add without clearing, so the tables must
 * be empty before a reload, which LoadLocalData sees to.
 */
namespace Assets.Scripts.GameData;

public static partial class GameStaticDataLoader
{
    /// <summary>
    /// Chooses the string file by the language at the time of the call, so after a change of
    /// language the list is out of date until this runs again.
    /// </summary>
    private static void BuildDataPairs()
    {
        // Without this a second call would list every file twice, and the second pass over a keyed
        // table would fail on its first repeated key.
        DataPairs.Clear();
        DataPairs.AddRange(
        [
            DataCallbackPair.InitForXml("kr_ban.txt", OnKrBanWordData),
            DataCallbackPair.InitForBinary("league.data", OnLeagueData),
            DataCallbackPair.InitForBinary("card.data", OnCardData),
            DataCallbackPair.InitForBinary("card_exp.data", OnCardExpData),
            DataCallbackPair.InitForBinary("unit.data", OnUnitData),
            DataCallbackPair.InitForBinary("shop.data", OnShopData),
            DataCallbackPair.InitForBinary("club_shop.data", OnClubShopData),
            DataCallbackPair.InitForBinary("gacha.data", OnGachaData),
            DataCallbackPair.InitForBinary("card_level.data", OnCardLevelData),
            DataCallbackPair.InitForBinary("active_skill.data", OnSkillData),
            DataCallbackPair.InitForBinary("projectile.data", OnProjectileData),
            DataCallbackPair.InitForBinary("grow_up.data", OnGrowUpData),
            DataCallbackPair.InitForBinary("player_level.data", OnPlayerLevelData),
            DataCallbackPair.InitForBinary("club_level.data", OnClubLevelData),
            DataCallbackPair.InitForBinary("achieve.data", OnAchievementData),
            DataCallbackPair.InitForBinary("item.data", OnItemData),
            DataCallbackPair.InitForBinary("skill_grow_up.data", OnSkillGrowupData),
            DataCallbackPair.InitForBinary("tower_level.data", OnTowerLevelData),
            DataCallbackPair.InitForBinary("daily_reward.data", OnDailyRewardData),
            DataCallbackPair.InitForBinary("daily_quest.data", OnDailyQuestData),
        ]);

        // There is no fallback here: in a language other than these two, no string file is listed
        // and the strings from the local file remain the source. The local loader differs, as it
        // takes English for everything but Korean.
        if (GameVar.Language == SystemLanguage.Korean)
            DataPairs.Add(DataCallbackPair.InitForBinary("string_kr.data", OnStringData));
        else if (GameVar.Language == SystemLanguage.English)
            DataPairs.Add(DataCallbackPair.InitForBinary("string_en.data", OnStringData));
    }

    private static void OnKrBanWordData(string text) => GameStaticData.KrBanWordListData.AddRange(SplitLines(text));

    private static void OnLeagueData(BinaryData data) => Fill(GameStaticData.LeagueData, data, row => row.Id);

    private static void OnCardData(BinaryData data) => Fill(GameStaticData.CardData, data, row => row.Id);

    private static void OnCardExpData(BinaryData data) => Fill(GameStaticData.CardExpData, data, row => row.Rank);

    private static void OnUnitData(BinaryData data) => Fill(GameStaticData.UnitData, data, row => row.Id);

    private static void OnShopData(BinaryData data) => Fill(GameStaticData.ShopData, data, row => row.Id);

    private static void OnClubShopData(BinaryData data) => Fill(GameStaticData.ClubShopData, data, row => row.Id);

    private static void OnGachaData(BinaryData data) => Fill(GameStaticData.GachaTable, data, row => row.Id);

    /// <summary>
    /// The key is the card's rank and not a card id, because CardInfo.LevelUpData looks its row up
    /// by Rank. All cards of a rank thus share one row, and a second row for the same rank throws.
    /// </summary>
    private static void OnCardLevelData(BinaryData data) => Fill(GameStaticData.CardLevelData, data, row => row.Rank);

    private static void OnSkillData(BinaryData data) => Fill(GameStaticData.SkillData, data, row => row.Id);

    private static void OnProjectileData(BinaryData data) => Fill(GameStaticData.ProjectileData, data, row => row.Id);

    private static void OnGrowUpData(BinaryData data) => Fill(GameStaticData.GrowupData, data, row => row.Id);

    private static void OnPlayerLevelData(BinaryData data) => Fill(GameStaticData.PlayerLevelData, data, row => row.Level);

    private static void OnClubLevelData(BinaryData data) => Fill(GameStaticData.ClubLevelData, data, row => row.Level);

    private static void OnAchievementData(BinaryData data) => Fill(GameStaticData.AchievementData, data, row => row.Id);

    private static void OnItemData(BinaryData data) => Fill(GameStaticData.ItemData, data, row => row.ItemId);

    private static void OnSkillGrowupData(BinaryData data) => Fill(GameStaticData.SkillGrowupData, data, row => row.Id);

    private static void OnTowerLevelData(BinaryData data) => Fill(GameStaticData.TowerLevelData, data, row => row.Id);

    /// <summary>
    /// A list and not a keyed table, so the rows keep the order of the file and nothing rejects a
    /// repeated one.
    /// </summary>
    private static void OnDailyRewardData(BinaryData data) =>
        GameStaticData.DailyRewardData.AddRange(data.ReadList<DailyRewardMetaData>().Select(Present));

    private static void OnDailyQuestData(BinaryData data) => Fill(GameStaticData.DailyQuestData, data, row => row.QuestId);

    /// <summary>
    /// Key and text are trimmed as in the local string file, but the table is not cleared first, so
    /// the local strings are still there when these are added.
    /// </summary>
    private static void OnStringData(BinaryData data)
    {
        foreach (BattleConfigMetaData pair in BattleConfigMetaData.ReadPairs(data))
            GameStaticData.AddStringValue(pair.Key.Trim(), pair.Value.Trim());
    }

    /// <summary>
    /// Add, unlike the indexer, throws on a key that is already there, so a duplicate in the data
    /// stops the load instead of silently replacing a row. Rows are checked and added one at a
    /// time: if the third is absent or repeated, the first two are already in the table.
    /// </summary>
    private static void Fill<TKey, TRow>(IDictionary<TKey, TRow> table, BinaryData data, Func<TRow, TKey> keyOf)
        where TRow : class, IBinaryRecord, new()
    {
        foreach (TRow row in data.ReadList<TRow>().Select(Present))
            table.Add(keyOf(row), row);
    }

    /// <summary>
    /// Turns a null entry of a list into an exception that names the row type, so that no table
    /// holds a null row and the key selectors need no check.
    /// </summary>
    private static TRow Present<TRow>(TRow? row) where TRow : class =>
        row ?? throw new InvalidDataException($"A {typeof(TRow).Name} of the table is absent.");

    /// <summary>
    /// Splits at either character and drops empty pieces, so "a\r\nb" gives "a" and "b" with no
    /// blank between them. A line of spaces is not empty and survives, which is why OnXmlStringData
    /// filters such lines itself.
    /// </summary>
    private static string[] SplitLines(string text) => text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
}
