/*
 * Takes a research through its whole course: placing a card, paying, waiting or finishing early
 * for rubies, and collecting the result. One button serves these stages, and its caption tells
 * which is current: the gold price, the price of finishing, or the call to see the result. The
 * tests therefore wait for a caption or a text before the next tap, since a confirmed payment
 * shows its effect only later. Server time is skipped rather than waited for, and the account is
 * read at the end to check what was spent and gained.
 */
using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>Researching a level. A common card of level 3 takes 250 gold and three minutes.</summary>
public sealed class LaboratoryJourneys
{
    private const string Candidates = "LaboTab/CardTable";
    private const string Button = "ResearchStartButton";
    private const string Caption = "ResearchStartButton/Label";

    [IsolatedFact]
    public void AResearchCountsDownAndIsCollected()
    {
        var game = Journey.InLobby();
        game.OpenLaboratory();
        game.Picture("cards-laboratory");
        // With no card placed there is nothing to research, so the button takes no tap.
        Assert.False(game.CanTap(Button));
        Assert.InRange(Vec2.Distance(new Vec2(-255, -147), game.Tiles(Candidates)[0].Object.LayoutPosition), 0, 12);

        game.TapCard(Candidates, CardSteps.Squire);
        Assert.Equal("Lv.3 ▶ Lv.4", game.Label("LaboTab/LevelLabel"));
        Assert.Equal(("3m", "250"), (game.Label("LaboTab/TimeLabel").Trim(), game.Label(Caption)));
        // A placed card leaves the candidates, so it cannot be found there while it lies in the
        // research slot.
        Assert.DoesNotContain(CardSteps.Squire, game.CardIds(Candidates));
        game.Picture("cards-laboratory-placed");
        game.Tap(Button);
        game.Wait(0.3);
        game.Picture("cards-spend");
        game.Tap("UseCurrencyPopup/Confirm");
        game.Until(() => game.Shows("Finish now"));
        // The account starts with 50,000 gold and the research costs 250.
        Assert.Equal(49_750, game.Account.Gold);
        game.SkipTime(TimeSpan.FromSeconds(125));
        game.Wait(0.5);
        // 125 of 180 seconds is 0.694, and the half second waited brings it to about 0.697. The
        // tolerance of 0.01 leaves room for a few more seconds of play.
        Assert.Equal(0.7f, game.Find<LaboratoryPopup>().ProgressBar.Value, 0.01f);
        game.Picture("cards-laboratory-running");

        game.Tap("BattleReadyPopup/Close");
        game.Tap("PageButtons/BattleButton");
        // About 55 seconds remain after the skip, so the label counts down to 50 while the game
        // runs on. The minute skipped next is more than what is left.
        game.Until(() => game.Label("ResearchTimeLabel").Trim() == "50s");
        game.Picture("cards-research-on-battle-page");
        game.SkipTime(TimeSpan.FromMinutes(1));
        game.Tap("SimpleResearchButton");
        game.Until(() => game.Label(Caption) == "See the result");
        game.Wait(0.5);
        game.Picture("cards-laboratory-done");

        game.Tap(Button);
        game.Wait(1);
        game.Picture("cards-result-entrance");
        // The old level must be seen before the new one; waiting only for the latter would miss a
        // result that skips its beginning.
        game.Until(() => game.Shows("Level 3"));
        game.Until(() => game.Shows("Level 4"));
        game.Wait(1.5);
        Assert.Equal(["+34", "+6"], game.Texts.Where(text => text[0] == '+'));
        game.Picture("cards-result");
        game.Tap("LaboratoryCompletePopup");
        game.Wait(0.25);
        game.Picture("cards-result-closing");
        // The level is read once no popup is left on the stack, so the closing is checked as well.
        game.Until(() => PopupManager.Instance.PopupStackCount == 0);
        Assert.Equal(4, game.Account.Card(CardSteps.Squire)!.Level);

        // The next card must not inherit the finished state.
        game.Tap(game.Tiles(Candidates)[0].Object);
        Assert.False(game.Has("ButtonEffect"));
    }

