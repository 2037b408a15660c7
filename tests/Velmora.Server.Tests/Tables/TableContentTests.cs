/*
 * Checks the repository's real content for gaps between the tables, the texts and the art files.
 * The tables and texts are loaded once and only read by the tests. Each test derives the expected
 * keys or paths from the table ids, then looks for them among the texts or on disk. The check runs
 * one way: a text or picture that no id asks for doesn't fail it.
 */
using System.Text.RegularExpressions;
using Assets.Scripts.GameData;
using Velmora.Server.Tables;
using Velmora.Testing;

namespace Velmora.Server.Tests;

/// <summary>Every id of the tables has its texts in both languages, and its pictures.</summary>
public sealed class TableContentTests
{
    private static readonly GameTables Tables = GameTables.Load(Repository.Content);
    private static readonly List<TextRow> Texts = GameDataPack.ReadTexts(Repository.Content);

    /// <summary>
    /// Tickets are told by their item type; their titles, introductions and pictures follow other
    /// naming than plain items.
    /// </summary>
    private static IEnumerable<int> Tickets => Tables.Items.Values
        .Where(item => item.ItemType is ItemType.normal_treasure or ItemType.tutorial_treasure)
        .Select(item => item.ItemId);

    /// <summary>
    /// A product counts as free when its cost is 0, whatever currency it names.
    /// </summary>
    private static IEnumerable<int> FreeProducts => Tables.Shop.Keys.Where(id => Tables.Shop[id].CurrencyCost == 0);

    [Fact]
    public void EveryKeyStandsOnceWithBothLanguagesAndTheSamePlaceholders()
    {
        // The keys that occur more than once are what remains, so a failure shows them by name.
        Assert.Empty(Texts.CountBy(text => text.Key).Where(count => count.Value > 1).Select(count => count.Key));
        Assert.All(Texts, text =>
        {
            Assert.False(string.IsNullOrWhiteSpace(text.En) || string.IsNullOrWhiteSpace(text.Ko));

            // Arguments go by position, so a translation can't reorder them.
            Assert.Equal(Placeholders(text.En), Placeholders(text.Ko));
        });
    }

    [Fact]
    public void EveryIdHasItsTexts()
    {
        // A new kind of id that needs a text gets its prefix here. Repeated keys do no harm,
        // because Except works on sets.
        string[] keys =
        [
            .. Keys("NAME_", [.. Tables.Cards.Keys, .. Tables.Units.Keys, .. Tables.Items.Keys, .. Tables.Achievements.Keys]),
            .. Keys("CARD_INTRODUCE_", Tables.Cards.Keys),
            .. Keys("SKILL_EFFECT_TYPE_", Enum.GetValues<SkillEffectType>()),
            .. Keys("UI_TICKET_TITLE_", Tickets),
            .. Keys("UI_TICKET_INTRO_", Tickets),
            .. Keys("UI_LEAGUE_NAME_", Tables.Leagues.Keys),
            .. Keys("ACHIEVEMENT_TYPE_", Tables.Achievements.Values.Select(achievement => achievement.Type)),
            .. Keys("DAILY_QUEST_", Tables.DailyQuests.Keys),
            .. Keys("SHOP_", [.. Tables.Shop.Keys, .. Tables.ClubShop.Keys]),
            .. Keys("POPUP_SHOP_BUY_POPUP_TITLE_", Tables.Shop.Keys),
            .. Keys("SHOP_PLUS_REWARD_", [.. Products(ShopTag.card), .. Products(ShopTag.charge)]),
            .. Keys("SHOP_TIP_", Products(ShopTag.daily)),
            .. Keys("SHOP_INTRODUCE_", Products(ShopTag.daily)),
            .. Keys("SHOP_TOTAL_REWARD_", Rewards(ShopTag.charge)),
            .. Keys("SHOP_PACKAGE_PRODUCT_NAME_", Rewards(ShopTag.package)),
            .. Keys("NOTIFICATION_CONTENTS_TRAINING_COMPLETE_", Tables.PlayableCards.Select(card => card.Id)),
            .. Keys("NOTIFICATION_CONTENTS_EXPLORATION_COMPLETE_", Tickets),
            .. Keys("NOTIFICATION_CONTENTS_CAN_BUY_FREE_PRODUCT_", FreeProducts),
        ];

        // What is left are the missing keys, all listed in one failure.
        Assert.Empty(keys.Except(Texts.Select(text => text.Key)));
    }

    [Fact]
    public void EveryIdHasItsPictures()
    {
        // Union drops the ids that a card shares with its unit. Tickets are taken out of the plain
        // items because their pictures are looked up in the Ticket folder. A league's enum name is
        // split at the underscores, and each part needs a picture of its own.
        string[] pictures =
        [
            .. Tables.Cards.Keys.Union(Tables.Units.Keys).Union(Tables.Items.Keys.Except(Tickets)).Select(id => $"{id}"),
            .. Tickets.Select(id => $"Ticket/{id}"),
            .. FixedIds.EventItems.Select(id => $"event_icon/event_{id}"),
            .. Tables.Shop.Values.SelectMany(product => product.Rewards).Select(reward => $"Shop/{reward.Image}"),
            .. Tables.Leagues.Keys.SelectMany(id => $"{(LeagueType)id}".Split('_')).Select(part => $"League/{part}"),
        ];

        AssertExist(pictures.Select(name => $"art/Icons/{name}.svg"));
    }

    /// <summary>
    /// Weather units are left out, so they may lack a model.
    /// </summary>
    [Fact]
    public void EveryUnitAndBuildingHasItsModel() => AssertExist(Tables.Units.Values
        .Where(unit => unit.Class != CardClass.weather)
        .Select(unit => $"models/Spine/{unit.ModelId}_Model.yaml"));

    /// <summary>
    /// Assert.All goes through the whole list before it fails, so one run names every missing path.
    /// </summary>
    private static void AssertExist(IEnumerable<string> paths) =>
        Assert.All(paths, path => Assert.True(File.Exists(Path.Combine(Repository.Content, path)), $"{path} is missing."));

    /// <summary>
    /// Upper case applies to the id too: the effect dot_heal becomes SKILL_EFFECT_TYPE_DOT_HEAL.
    /// Keys in the texts must be written that way, since the comparison respects case.
    /// </summary>
    private static IEnumerable<string> Keys<T>(string prefix, IEnumerable<T> ids) =>
        ids.Select(id => $"{prefix}{id}".ToUpperInvariant());

    private static IEnumerable<int> Products(ShopTag tag) => Tables.Shop.Keys.Where(id => Tables.Shop[id].Tag == tag);

    private static IEnumerable<int> Rewards(ShopTag tag) =>
        Products(tag).SelectMany(id => Tables.Shop[id].Rewards).Select(reward => reward.ProductId);

    /// <summary>
    /// The lazy match ends at the next #, so "#a# of #b#" gives "#a#" and "#b#"; a greedy one would
    /// swallow the whole string.
    /// </summary>
    private static IEnumerable<string> Placeholders(string text) => Regex.Matches(text, "#.*?#").Select(match => match.Value);
}
