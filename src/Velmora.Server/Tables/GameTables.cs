/*
 * Loads all CSV tables once, in the constructor behind Load, and afterwards answers lookups and
 * level calculations from memory. Read gets the plain tables, ReadGroups those with several rows
 * per key, and Join attaches the rows of a detail file to their owners. The properties have no
 * setters, and a file that fails to load leaves no instance behind. Several results depend on the
 * order of rows in the files: levels are found by position, and LeagueFor takes the last league
 * that fits.
 */
using Assets.Scripts.GameData;
using Brevane.Common;

namespace Velmora.Server.Tables;

/// <summary>The game's design data as the server reads it from content/tables. Every table keeps its file's order.</summary>
public sealed class GameTables
{
    private const int DeckSize = 8;

    private readonly string folder;

    private GameTables(string contentDir)
    {
        // Comes first because every Read below builds its path from this folder.
        folder = Path.Combine(contentDir, "tables");

        // ToDictionary throws on a repeated key, so a duplicate id in this or another keyed table
        // stops the load.
        Cards = Read<CardRow>("card").ToDictionary(row => row.Id);
        CardExp = Read<CardExpRow>("card_exp").ToDictionary(row => row.Rank);
        CardLevels = ReadGroups<CardLevelRow>("card_level", row => row.Rank);
        Units = ReadUnits();
        Growth = Read<GrowthRow>("grow_up").ToDictionary(row => row.Id);
        Skills = ReadSkills();
        SkillGrowth = ReadGroups<SkillGrowthRow>("skill_grow_up", row => row.Id);
        Projectiles = Read<ProjectileRow>("projectile").ToDictionary(row => row.Id);
        TowerLevels = ReadGroups<TowerLevelRow>("tower_level", row => row.TowerId);

        Items = ReadItems();
        Gachas = ReadGachas();
        Shop = ReadShop();
        ClubShop = Read<ClubShopRow>("club_shop").ToDictionary(row => row.Id);

        Leagues = Read<LeagueRow>("league").ToDictionary(row => row.Id);
        PlayerLevels = Read<PlayerLevelRow>("player_level").ToDictionary(row => (int)row.Level);
        ClubLevels = Read<ClubLevelRow>("club_level").ToDictionary(row => row.Level);
        Achievements = ReadAchievements();
        DailyRewards = Read<DailyRewardRow>("daily_reward");
        DailyQuests = Read<DailyQuestRow>("daily_quest").ToDictionary(row => row.QuestId);
        Coupons = ReadCoupons();

        Settings = Read<GameSettingRow>("game_settings").ToDictionary(row => row.Key, row => row.Value);
        ClientConfig = Read<PairRow>("client_config").ToDictionary(row => row.Key, row => row.Value);
        // Drops empty lines only; a line of spaces stays as a word.
        BannedWords = [.. File.ReadLines(Path.Combine(folder, "kr_ban.txt")).Where(line => line.Length > 0)];

        // Needs Cards and Units to be loaded. ClassOf runs for every card here, so a card that
        // names an unknown unit fails at load and not in the middle of a game.
        PlayableCards = [.. Cards.Values.Where(card => ClassOf(card) is not (CardClass.tower or CardClass.castle))];
        // Slot 0 marks a card that new accounts don't get. The order by slot is what lets
        // StarterDeck take the deck from the front.
        var starters = Cards.Values.Where(card => card.StarterSlot > 0).OrderBy(card => card.StarterSlot);
        StarterCards = [.. starters.Select(card => card.Id)];
    }

    public IReadOnlyDictionary<int, CardRow> Cards { get; }

    /// <summary>By rank.</summary>
    public IReadOnlyDictionary<int, CardExpRow> CardExp { get; }

    /// <summary>By rank, each from level 1 up.</summary>
    public IReadOnlyDictionary<int, List<CardLevelRow>> CardLevels { get; }

    public IReadOnlyDictionary<int, UnitRow> Units { get; }

    public IReadOnlyDictionary<int, GrowthRow> Growth { get; }

    public IReadOnlyDictionary<int, SkillRow> Skills { get; }

    /// <summary>By a skill's SkillGrowupId: a row for each effect that grows.</summary>
    public IReadOnlyDictionary<int, List<SkillGrowthRow>> SkillGrowth { get; }

    public IReadOnlyDictionary<int, ProjectileRow> Projectiles { get; }

    /// <summary>By tower id, each from level 1 up.</summary>
    public IReadOnlyDictionary<int, List<TowerLevelRow>> TowerLevels { get; }

    public IReadOnlyDictionary<int, ItemRow> Items { get; }