    [IsolatedFact]
    public void ExactlyEnoughRubiesSkipTheWait()
    {
        var game = Journey.InLobby(
            player =>
            {
                // One ruby is the whole price of finishing, as the caption awaited below shows, so
                // the balance must end at exactly 0.
                player.Account.Items[FixedIds.Cash] = 1;
                player.Account.Card(CardSteps.Comet)!.Exp = 8;
            },
            SystemLanguage.Korean);
        game.OpenLaboratory();
        game.Picture("cards-laboratory-ko");
        // The card is dragged onto the slot here, where the countdown test places it with a tap.
        game.Carry(game.Tile(Candidates, CardSteps.Comet), game.Find("UpgradedModel").LayoutPosition);
        game.Picture("cards-laboratory-placed-ko");
        game.Tap(Button);
        game.Wait(0.5);
        game.Picture("cards-spend-ko");
        game.Tap("UseCurrencyPopup/Confirm");
        game.Until(() => game.Label(Caption) == "1");
        game.Picture("cards-laboratory-running-ko");

        game.Tap("UpgradedModel");
        game.Tap(Button);
        game.Tap("UseCurrencyPopup/Confirm");
        // The popup is tapped before its gains are shown, and they must still appear. In the
        // countdown test the same tap, made after the gains, closes it.
        game.Tap("LaboratoryCompletePopup");
        game.Until(() => game.Shows("+29") && game.Shows("+11"));
        game.Wait(0.3);
        game.Picture("cards-result-spell-ko");
        Assert.Equal((0, 4), (game.Account.Cash, game.Account.Card(CardSteps.Comet)!.Level));
    }

    /// <summary>
    /// The result must use the name the player reads for this stat in either language, and give
    /// both the gain and the value in percent.
    /// </summary>
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "Attack speed", "")]
    [InlineData(SystemLanguage.Korean, "공격 속도", "-ko")]
    public void AHastesResultReadsAsTheCardWindowsAttackSpeedInPercent(SystemLanguage language, string name, string suffix)
    {
        const int pepper = 50061;
        var game = Journey.InLobby(
            player =>
            {
                player.Account.Items[FixedIds.Cash] = 500;
                player.Account.Card(pepper)!.Exp = 100;
            },
            language);
        game.OpenLaboratory();
        game.Carry(game.Tile(Candidates, pepper), game.Find("UpgradedModel").LayoutPosition);
        game.Tap(Button);
        game.Tap("UseCurrencyPopup/Confirm");
        // The slot takes a tap only once the research has begun, so this waits for the first
        // payment to go through before the second is made.
        game.Until(() => game.CanTap("UpgradedModel"));
        game.Tap("UpgradedModel");
        game.Tap(Button);
        game.Tap("UseCurrencyPopup/Confirm");
        game.Tap("LaboratoryCompletePopup");
        game.Until(() => game.Shows("+2%"));
        game.Wait(0.3);
        game.Picture("cards-result-haste" + suffix);
        Assert.True(game.Shows(name));
        Assert.Contains("46%", game.Texts);
    }

    [IsolatedFact]
    public void TooLittleGoldOffersTheShop()
    {
        // One gold short of the price of 250, the nearest amount that must be refused.
        var game = Journey.InLobby(player => player.Account.Items[FixedIds.Gold] = 249);
        game.OpenLaboratory();
        game.TapCard(Candidates, CardSteps.Squire);
        game.Tap(Button);
        game.Wait(0.5);
        Assert.True(game.Shows("Not enough gold."));
        game.Picture("cards-too-little-gold");

        game.Tap("Confirm");
        // The selected button can be null, so the wait goes on until there is one and it is the
        // shop's.
        game.Until(() => game.Find<LobbySceneMain>().SelectedButton?.Type == MenuType.Shop);
        Assert.False(game.Find<BattleReadyPopup>().IsShow);
        // The refused payment must not have left a research behind.
        Assert.Null(game.Account.Research);
    }
}
