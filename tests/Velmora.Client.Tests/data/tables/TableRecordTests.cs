/*
 * Pins the byte layout of the design table records and the values computed from them. A layout
 * test fills a record, spells out its bytes as hex and passes both to AssertLayout, which checks
 * writing and reading together. Numbers are little-endian, strings and lists start with a
 * four-byte count, and a nested record is preceded by 00 or, when null, replaced by a single 01.
 * The remaining tests build rows directly and check damage, range and top values; the one that
 * fills the shared static tables is isolated.
 */
using Assets.Scripts.Binary;
using Assets.Scripts.Common;
using Assets.Scripts.GameData;

namespace Velmora.Client.Tests;

/// <summary>The design records against bytes laid out by hand, and their computed values.</summary>
public sealed class TableRecordTests
{
    [Fact]
    public void CardsAndUnitsHaveTheirLayout()
    {
        AssertLayout(
            new CardMetaData { Id = 1, UnitId = 2, Count = 3, Rank = 4, Cost = 5, SkillId = 6, CreateTime = 7 },
            "01000000 02000000 03000000 04000000 05000000 06000000 07000000");

        // Type, Class and TargetPriority take one byte each, the other plain fields four. The
        // attack data is unset at first, so both forms of that optional block get checked.
        var unit = new UnitMetaData
        {
            Id = 1,
            ModelId = 2,
            Type = GroundType.air,
            Size = 4,
            ModelWidth = 5,
            ModelHeight = 6,
            HitPointX = 7,
            HitPointY = 8,
            Class = CardClass.air_unit,
            TargetPriority = CardClass.none,
            SkillId = 11,
            GrowupId = 12,
            SightRange = 13,
            Hp = 14,
            Atk = 15,
            MoveSpd = 16,
            SkillCoolTime = 17,
            AliveTime = 18,
            DeathSkill = 20,
        };
        const string UnitHead = """
            01000000 02000000 01 04000000 05000000 06000000 07000000 08000000 06 08
            0B000000 0C000000 0D000000 0E000000 0F000000 10000000 11000000 12000000
            """;
        // Without attack data a single 01 stands in its place, directly followed by DeathSkill, 20
        // or 14 in hex.
        AssertLayout(unit, UnitHead + "01 14000000");
        unit.NormalAttackData = new()
        {
            MultiType = MultiTargetType.penetration,
            Targets = GroundType.all,
            Type = NormalAttackType.ranged,
            AttackMinRange = 4,
            AttackRange = 5,
            AttackDuration = 6,
            ProjectileId = 7,
        };
        // With attack data the block is 00, three one-byte enums and four four-byte numbers, and
        // DeathSkill still comes last.
        AssertLayout(unit, UnitHead + "00 02 03 01 04000000 05000000 06000000 07000000  14000000");

        // A dictionary is a count and then key, marker and row for an entry. Key 2 and Level 3
        // differ, so mixing them up would show.
        AssertLayout(
            new GrowupMetaData { Id = 1, LevelData = { [2] = new() { Level = 3, Hp = 4, Attack = 5 } } },
            "01000000 01000000 02000000 00 03000000 04000000 05000000");
        AssertLayout(
            new CardLevelUpMetaData
            {
                Rank = 1,
                LevelDataTable = { [2] = new() { Level = 3, NeedGold = 4, NeedExp = 5, NeedupgradeTime = 6 } },
            },
            "01000000 01000000 02000000 00 03000000 04000000 05000000 06000000");
        AssertLayout(new CardExpMetaData { Rank = 1, Exp = 2 }, "01000000 02000000");
    }

    [Fact]
    public void SkillsAndProjectilesHaveTheirLayout()
    {
        // Enums take four bytes in this record, the effect type included: heal is 18000000.
        AssertLayout(
            new SkillMetaData
            {
                Id = 1,
                Type = SkillType.unit_skill,
                Targets = GroundType.all,
                ProjectileId = 4,
                CastingFx = "a",
                HitFx = "b",
                TargetType = SkillTargetType.self,
                SkillGrowupId = 8,
                EffectList = [new() { EffectType = SkillEffectType.heal, Param1 = 1, Param2 = 2, Param3 = 3 }],
            },
            """
            01000000 02000000 03000000 04000000 01000000 61 01000000 62 05000000 08000000
            01000000 00 18000000 01000000 02000000 03000000
            """);
        AssertLayout(
            new SkillGrowupMetaData
            {
                Id = 1,
                EffectList =
                [
                    new()
                    {
                        // Here the effect type is a single byte, 21, unlike the four bytes it
                        // takes in a skill's own effect list.
                        EffectType = SkillEffectType.wind,
                        LevelData = [new() { Level = 2, Param1 = 3, Param2 = 4, Param3 = 5 }],
                    },
                ],
            },
            "01000000 01000000 00 21 01000000 00 02000000 03000000 04000000 05000000");
        // OrbitType takes four bytes, and the three animation keys sit between the speed and the
        // next projectile.
        AssertLayout(
            new ProjectileMetaData
            {
                Id = 1,
                OrbitType = OrbitType.horizontal,
                FxName = "a",
                HitFx = "b",
                MaxDistance = 5,
                Speed = 6,
                CastingAniKey = "c",
                LoopAniKey = "d",
                HitAniKey = "e",
                NextProjectile = 10,
                Range = 11,
                Duration = 12,
                MaxHeight = 13,
            },
            """
            01000000 03000000 01000000 61 01000000 62 05000000 06000000
            01000000 63 01000000 64 01000000 65 0A000000 0B000000 0C000000 0D000000
            """);
    }