    public IReadOnlyDictionary<int, GachaRow> Gachas { get; }

    public IReadOnlyDictionary<int, ShopRow> Shop { get; }

    public IReadOnlyDictionary<int, ClubShopRow> ClubShop { get; }

    public IReadOnlyDictionary<int, LeagueRow> Leagues { get; }

    public IReadOnlyDictionary<int, PlayerLevelRow> PlayerLevels { get; }

    public IReadOnlyDictionary<int, ClubLevelRow> ClubLevels { get; }

    public IReadOnlyDictionary<int, AchievementRow> Achievements { get; }

    public IReadOnlyList<DailyRewardRow> DailyRewards { get; }

    public IReadOnlyDictionary<int, DailyQuestRow> DailyQuests { get; }

    /// <summary>The server's alone: the client never sees a code that it was not given.</summary>
    public IReadOnlyDictionary<int, CouponRow> Coupons { get; }

    /// <summary>The game settings that the server applies and sends after a login.</summary>
    public IReadOnlyDictionary<ConfigKey, int> Settings { get; }

    /// <summary>The fixed part of the client configuration; the packer adds the addresses and the archive's name.</summary>
    public IReadOnlyDictionary<string, string> ClientConfig { get; }

    public IReadOnlyList<string> BannedWords { get; }

    /// <summary>The cards that can stand in a deck: all but the two towers.</summary>
    public IReadOnlyList<CardRow> PlayableCards { get; }

    /// <summary>The cards of a new account, besides its towers: the deck, then the spare ones.</summary>
    public IReadOnlyList<int> StarterCards { get; }

    /// <summary>
    /// Slots 1 to 8 come first in StarterCards, so with ten starters the deck is the first eight
    /// and the last two are spares. Each call builds a new list.
    /// </summary>
    public IReadOnlyList<int> StarterDeck => [.. StarterCards.Take(DeckSize)];

    public static GameTables Load(string contentDir) => new(contentDir);

    /// <summary>
    /// A card without a unit (UnitId 0) counts as magic; otherwise its unit decides the class.
    /// </summary>
    public CardClass ClassOf(CardRow card) =>
        card.UnitId == 0 ? CardClass.magic
        : Units.TryGetValue(card.UnitId, out var unit) ? unit.Class
        : throw new InvalidDataException($"card.csv: the card {card.Id} names the unit {card.UnitId}, which does not exist");

    /// <summary>
    /// Counts the rows of the card's rank, which equals the top level only while the file lists the
    /// levels from 1 without gaps. LevelRow relies on the same rule: level 3 is the row at index 2,
    /// and a level outside 1 to MaxLevel throws.
    /// </summary>
    public int MaxLevel(CardRow card) => CardLevels[card.Rank].Count;

    /// <summary>What researching the level after this one takes.</summary>
    public CardLevelRow LevelRow(CardRow card, int level) => CardLevels[card.Rank][level - 1];

    /// <summary>
    /// Adds the whole bonus for the level to the base value. With Hp 100 and HpPerLevel 10, level 3
    /// gives 100 + 2 * 10 = 120. GrowthRow.At clamps the level to 1 through its MaxLevel, so a
    /// higher one adds nothing more.
    /// </summary>
    public int HpAt(UnitRow unit, int level) => unit.Hp + Growth[unit.GrowupId].At(level).Hp;

    /// <summary>
    /// Works as HpAt does, with the same growth row; a GrowupId that is missing from Growth throws.
    /// </summary>
    public int AttackAt(UnitRow unit, int level) => unit.Atk + Growth[unit.GrowupId].At(level).Attack;

    /// <summary>The skill's effects with the growth of a card level added.</summary>
    public List<SkillEffectRow> EffectsAt(SkillRow skill, int level) =>
        [.. skill.Effects.Select(effect => Grow(effect, skill.SkillGrowupId, level))];

    /// <summary>
    /// Needs the file sorted by rising MinPoint. With leagues from 0, 400 and 800, 500 trophies fit
    /// the first two and the last of these, 400, wins. When none fits, the fallback is the league
    /// whose id is 0, not the first in the file.
    /// </summary>
    public LeagueRow LeagueFor(int trophies) => Leagues.Values.LastOrDefault(league => league.MinPoint <= trophies) ?? Leagues[0];

