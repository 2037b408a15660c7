/*
 * Checks how GameTables and GameDataPack treat edited content, and how growth and weighted draws
 * are computed. xUnit builds a new instance for each test case, so the constructor gives each one
 * a private copy of the settings, tables and strings, and Dispose removes it. Tests edit that copy
 * first and load it afterwards, because a load reads the files as they stand.
 */
using Assets.Scripts.GameData;
using Velmora.Server.Tables;
using Velmora.Testing;

namespace Velmora.Server.Tests;

/// <summary>Reading and packing a copy of the content that each test edits.</summary>
public sealed class GameTablesTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory().FullName;

    public GameTablesTests()
    {
        File.Copy(Path.Combine(Repository.Content, "settings.json"), Path.Combine(content, "settings.json"));
        foreach (string folder in (string[])["tables", "strings"])
        {
            Directory.CreateDirectory(Path.Combine(content, folder));
            foreach (string file in Directory.GetFiles(Path.Combine(Repository.Content, folder)))
                File.Copy(file, Path.Combine(content, folder, Path.GetFileName(file)));
        }
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Theory]
    [InlineData("achieve", "Id,Type\n1,get_card\nx,get_card", "achieve.csv, line 3")]
    [InlineData("achieve", "Id,Type\n1,get_cards", "achieve.csv, line 2: 'get_cards' is no AchievementType")]
    [InlineData("achieve", "Id,Type\n1,get_card,5", "achieve.csv, line 2")]
    [InlineData("achieve", "Id\n1", "The column Type is missing")]
    [InlineData("gacha_entry", "GachaId,CardId,Count,GachaProb\n7,1,1,1", "gacha_entry.csv has rows for 7")]
    [InlineData("card", "Id,Note,UnitId,Count,Rank,Cost,SkillId,CreateTime,StarterSlot\n60171,New,60171,1,2,3,0,1000,0",
        "the card 60171 names the unit 60171")]
    public void AMistakeInATableSaysWhereItIs(string table, string text, string expected)
    {
        File.WriteAllText(Path.Combine(content, "tables", table + ".csv"), text);

        // Only the edited table differs from the repository's content, so the message must come
        // from that edit.
        Assert.Contains(expected, Assert.Throws<InvalidDataException>(() => GameTables.Load(content)).Message);
    }

    [Fact]
    public void TheArchivesNameFollowsItsContent()
    {
        // Each call loads the folder afresh, so equal names show that the name doesn't depend on
        // the instance.
        string first = ArchiveName();
        Assert.Equal(first, ArchiveName());

        File.WriteAllText(Path.Combine(content, "strings", "extra.csv"), "key,en,ko\nEXTRA,More,더");
        Assert.NotEqual(first, ArchiveName());
    }

    [Fact]
    public void GrowthStartsAfterLevelOneAndOnlyReachesItsOwnEffect()
    {
        // The row is appended as it is, so the copied file has to end with a line break or the row
        // would join the last one.
        File.AppendAllText(Path.Combine(content, "tables", "skill_grow_up.csv"), "1,,heal,3,10,200,0\n");
        var tables = GameTables.Load(content);
        // The copy made by "with" leaves the loaded row alone and points it at the growth id just
        // appended.
        var skill = tables.Skills[50011] with
        {
            SkillGrowupId = 1,
            Effects = [new(0, SkillEffectType.heal, 100, 0, 0), new(0, SkillEffectType.stun, 0, 500, 0)],
        };

        Assert.Equal(skill.Effects, tables.EffectsAt(skill, 1));
        // Level 3 is two steps past level 1, so heal goes from 100 to 100 + 2 * 10 = 120 and from
        // 0 to 2 * 200 = 400. The row names heal, so stun keeps (0, 500).
        Assert.Equal([(120, 400), (0, 500)], tables.EffectsAt(skill, 3).Select(effect => (effect.Param1, effect.Param2)));
    }

    [Fact]
    public void AGachaDrawsByWeight()
    {
        var gacha = new GachaRow(1, 0) { Entries = [new(1, CardId: 10, 1, GachaProb: 1), new(1, CardId: 20, 1, GachaProb: 3)] };
        var random = new Random(1);

        // Weight 1 out of 1 + 3 makes about 1000 of 4000 draws. The fixed seed repeats the same
        // draws on each run of a given runtime.
        Assert.InRange(Enumerable.Range(0, 4000).Count(_ => gacha.Draw(random).CardId == 10), 900, 1100);
    }

    private string ArchiveName() => new GameDataPack(content, GameTables.Load(content)).ArchiveName;
}