    [Fact]
    public void ProductsAndItemsHaveTheirLayout()
    {
        // The two condition parameters are eight bytes wide, whereas a reward's three parameters
        // take four each.
        AssertLayout(
            new ShopMetaData
            {
                Id = 1,
                Type = ShopType.gold,
                Tag = ShopTag.charge,
                CurrencyId = 4,
                CurrencyCost = 5,
                LimitCount = 6,
                ConditionList = [new() { AppearType = ShopDataAppearType.league, AppearParam1 = 7, AppearParam2 = 8 }],
                RewardList = [new() { ProductId = 9, Image = "a", Animation = "b", Param1 = 10, Param2 = 11, Param3 = 12 }],
            },
            """
            01000000 02000000 03000000 04000000 05000000 06000000
            01000000 00 02000000 0700000000000000 0800000000000000
            01000000 00 09000000 01000000 61 01000000 62 0A000000 0B000000 0C000000
            """);
        AssertLayout(
            new ClubShopMetaData
            {
                Id = 1,
                Type = ShopType.gold,
                MinLevel = 3,
                CurrencyId = 4,
                Cost = 5,
                ProductId = 6,
                Animation = "a",
                Count = 8,
            },
            "01000000 02000000 03000000 04000000 05000000 06000000 01000000 61 08000000");
        AssertLayout(
            new GachaMetaData { Id = 1, FailRate = 2, CardGachaList = [new() { CardId = 3, Count = 4, GachaProb = 5 }] },
            "01000000 02000000 01000000 00 03000000 04000000 05000000");
        AssertLayout(
            new ItemMetaData
            {
                ItemId = 1,
                Desc = "a",
                RarityThreshold = 3,
                ItemType = ItemType.currency,
                MaxCount = 5,
                NeedTime = 6,
                RequireItem = 7,
                RequireItemCount = 8,
                GachaList = [new() { ItemId = 9, ItemCount = 10, RequireEventId = 11 }],
            },
            """
            01000000 01000000 61 03000000 04000000 05000000 06000000 07000000 08000000
            01000000 00 09000000 0A000000 0B000000
            """);
    }

    [Fact]
    public void ProgressRowsHaveTheirLayout()
    {
        AssertLayout(
            new LeagueMetaData
            {
                Id = 1,
                BattleMapIndex = 2,
                MinPoint = 3,
                MaxPoint = 4,
                ARBoxGacha = 5,
                TicketGacha = 6,
                WinExp = 7,
                RewardGold = 8,
                RewardEnergy = 9,
                LoseTrouphyRate = 10,
            },
            "01000000 02000000 03000000 04000000 05000000 06000000 07000000 08000000 09000000 0A000000");
        // The player level is two bytes wide, while the club level below takes four.
        AssertLayout(
            new PlayerLevelMetaData { Level = 1, NeedExp = 2, GoldReward = 3, CashReward = 4 },
            "0100 02000000 03000000 04000000");
        AssertLayout(new ClubLevelMetaData { Level = 1, NeedExp = 2 }, "01000000 02000000");
        AssertLayout(
            new TowerLevelMetaData { Id = 1, LevelData = { [2] = new() { Level = 3, NeedPlayerLevel = 4, NeedGoldCost = 5 } } },
            "01000000 01000000 02000000 00 03000000 04000000 05000000");
        // Lists nest: the checkpoint's rewards follow its target count, with a count and marker of
        // their own. The type enter_league is 20, 14 in hex.
        AssertLayout(
            new AchievementMetaData
            {
                Id = 1,
                Type = AchievementType.enter_league,
                CheckPointList = [new() { Index = 3, TargetCount = 4, RewardList = [new() { Id = 5, Count = 6 }] }],
            },
            "01000000 14000000 01000000 00 03000000 04000000 01000000 00 05000000 06000000");
        // Param1 is a float, so 2 is written as 00000040, and the type closes the record.
        AssertLayout(
            new DailyQuestMetaData { QuestId = 1, Param1 = 2, NeedCount = 3, GoldReward = 4, Type = DailyQuestType.get_gold },
            "01000000 00000040 03000000 04000000 0D000000");
        AssertLayout(new DailyRewardMetaData { Index = 1, ItemId = 2, ItemCount = 3 }, "01000000 02000000 03000000");
    }