    private SkillEffectRow Grow(SkillEffectRow effect, int growthId, int level)
    {
        // Null both when the skill has no growth rows and when none is for this type of effect;
        // the effect then stays as it is. Of several rows for one type, the first counts.
        SkillGrowthRow? growth = SkillGrowth.GetValueOrDefault(growthId)?.Find(row => row.EffectType == effect.EffectType);
        if (growth is null)
            return effect;

        SkillGrowthLevelRow bonus = growth.At(level);
        // Makes a copy, so the effect in the loaded table keeps its base values for the next call.
        return effect with
        {
            Param1 = effect.Param1 + bonus.Param1,
            Param2 = effect.Param2 + bonus.Param2,
            Param3 = effect.Param3 + bonus.Param3,
        };
    }

    /// <summary>
    /// A group has at least one row, so Single fails only when a unit has two or more attacks. A
    /// unit without any isn't visited and raises no error here.
    /// </summary>
    private Dictionary<int, UnitRow> ReadUnits() => Join<NormalAttackRow, UnitRow>(
        Read<UnitRow>("unit").ToDictionary(row => row.Id),
        "unit_attack",
        attack => attack.UnitId,
        (unit, attacks) => unit with { NormalAttack = attacks.Single() });

    private Dictionary<int, SkillRow> ReadSkills() => Join<SkillEffectRow, SkillRow>(
        Read<SkillRow>("active_skill").ToDictionary(row => row.Id),
        "active_skill_effect",
        effect => effect.SkillId,
        (skill, effects) => skill with { Effects = effects });

    private Dictionary<int, ItemRow> ReadItems() => Join<ItemContentRow, ItemRow>(
        Read<ItemRow>("item").ToDictionary(row => row.ItemId),
        "item_content",
        content => content.OwnerId,
        (item, contents) => item with { Contents = contents });

    /// <summary>
    /// A gacha without entry rows keeps the empty list that GachaRow starts with.
    /// </summary>
    private Dictionary<int, GachaRow> ReadGachas() => Join<GachaEntryRow, GachaRow>(
        Read<GachaRow>("gacha").ToDictionary(row => row.Id),
        "gacha_entry",
        entry => entry.GachaId,
        (gacha, entries) => gacha with { Entries = entries });

    /// <summary>
    /// Check points stay in the order of their file; nothing sorts them by Index.
    /// </summary>
    private Dictionary<int, AchievementRow> ReadAchievements() => Join<CheckPointRow, AchievementRow>(
        Read<AchievementRow>("achieve").ToDictionary(row => row.Id),
        "achieve_check_point",
        point => point.AchievementId,
        (achievement, points) => achievement with { CheckPoints = points });

    private Dictionary<int, CouponRow> ReadCoupons() => Join<CouponRewardRow, CouponRow>(
        Read<CouponRow>("coupon").ToDictionary(row => row.Id),
        "coupon_reward",
        reward => reward.CouponId,
        (coupon, rewards) => coupon with { Rewards = rewards });

    private Dictionary<int, ShopRow> ReadShop()
    {
        var products = Read<ShopRow>("shop").ToDictionary(row => row.Id);
        // Join replaces the values inside products itself, so its return value isn't needed here.
        Join<ShopConditionRow, ShopRow>(
            products, "shop_condition", row => row.ShopId, (shop, rows) => shop with { Conditions = rows });
        // Starts from the rows that the first join stored, so the conditions are kept.
        Join<ShopRewardRow, ShopRow>(
            products, "shop_reward", row => row.ShopId, (shop, rows) => shop with { Rewards = rows });
        return products;
    }

    /// <summary>Hands the rows of a detail file to the rows that they belong to.</summary>
    private Dictionary<int, TOwner> Join<TDetail, TOwner>(
        Dictionary<int, TOwner> owners, string name, Func<TDetail, int> ownerId, Func<TOwner, List<TDetail>, TOwner> attach)
    {
        // Goes through the detail groups, not the owners: an owner without details is left
        // untouched, while details without an owner stop the load.
        foreach ((int id, List<TDetail> details) in ReadGroups(name, ownerId))
        {
            if (!owners.TryGetValue(id, out TOwner? owner))
                throw new InvalidDataException($"{name}.csv has rows for {id}, which does not exist");
            // The attach functions return a changed copy of the record, which has to be stored
            // back under its id to take effect.
            owners[id] = attach(owner, details);
        }
        return owners;
    }

    /// <summary>
    /// Rows of one key needn't be adjacent in the file; each list keeps them in file order, which
    /// LevelRow depends on.
    /// </summary>
    private Dictionary<int, List<T>> ReadGroups<T>(string name, Func<T, int> key) =>
        Read<T>(name).GroupBy(key).ToDictionary(group => group.Key, group => group.ToList());

    private List<T> Read<T>(string name) => CsvTable.Read<T>(Path.Combine(folder, name + ".csv"));
}
