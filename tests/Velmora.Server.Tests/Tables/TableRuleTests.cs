/*
 * Guards the assumptions about the repository's tables that loading alone may not enforce:
 * references that resolve, ranges, unbroken numbering and ids that the code names. The tables are
 * loaded once and shared by all tests, which only read them. Most checks walk a whole table with
 * Assert.All, and the helpers at the end hold the rules that several tests share. A dictionary
 * lookup by a missing id throws, so it fails the test as an assertion would.
 */
using Assets.Scripts.GameData;
using Brevane.Common;
using Velmora.Server.Tables;
using Velmora.Testing;

namespace Velmora.Server.Tests;

/// <summary>What the code relies on in content/tables.</summary>
public sealed class TableRuleTests
{
    private static readonly GameTables Tables = GameTables.Load(Repository.Content);

    [Fact]
    public void CardsHaveLevelsAndGrowthForTheirRank()
    {
        // Both tables must have the same four ranks, with none missing or added.
        Assert.Equal([1, 2, 3, 4], Tables.CardLevels.Keys);
        Assert.Equal([1, 2, 3, 4], Tables.CardExp.Keys);
        Assert.All(Tables.CardLevels.Values, levels => AssertCountsFrom(1, levels.Select(row => row.Level)));
        // A card that has a unit shares its id, and the unit's growth must end at the level where
        // the card's does.
        Assert.All(Tables.Cards.Values.Where(card => card.UnitId != 0), card =>
        {
            Assert.Equal(card.Id, card.UnitId);
            Assert.Equal(Tables.MaxLevel(card), Tables.Growth[Tables.Units[card.UnitId].GrowupId].MaxLevel);
        });
        // A card without a unit has to have a skill, so it is checked even when SkillId is 0. A
        // unit card is checked only if it names one.
        Assert.All(Tables.Cards.Values.Where(card => card.UnitId == 0 || card.SkillId != 0), card =>
        {
            SkillRow skill = Tables.Skills[card.SkillId];
            Assert.Equal(SkillType.card_skill, skill.Type);
            // The indexer requires a growth entry for a card's skill, whereas the general skill
            // test also accepts a growth id of 0.
            Assert.All(Tables.SkillGrowth[skill.SkillGrowupId], growth => Assert.Equal(Tables.MaxLevel(card), growth.MaxLevel));
        });
    }

    [Fact]
    public void UnitsNameRowsThatExistAndFitTheWire() => Assert.All(Tables.Units.Values, unit =>
    {
        // Health has to fit a signed 16-bit number, 32767 at most, and is tested at the growth's
        // highest level.
        Assert.InRange(Tables.HpAt(unit, Tables.Growth[unit.GrowupId].MaxLevel), 0, short.MaxValue);
        AssertZeroOrKey(unit.SkillId, Tables.Skills);
        AssertZeroOrKey(unit.DeathSkill, Tables.Skills);
        // Weather units need no normal attack, so the attack rules below don't apply to them.
        if (unit.Class == CardClass.weather)
            return;

        Assert.NotNull(unit.NormalAttack);
        Assert.True(unit.NormalAttack.AttackDuration > 0);
        AssertZeroOrKey(unit.NormalAttack.ProjectileId, Tables.Projectiles);
        // An attack that isn't melee must name a projectile; a melee one may leave it at 0.
        Assert.True(unit.NormalAttack.Type == NormalAttackType.melee || unit.NormalAttack.ProjectileId != 0);
    });

