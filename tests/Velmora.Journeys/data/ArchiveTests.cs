/*
 * Packs the content tables with the server's code, loads the archive with the client's, and
 * compares the two. Install must come first in each test: it sets up the device, world, language
 * and configuration, then unpacks the archive where the client looks for it. The client's results
 * land in static tables, while callbacks add words to the events list, whose order the tests
 * check. AssertRows does the comparing by reflection, and calls itself through its callback for
 * nested lists.
 */
using System.IO.Compression;
using System.Reflection;
using Assets.Scripts.Binary;
using Assets.Scripts.Common;
using Assets.Scripts.GameData;
using Brevane.Common;
using Velmora.Client;
using Velmora.Engine;
using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>The server's packer against the client's loader, which share the primitives and nothing else.</summary>
public sealed class ArchiveTests : IDisposable
{
    private readonly string profile = Directory.CreateTempSubdirectory().FullName;
    private readonly GameTables tables = GameTables.Load(Repository.Content);
    private readonly List<string> events = [];
    /// <summary>
    /// Null until Install has got as far as making it, which is why Dispose allows for that.
    /// </summary>
    private World? world;

    public void Dispose()
    {
        world?.Dispose();
        Directory.Delete(profile, recursive: true);
    }

    /// <summary>
    /// The leading space belongs to the file name, so that French, which has no string file, leaves
    /// no gap before "done".
    /// </summary>
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, " string_en.data", "Comet")]
    [InlineData(SystemLanguage.Korean, " string_kr.data", "혜성")]
    [InlineData(SystemLanguage.French, "", "NAME_50011")]
    public void TheFilesLoadInTheirOrderWithProgress(SystemLanguage language, string stringFile, string cometName)
    {
        Install(language);
        var progress = new List<float>();
        // Only the known prefix is removed. A log line of another kind would stay in the list and
        // break the comparison.
        GameStaticDataLoader.OnLog += line => events.Add(line.Replace("loading game data file : ", ""));

        GameStaticDataLoader.Load(() => events.Add("done"), progress.Add, new LocalDataDownHandler());
        World.Current.Step(0.02f);

        Assert.Equal(
            "kr_ban.txt league.data card.data card_exp.data unit.data shop.data club_shop.data gacha.data card_level.data "
            + "active_skill.data projectile.data grow_up.data player_level.data club_level.data achieve.data item.data "
            + $"skill_grow_up.data tower_level.data daily_reward.data daily_quest.data{stringFile} done",
            string.Join(' ', events));
        // One report of 1 for each file and one more for the end: 22 in English and Korean, 21 in
        // French.
        Assert.Equal(Enumerable.Repeat(1f, events.Count), progress);
        // With no string file loaded, the table answers with the key itself.
        Assert.Equal(cometName, GameStaticData.StringTable["NAME_50011"]);
    }

    [IsolatedFact]
    public void TheClientReadsWhatTheServerHolds()
    {
        Install(SystemLanguage.English);
        Load();

        Assert.Equal(tables.BannedWords, GameStaticData.KrBanWordListData);
        // Rows are paired by position, so these lines also require the client to keep the server's
        // order.
        AssertRows(tables.Leagues.Values, GameStaticData.LeagueData.Values);
        AssertRows(tables.CardExp.Values, GameStaticData.CardExpData.Values);
        AssertRows(tables.ClubShop.Values, GameStaticData.ClubShopData.Values);
        AssertRows(tables.Projectiles.Values, GameStaticData.ProjectileData.Values);
        AssertRows(tables.PlayerLevels.Values, GameStaticData.PlayerLevelData.Values);
        AssertRows(tables.ClubLevels.Values, GameStaticData.ClubLevelData.Values);
        AssertRows(tables.DailyRewards, GameStaticData.DailyRewardData);
        AssertRows(tables.DailyQuests.Values, GameStaticData.DailyQuestData.Values);
        // Lists are not compared as plain values, so each table that has them passes a callback to
        // compare the inner rows.
        AssertRows(tables.Gachas.Values, GameStaticData.GachaTable.Values, (row, read) =>
            AssertRows(row.Entries, read.CardGachaList));
        AssertRows(tables.Items.Values, GameStaticData.ItemData.Values, (row, read) => AssertRows(row.Contents, read.GachaList));
        AssertRows(tables.Shop.Values, GameStaticData.ShopData.Values, (row, read) =>
        {
            AssertRows(row.Conditions, read.ConditionList);
            AssertRows(row.Rewards, read.RewardList);
        });
        AssertRows(tables.Achievements.Values, GameStaticData.AchievementData.Values, (row, read) =>
            AssertRows(row.CheckPoints, read.CheckPointList, (point, goal) => AssertRows(point.Rewards, goal.RewardList)));
        // The server keeps card levels once per rank, while the client reaches them through each
        // card, so cards of the same rank are checked against the same rows.
        AssertRows(tables.Cards.Values, GameStaticData.CardData.Values, (row, read) =>
            AssertRows(tables.CardLevels[row.Rank], read.LevelUpData.LevelDataTable.Values));
        AssertRows(tables.Units.Values, GameStaticData.UnitData.Values, AssertUnit);
        AssertRows(tables.Skills.Values, GameStaticData.SkillData.Values, AssertSkill);
        // Tower levels are looked up by key, so here the order of the towers does not matter.
        Assert.All(tables.TowerLevels, tower =>
            AssertRows(tower.Value, GameStaticData.TowerLevelData[tower.Key].LevelData.Values));
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Korean)]
    public void TheLocalTextsAreTheArchivesOwn(SystemLanguage language)
    {
        Install(language);
        GameStaticDataLoader.LoadLocalData(() => events.Add("local"));
        // Copies the values of those texts that are available before the archive is loaded.
        // ToDictionary runs at once, which matters because the same table is read again after the
        // load.
        var local = GameDataPack.ReadTexts(Repository.Content)
            .Where(text => GameStaticData.ContainsStringValue(text.Key))
            .ToDictionary(text => text.Key, text => GameStaticData.StringTable[text.Key]);
        // Guards against an empty selection, for which the comparison of all texts below would
        // pass without checking anything.
        Assert.Contains("UI_TERMS_TITLE", local);
        Assert.NotEmpty(GameStaticData.TermsData!.ServiceTermsContents);
        Assert.NotEmpty(GameStaticData.TermsData.PrivateTermsContents);

        Load();

        Assert.Equal(["local", "done"], events);
        Assert.All(local, text => Assert.Equal(GameStaticData.StringTable[text.Key], text.Value));
        // The terms are there after the local load only; the full load leaves them null.
        Assert.Null(GameStaticData.TermsData);
    }

    [IsolatedTheory]
    [InlineData("missing")]
    [InlineData("cut short")]
    [InlineData("repeated id")]
    [InlineData("absent row")]
    public void ABadFileIsReportedAndTheCachedArchiveDropped(string damage)
    {
        Install(SystemLanguage.English);
        string path = Path.Combine(Device.CacheFolder, "card.data");
        var rows = new BinaryData();
        // Two new records share the same default id, which makes the repeated one. Otherwise the
        // second entry is null and is written as absent.
        rows.Write(new List<CardMetaData?> { new(), damage == "repeated id" ? new() : null });
        // Forty bytes are two and a half cipher blocks, so the cut file cannot be deciphered. The
        // other two replacements are enciphered with the proper key, so that they decipher and
        // fail on their rows.
        if (damage == "missing")
            File.Delete(path);
        else
            File.WriteAllBytes(path, damage == "cut short" ? File.ReadAllBytes(path)[..40] : rows.Encipher(GameConst.AES_KEY));
        // An error that does not name the damaged file is kept in full, so that it shows up in the
        // failed comparison.
        GameStaticDataLoader.OnError += error => events.Add(error.Contains("card.data") ? "error" : error);

        Load();

        Assert.Equal(["error", "failed"], events);
        Assert.False(File.Exists(Path.Combine(Device.CacheFolder, GameConst.GAME_DATA_FILE!)));
        // Loading stops at the bad file: leagues come before the cards and stay, card experience
        // comes after and is never read.
        Assert.NotEmpty(GameStaticData.LeagueData);
        Assert.Empty(GameStaticData.CardExpData);
        // The string file is last in the order and was not reached, yet the text for the error
        // popup must be there.
        Assert.True(GameStaticData.ContainsStringValue("POPUP_START_BAD_DATA"));
    }

    /// <summary>Leaves the client as a download does: configured, with the archive unpacked in its cache.</summary>
    private void Install(SystemLanguage language)
    {
        // The device comes first because the cache folder is asked of it, and the configuration is
        // applied before the archive's name is used.
        Device.Install(new HeadlessDevice(profile, TimeProvider.System) { Language = language });
        world = new World(Repository.Content);
        GameVar.Language = language;

        var pack = new GameDataPack(Repository.Content, tables);
        Assert.Null(GameConst.ApplyConfigFile(pack.ConfigFile("http://host/login", "http://host/data/")));
        string archive = Path.Combine(Device.CacheFolder, GameConst.GAME_DATA_FILE!);
        File.WriteAllBytes(archive, pack.Archive);
        ZipFile.ExtractToDirectory(archive, Device.CacheFolder);
    }

    /// <summary>
    /// Exactly one of the two words should follow a load, so the events also show that success and
    /// failure are not both reported.
    /// </summary>
    private void Load() =>
        GameStaticDataLoader.Load(() => events.Add("done"), null, new LocalDataDownHandler(), _ => events.Add("failed"));

    private void AssertUnit(UnitRow row, UnitMetaData read)
    {
        // OfType drops a null, so a unit without a normal attack gives two empty lists, and one
        // that is missing on one side only fails on the count.
        AssertRows(new[] { row.NormalAttack }.OfType<object>(), new[] { read.NormalAttackData }.OfType<object>());
        // Level 0 and the highest level are both included. The client stores a bonus to add to the
        // base value, while the server works out the total, so the sums are compared.
        for (int level = 0; level <= tables.Growth[row.GrowupId].MaxLevel; level++)
        {
            GrowupLevelMetaData bonus = read.GrowupData.LevelData[level];
            Assert.Equal(
                (level, tables.HpAt(row, level), tables.AttackAt(row, level)),
                (bonus.Level, read.Hp + bonus.Hp, read.Atk + bonus.Attack));
        }
    }

    private void AssertSkill(SkillRow row, SkillMetaData read)
    {
        AssertRows(row.Effects, read.EffectList);
        // An id of 0 means that the skill does not grow, and there is no growth table to look up.
        if (row.SkillGrowupId == 0)
            return;

        // The server computes a level's values on demand, the client holds them all. A highest
        // level of 3 gives four records, 0 to 3.
        AssertRows(tables.SkillGrowth[row.SkillGrowupId], read.GrowupData.EffectList, (growth, effect) =>
            AssertRows(Enumerable.Range(0, growth.MaxLevel + 1).Select(growth.At), effect.LevelData));
    }

    /// <summary>Each plain value that the client's record stores equals the server's field of that name.</summary>
    private static void AssertRows<TRow, TRead>(
        IEnumerable<TRow> rows, IEnumerable<TRead> records, Action<TRow, TRead>? more = null)
        where TRow : notnull
        where TRead : notnull
    {
        // Zip stops at the shorter list, so without this check missing rows at the end would go
        // unnoticed.
        Assert.Equal(rows.Count(), records.Count());
        foreach ((TRow row, TRead record) in rows.Zip(records))
        {
            // Goes by the record's runtime type, so it also works where the static type is only
            // object. A stored value with no counterpart on the server's row ends in a null
            // reference, which fails the test.
            foreach (PropertyInfo field in record.GetType().GetProperties().Where(IsStoredValue))
            {
                const BindingFlags AnyCase = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
                object? held = row.GetType().GetProperty(field.Name, AnyCase)!.GetValue(row);
                // Compared as text, so an int 5 equals a short 5, and a null string equals an
                // empty one. The name is included to tell which field differs.
                Assert.Equal($"{field.Name} {held}", $"{field.Name} {field.GetValue(record)}");
            }
            more?.Invoke(row, record);
        }
    }

    /// <summary>
    /// Leaves out properties without a setter, which are computed, and lists and nested records,
    /// which callers compare themselves.
    /// </summary>
    private static bool IsStoredValue(PropertyInfo field) =>
        field.CanWrite && (field.PropertyType.IsValueType || field.PropertyType == typeof(string));
}
