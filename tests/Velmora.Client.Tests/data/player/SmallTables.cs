/*
 * Puts a small, fixed set of design rows into the static tables for tests to calculate with. Fill
 * writes them into the shared GameStaticData by key and clears nothing, so a caller should be
 * isolated from other tests. The constants are the ids under which callers find the rows again.
 */
using Assets.Scripts.GameData;

namespace Velmora.Client.Tests;

/// <summary>A few design rows with round numbers, so that tests do not move when the game is balanced.</summary>
internal static class SmallTables
{
    public const int Squad = 1;
    public const int Spell = 20;
    public const int Blank = 21;
    public const int Achievement = 30;
    public const int Quest = 40;
    public const int Ticket = 50;

    /// <summary>Cards 1 to 10 summon two units, cost 3 and reach level 4; the player reaches level 4 too.</summary>
    public static void Fill()
    {
        // Growth rows run from level 0 to 4, since the second argument is a count; the card rows
        // below run from 1 to 4.
        GameStaticData.GrowupData[1] = new()
        {
            LevelData = Rows(0, 5, n => new GrowupLevelMetaData { Level = n, Hp = 10 * n, Attack = 5 * n }),
        };
        GameStaticData.CardLevelData[1] = new()
        {
            LevelDataTable = Rows(1, 4, n => new CardLevelMetaData { Level = n, NeedExp = 10 * n, NeedupgradeTime = 60 * n }),
        };
        // Ids 1 to 10 are taken here, so other card ids must stay outside that range.
        foreach (int id in Enumerable.Range(Squad, 10))
            AddUnitCard(id, CardClass.normal_unit);
        AddUnitCard(GUID.KingTower, CardClass.castle);
        AddUnitCard(GUID.NormalTower, CardClass.tower);

        GameStaticData.SkillData[1] = new() { Id = 1 };
        GameStaticData.CardData[Spell] = new() { Id = Spell, SkillId = 1, Rank = 1, Count = 1 };
        GameStaticData.CardData[Blank] = new() { Id = Blank, Rank = 1 };
        for (short level = 1; level <= 4; level++)
            GameStaticData.PlayerLevelData[level] = new() { Level = level };

        GameStaticData.AchievementData[Achievement] = new()
        {
            CheckPointList = [new() { Index = 1, TargetCount = 10 }, new() { Index = 2, TargetCount = 50 }],
        };
        GameStaticData.DailyQuestData[Quest] = new() { NeedCount = 3 };
        GameStaticData.ItemData[Ticket] = new() { ItemId = Ticket, NeedTime = 600_000 };
    }

    private static void AddUnitCard(int id, CardClass cardClass)
    {
        GameStaticData.CardData[id] = new() { Id = id, UnitId = id, Count = 2, Rank = 1, Cost = 3 };
        // At level 1 the shared growth row makes this 110 health and 30 attack, which at one hit
        // per 600 ms is 50 damage a second for one unit.
        GameStaticData.UnitData[id] = new()
        {
            Id = id,
            Class = cardClass,
            GrowupId = 1,
            Hp = 100,
            Atk = 25,
            NormalAttackData = new() { AttackDuration = 600, AttackRange = 70 },
        };
    }

    private static Dictionary<int, T> Rows<T>(int first, int count, Func<int, T> row) =>
        Enumerable.Range(first, count).ToDictionary(level => level, row);
}