    [Fact]
    public void SkillsNameRowsThatExistAndTickAtAnInterval() => Assert.All(Tables.Skills.Values, skill =>
    {
        AssertZeroOrKey(skill.ProjectileId, Tables.Projectiles);
        AssertZeroOrKey(skill.SkillGrowupId, Tables.SkillGrowth);
        Assert.NotEmpty(skill.Effects);
        // A skill without growth rows gives an empty list here. Where there are rows, each must
        // name an effect that the skill has, since growth is matched to effects by type.
        foreach (SkillGrowthRow growth in Tables.SkillGrowth.GetValueOrDefault(skill.SkillGrowupId) ?? [])
            Assert.Contains(skill.Effects, effect => effect.EffectType == growth.EffectType);
        foreach (SkillEffectRow effect in skill.Effects)
        {
            // Param3 is the interval and must lie between 1 and Param2: with Param2 at 500, both 0
            // and 501 fail.
            if (effect.EffectType is SkillEffectType.dot_heal or SkillEffectType.dot_dam_unit)
                Assert.InRange(effect.Param3, 1, effect.Param2);
            // For a summon, Param1 is the id of a unit.
            if (effect.EffectType == SkillEffectType.summon)
                Assert.Contains(effect.Param1, Tables.Units);
        }
    });

    [Fact]
    public void TheCastShowsEveryBranchOfTheBattle()
    {
        // Distinct and sorted costs must be exactly 1 to 9, so a cost that no playable card has
        // fails, as does one outside the range.
        Assert.Equal(Enumerable.Range(1, 9), Tables.PlayableCards.Select(card => card.Cost).Distinct().Order());
        // Exactly one class may be left over. A class without a card would add to the list, and a
        // card of class none would empty it.
        Assert.Equal([CardClass.none], Enum.GetValues<CardClass>().Except(Tables.Cards.Values.Select(Tables.ClassOf)));

        var orbits = Tables.Projectiles.Values.Select(row => row.OrbitType);
        Assert.Equal([OrbitType.none], Enum.GetValues<OrbitType>().Except(orbits));

        var effects = Tables.Skills.Values.SelectMany(skill => skill.Effects).Select(effect => effect.EffectType);
        // Unlike the two enums above, this one has no exempt member: each effect type must occur
        // in some skill.
        Assert.Empty(Enum.GetValues<SkillEffectType>().Except(effects));
    }

    [Fact]
    public void TheRowsThatTheCodeKnowsByIdExist()
    {
        // Castle and tower are looked up as card, unit and tower level alike, so each id needs a
        // row in all three tables. They cost nothing and don't move.
        Assert.All([FixedIds.Castle, FixedIds.Tower], id =>
        {
            Assert.Equal((0, 0), (Tables.Cards[id].Cost, Tables.Units[id].MoveSpd));
            // Tower levels must run from 1 to the card's maximum without a gap, in order.
            Assert.Equal(Enumerable.Range(1, Tables.MaxLevel(Tables.Cards[id])), Tables.TowerLevels[id].Select(row => row.Level));
            Assert.All(Tables.TowerLevels[id], row => Assert.Contains(row.NeedPlayerLevel, Tables.PlayerLevels));
        });
        Assert.All([FixedIds.King, FixedIds.Mine, 64998], id => Assert.Contains(id, Tables.Units));
        Assert.Contains(Tables.Units.Values, unit => unit.ModelId == FixedIds.BombModel);
        Assert.All([60031, 60071, 60131, 50011], id => Assert.Contains(id, Tables.Cards));
        Assert.All(
            [FixedIds.Cash, FixedIds.Gold, FixedIds.Crown, FixedIds.Energy, FixedIds.ArBox, FixedIds.TutorialTicket],
            id => Assert.Contains(id, Tables.Items));
        // The lookup proves that the item exists, and the comparison that its cap isn't 0.
        Assert.All(FixedIds.EventItems, id => Assert.True(Tables.Items[id].MaxCount > 0));
        // The settings must match the enum exactly: a key without a value fails, and so does a
        // value without a key.
        Assert.Equal(Enum.GetValues<ConfigKey>(), Tables.Settings.Keys);
        // The comparison is strict, so a new player owns more cards than the deck holds.
        Assert.True(Tables.StarterCards.Count > Tables.StarterDeck.Count);

        // The ticket's popup shows the first and the last amount as the range.
        var gold = Tables.Gachas[Tables.Items[FixedIds.GoldTicket].Contents[0].ItemId].Entries.Select(entry => entry.Count);
        // Sorting must change nothing, so the first amount is the least and the last the greatest.
        // Equal neighbours are allowed.
        Assert.Equal(gold.Order(), gold);
    }