    [Fact]
    public void AnEventsTypeIsOneByteInAPacketAndFourInAFile()
    {
        // What follows the type is the same in both forms: two eight-byte times, a two-byte limit
        // and two item lists, where a needed item ends in a one-byte index.
        const string Rest = """
            0300000000000000 0400000000000000 0500 01000000 00 06000000 07000000 01000000 00 08000000 09000000 02
            """;
        var expected = new EventMetaData
        {
            Id = 9,
            Type = EventType.AR,
            StartEventTime = 3,
            EndEventTime = 4,
            LimitRewardCount = 5,
            RewardItemList = [new ItemInfo(6, 7)],
            NeedItemList = [new() { ItemId = 8, ItemCount = 9, Index = 2 }],
        };
        var received = new EventMetaData();
        // The source decides the width, as the same Deserialize is called: a packet body gives the
        // type one byte, the plain BinaryData in AssertLayout four. The wrong width would shift
        // everything after it by three bytes.
        received.Deserialize(Wire.Body("09000000 01" + Rest));

        Assert.Equivalent(expected, received, strict: true);
        AssertLayout(expected, "09000000 01000000" + Rest);
    }

    /// <summary>
    /// 100 attack every 1500 ms is 66.67 a second, cut to 66 and not rounded to 67. A duration of 0
    /// gives 0 instead of a failed division.
    /// </summary>
    [Theory]
    [InlineData(30, 600, 50)]
    [InlineData(100, 1500, 66)]
    [InlineData(100, 0, 0)]
    public void DamagePerSecondIsTruncatedInSinglePrecision(int attack, int duration, int expected) =>
        Assert.Equal(expected, new UnitMetaData { Atk = attack, NormalAttackData = new() { AttackDuration = duration } }.Dps);

    [Fact]
    public void WhatIsAbsentCountsAsNothing()
    {
        // The card has a skill but no unit, the unit below has no attack data, and -1 names no
        // projectile; they must read as zero or none instead of failing.
        var spell = new CardMetaData { SkillId = 1 };
        var unarmed = new UnitMetaData { Class = CardClass.normal_unit, Atk = 10 };

        Assert.All([spell.Dps, spell.AttackRange, spell.MoveSpeed, spell.MaxHp, spell.MaxDps], value => Assert.Equal(0, value));
        Assert.Equal((GroundType.none, 0, 0), (unarmed.AttackTarget, unarmed.Dps, unarmed.AttackRange));
        Assert.Equal(0, new SkillMetaData { ProjectileId = -1 }.Range);
    }

    [IsolatedFact]
    public void TheTopValuesAddTheHighestLevelsRowAlone()
    {
        // Rank 1 leads the card to these rows, whose highest level gives GrowupMaxLevel 3.
        GameStaticData.CardLevelData[1] = new()
        {
            LevelDataTable = Enumerable.Range(1, 3).ToDictionary(i => i, i => new CardLevelMetaData { Level = i }),
        };
        // A row holds the total for its level, not a step: the top one gives 100 + 25 = 125
        // health, where adding both rows would give 135. Attack is 20 + 3 = 23, and one hit per
        // 500 ms makes 46 a second.
        GameStaticData.GrowupData[5] = new()
        {
            LevelData = { [2] = new() { Level = 2, Hp = 10, Attack = 1 }, [3] = new() { Level = 3, Hp = 25, Attack = 3 } },
        };
        var unit = GameStaticData.UnitData[7] = new()
        {
            GrowupId = 5,
            Hp = 100,
            Atk = 20,
            NormalAttackData = new() { AttackDuration = 500 },
        };
        var card = new CardMetaData { UnitId = 7, Rank = 1 };

        Assert.Equal((3, 125, 23, 46), (card.GrowupMaxLevel, card.MaxHp, card.MaxAttack, card.MaxDps));
        Assert.Equal((125, 23, 46), (unit.MaxHp, unit.MaxAttack, unit.MaxDps));
    }

    // Once the writer matches the bytes, a reader that gives them back has put every field in its place.
    private static void AssertLayout<T>(T record, string hex) where T : IBinaryRecord, new()
    {
        // The hex is the one reference: the given record and the copy read from it must both be
        // written as exactly these bytes. A new field therefore needs a value in the record and
        // its bytes in the hex.
        byte[] expected = Wire.Hex(hex);
        var source = new BinaryData(expected);
        var read = new T();
        read.Deserialize(source);

        Assert.Equal(expected, BytesOf(record));
        Assert.Equal(expected, BytesOf(read));
        // The reader must also stop exactly at the end, or whatever follows a record in a stream
        // would be read from the wrong place.
        Assert.Equal(expected.Length, source.StreamPosition);
    }

    private static byte[] BytesOf(IBinaryRecord record)
    {
        var data = new BinaryData();
        record.Serialize(data);
        return data.ToArray();
    }
}
