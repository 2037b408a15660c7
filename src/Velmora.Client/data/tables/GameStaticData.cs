/*
 * Keeps the design tables in static collections that the rest of the client reads by id, along
 * with the private text table behind the string methods. Loading fills the collections in place,
 * and ClearData empties them. Several records look up others here on first use and keep the
 * result, as CardMetaData does with its unit, so the tables they refer to must be filled before
 * such a property is read.
 */
namespace Assets.Scripts.GameData;

/// <summary>The design tables and the texts, which <see cref="GameStaticDataLoader"/> fills at each start-up.</summary>
public static class GameStaticData
{
    private static readonly Dictionary<string, string> stringTable = [];

    public static Dictionary<int, LeagueMetaData> LeagueData { get; } = [];
    public static Dictionary<int, CardMetaData> CardData { get; } = [];
    public static Dictionary<int, CardExpMetaData> CardExpData { get; } = [];
    public static Dictionary<int, UnitMetaData> UnitData { get; } = [];
    public static Dictionary<int, ShopMetaData> ShopData { get; } = [];
    /// <summary>
    /// Sorted, so enumerating it yields the entries by ascending key, which a Dictionary doesn't
    /// promise.
    /// </summary>
    public static SortedDictionary<int, ClubShopMetaData> ClubShopData { get; } = [];
    public static Dictionary<int, GachaMetaData> GachaTable { get; } = [];
    public static Dictionary<int, CardLevelUpMetaData> CardLevelData { get; } = [];
    public static Dictionary<int, SkillMetaData> SkillData { get; } = [];
    public static Dictionary<int, ProjectileMetaData> ProjectileData { get; } = [];
    public static Dictionary<int, GrowupMetaData> GrowupData { get; } = [];
    /// <summary>
    /// Keyed by short, unlike the other tables.
    /// </summary>
    public static Dictionary<short, PlayerLevelMetaData> PlayerLevelData { get; } = [];
    public static Dictionary<int, ClubLevelMetaData> ClubLevelData { get; } = [];
    public static Dictionary<int, AchievementMetaData> AchievementData { get; } = [];
    public static Dictionary<int, ItemMetaData> ItemData { get; } = [];
    public static Dictionary<int, SkillGrowupMetaData> SkillGrowupData { get; } = [];
    public static Dictionary<int, TowerLevelMetaData> TowerLevelData { get; } = [];
    public static List<DailyRewardMetaData> DailyRewardData { get; } = [];
    public static Dictionary<int, DailyQuestMetaData> DailyQuestData { get; } = [];
    public static List<string> KrBanWordListData { get; } = [];

    /// <summary>Comes from no file: the lobby connection keeps it up to date.</summary>
    public static Dictionary<int, EventMetaData> EventData { get; } = [];

    public static TermsMetaData? TermsData { get; set; }

    public static StringTable StringTable { get; } = new();

    /// <summary>
    /// Empties the collections rather than replacing them, since they have no setter; whoever holds
    /// a reference to one sees it emptied too. Objects that have already cached a definition, such
    /// as DailyQuestInfo or PackageProductInfo, keep the old one. A table added to this class needs
    /// its own line here, or its old entries survive into the next load.
    /// </summary>
    public static void ClearData()
    {
        LeagueData.Clear();
        CardData.Clear();
        CardExpData.Clear();
        UnitData.Clear();
        ShopData.Clear();
        ClubShopData.Clear();
        GachaTable.Clear();
        CardLevelData.Clear();
        SkillData.Clear();
        ProjectileData.Clear();
        GrowupData.Clear();
        PlayerLevelData.Clear();
        ClubLevelData.Clear();
        AchievementData.Clear();
        ItemData.Clear();
        SkillGrowupData.Clear();
        TowerLevelData.Clear();
        DailyRewardData.Clear();
        DailyQuestData.Clear();
        KrBanWordListData.Clear();
        // Until the events arrive again, EventInfo.EventData throws for an id that was cleared
        // here.
        EventData.Clear();
        TermsData = null;
        ClearStringTable();
    }

    /// <summary>A missing key is an error here; screens go through <see cref="StringTable"/>.</summary>
    public static string GetStringValue(string key) => stringTable[key];

    /// <summary>
    /// Lets a caller test a key first, as GetStringValue throws on a missing one.
    /// </summary>
    public static bool ContainsStringValue(string key) => stringTable.ContainsKey(key);

    public static void AddStringValue(string key, string value)
    {
        // The first value wins: a repeated key is logged and its new value dropped, without an
        // exception.
        if (!stringTable.TryAdd(key, value))
            Debug.LogError("duplicate string table key -> " + key);
    }

    /// <summary>
    /// Clears the texts alone and leaves the design tables as they are.
    /// </summary>
    public static void ClearStringTable() => stringTable.Clear();
}