    [Fact]
    public void IdsThatShareTextsOrRewardListsDontCollide()
    {
        // Units are left out on purpose, because a unit shares its id with its card.
        int[] ids =
        [
            .. Tables.Cards.Keys, .. Tables.Items.Keys, .. Tables.Shop.Keys, .. Tables.ClubShop.Keys,
            .. Tables.Gachas.Keys, .. Tables.Achievements.Keys,
        ];
        Assert.Distinct(ids);
    }

    [Fact]
    public void LeaguesCoverEveryTrophyCountAndAwardTickets()
    {
        Assert.Equal(Enumerable.Range(0, 15), Tables.Leagues.Keys);
        Assert.All(Tables.Leagues.Values, league =>
        {
            // Each league starts one point above the end of the one before, and league 0 starts at
            // 0. If one ends at 99, the next must start at 100, which leaves neither gap nor
            // overlap.
            Assert.Equal(league.Id == 0 ? 0 : Tables.Leagues[league.Id - 1].MaxPoint + 1, league.MinPoint);
            // Both ends are looked up because an off-by-one in LeagueFor would show there first.
            Assert.Same(league, Tables.LeagueFor(league.MinPoint));
            Assert.Same(league, Tables.LeagueFor(league.MaxPoint));
            Assert.Contains(league.ARBoxGacha, Tables.Gachas);
            // The entry's CardId is used as an item id here, so a card among the entries would
            // fail at the lookup.
            Assert.All(
                Tables.Gachas[league.TicketGacha].Entries,
                ticket => Assert.Equal(ItemType.normal_treasure, Tables.Items[ticket.CardId].ItemType));
        });
    }

    [Fact]
    public void LevelsDaysAndGoalsCountFromOne()
    {
        AssertCountsFrom(1, Tables.PlayerLevels.Keys);
        AssertCountsFrom(1, Tables.ClubLevels.Keys);
        Assert.Equal(Enumerable.Range(1, 30), Tables.DailyRewards.Select(day => day.Index));
        Assert.All(Tables.Achievements.Values, achievement =>
        {
            AssertCountsFrom(1, achievement.CheckPoints.Select(point => point.Index));
            var targets = achievement.CheckPoints.Select(point => point.TargetCount);
            // Removing duplicates and sorting must change nothing, so targets rise strictly: 10,
            // 10, 20 fails, and so does 20, 10.
            Assert.Equal(targets.Distinct().Order(), targets);
        });
    }

    [Fact]
    public void EveryRewardAndPriceNamesARowThatExists()
    {
        Assert.All(Tables.Gachas.Values, gacha => Assert.NotEmpty(gacha.Entries));
        Assert.All(Tables.Gachas.Values.SelectMany(gacha => gacha.Entries), entry =>
        {
            // A weight of 0 would make an entry that can't be drawn by weight.
            Assert.True(entry.GachaProb > 0);
            // Despite its name, CardId may refer to an item as well as a card.
            Assert.True(Tables.Cards.ContainsKey(entry.CardId) || Tables.Items.ContainsKey(entry.CardId));
        });
        Assert.All(Tables.Items.Values, item =>
        {
            // 0 stands for no required item.
            AssertZeroOrKey(item.RequireItem, Tables.Items);
            // An item's contents name gachas to draw from, not items.
            Assert.All(item.Contents, content => Assert.Contains(content.ItemId, Tables.Gachas));
        });
        Assert.All(Tables.Shop.Values, product =>
        {
            Assert.Contains(product.CurrencyId, Tables.Items);
            Assert.NotEmpty(product.Rewards);
            Assert.All(product.Rewards, reward => AssertCurrencyOrPack(reward.ProductId));
            // A package can be bought only once, while other products may have any limit.
            Assert.True(product.Tag != ShopTag.package || product.LimitCount == 1);
        });
        Assert.All(Tables.ClubShop.Values, product =>
        {
            Assert.Contains(product.CurrencyId, Tables.Items);
            Assert.Contains(product.ProductId, Tables.Gachas);
            Assert.Contains(product.MinLevel, Tables.ClubLevels);
        });
        Assert.All(Tables.DailyRewards, day => AssertCurrencyOrPack(day.ItemId));
        Assert.All(Tables.Coupons.Values, coupon => Assert.NotEmpty(coupon.Rewards));
        Assert.All(Tables.Coupons.Values.SelectMany(coupon => coupon.Rewards), reward => AssertCurrencyOrPack(reward.ItemId));
    }

    // A box's picture tells it apart on the shelf and in its confirmation, so no two boxes share one.
    [Fact]
    public void EveryBoxOfTheShopHasAPictureOfItsOwn()
    {
        // The first reward's picture stands for the box, so a box needs at least one reward; an
        // empty list would throw here.
        var pictures = Tables.Shop.Values.Where(product => product.Tag == ShopTag.card).Select(
            product => product.Rewards[0].Image).ToList();
        // Distinct keeps first occurrences in their order, so the lists differ only if a picture
        // is repeated.
        Assert.Equal(pictures.Distinct(), pictures);
        Assert.All(pictures, picture =>
            Assert.True(File.Exists(Path.Combine(Repository.Content, "art", "Icons", "Shop", picture + ".svg"))));
    }

    // As the coupon popup groups what is typed; it matches them without their dashes.
    [Fact]
    public void EveryCouponCodeIsFourGroupsOfFourAndItsOwn()
    {
        // Upper-case letters and digits only, in the shape AAAA-BBBB-CCCC-DDDD: 16 characters and
        // three dashes.
        Assert.All(Tables.Coupons.Values, coupon => Assert.Matches("^[A-Z0-9]{4}(-[A-Z0-9]{4}){3}$", coupon.Code));
        // Codes are compared without dashes, in the form in which they are matched, and the count
        // drops if two coincide.
        Assert.Equal(
            Tables.Coupons.Count, Tables.Coupons.Values.Select(coupon => coupon.Code.Replace("-", "")).Distinct().Count());
        // Equal dates are allowed, so a coupon may start and end on the same day.
        Assert.All(Tables.Coupons.Values, coupon => Assert.True(coupon.StartsOn <= coupon.EndsOn));
    }

    // Only these have a picture on the calendar; a ticket given this way would fill no slot.
    private static void AssertCurrencyOrPack(int id)
    {
        if (id is FixedIds.Cash or FixedIds.Gold or FixedIds.Crown or FixedIds.Energy)
            return;

        // Anything but these four currencies must be a gacha and also a reward of some shop
        // product, since the shop's reward rows carry the pictures.
        Assert.Contains(id, Tables.Gachas);
        Assert.Contains(Tables.Shop.Values.SelectMany(product => product.Rewards), reward => reward.ProductId == id);
    }

    /// <summary>
    /// Used for optional references, where 0 means none. The message names the row type and the id
    /// that wasn't found.
    /// </summary>
    private static void AssertZeroOrKey<T>(int id, IReadOnlyDictionary<int, T> table) =>
        Assert.True(id == 0 || table.ContainsKey(id), $"There is no {typeof(T).Name} {id}.");

    /// <summary>
    /// Expects an unbroken run in order. Max makes an empty table fail: without it, zero numbers
    /// would equal an empty range and pass, whereas now [1] is expected.
    /// </summary>
    private static void AssertCountsFrom(int first, IEnumerable<int> numbers) =>
        Assert.Equal(Enumerable.Range(first, Math.Max(1, numbers.Count())), numbers);
}
