/*
 * Checks how the reward popup deals its tiles in pages, answers taps and closes. Open builds the
 * popup on the test's stage, feeds it a list of items and returns it with a reader for the number
 * of close events. The tests then drive it through OnMasking, OnAllCheck and OnClosePopup, and let
 * 0.6 seconds pass after a deal before they touch or count tiles. The frame test opens no popup
 * and asks only the static rank lookup.
 */
namespace Velmora.Client.Tests;

/// <summary>The pages of the hunt's reward popup. The back key is played in the hunt's journeys.</summary>
public sealed class ARGetItemPopupTests
{
    private const int Gold = 100002;
    private const int Squire = 60011;

    /// <summary>
    /// The test framework builds a new instance of the class for each case, so no case sees
    /// another's stage.
    /// </summary>
    private readonly Stage stage = Stage.Empty();

    [IsolatedTheory]
    [InlineData(23, new[] { 10, 10, 3 })]
    [InlineData(10, new[] { 10 })]
    [InlineData(4, new[] { 4 })]
    public void ItemsAreDealtTenToAPageAndTheLastTurnFinishesThePopup(int count, int[] pages)
    {
        var (popup, closes) = Open(count);
        foreach (int page in pages)
        {
            Assert.False(popup.IsFinish);
            Assert.Equal($"open{page}", popup.SpreadCardEffect.SkeletonAnimator.ClipName);
            stage.Wait(0.6);
            Assert.Equal(page, Tiles(popup).Count(tile => tile.Object.Active));

            popup.OnAllCheck();
            // After the last page OnMasking would close the popup instead of dealing, so it is
            // called only between pages: twice for 23 items.
            if (!popup.IsFinish)
                popup.OnMasking();
        }

        Assert.True(popup.IsFinish);
        Assert.Equal("Confirm", popup.AllCheckButton.Text);
        Assert.Equal(0, closes());
        popup.OnMasking();
        Assert.Equal(1, closes());
    }

    [IsolatedFact]
    public void ATapTurnsOneTileTheButtonTurnsTheRestAndCloseWaitsForTheEnd()
    {
        var (popup, closes) = Open(3);
        int allOpened = 0;
        popup.OnAllOpenEvent = () => allOpened++;
        stage.Wait(0.6);

        popup.OnMasking();
        Assert.Equal([true, false, false], Tiles(popup).Take(3).Select(tile => tile.IsClick));
        popup.OnClosePopup();
        Assert.Equal(0, closes());

        popup.OnAllCheck();
        Assert.Equal(1, allOpened);
        Assert.True(popup.IsFinish);
        popup.OnClosePopup();
        Assert.Equal(1, closes());
    }

    [IsolatedTheory]
    [InlineData(60011, "card_normal")]
    [InlineData(60151, "card_legend")]
    [InlineData(100002, "")]
    public void ACardsFrameFollowsItsRank(int id, string frame) => Assert.Equal(frame, ARGetItemPopup.GetCardRank(id));

    private (ARGetItemPopup Popup, Func<int> Closes) Open(int count)
    {
        int closes = 0;
        var popup = ARGetItemPopup.Create(stage.Camera);
        popup.OnCloseEvent = () => closes++;
        // Even positions hold gold and odd ones the card, so three items are gold 1, card 2 and
        // gold 3.
        var items = Enumerable.Range(0, count).Select(i => new ItemInfo(i % 2 == 0 ? Gold : Squire, i + 1)).ToList();
        GameVar.UserInfo.CardList.Add(new CardInfo { Id = Squire, Level = 1, Exp = 1 });
        popup.Init(items);
        // The count goes out as a function because a plain int would be copied now and stay 0.
        return (popup, () => closes);
    }

    private static List<CardEffectModel> Tiles(ARGetItemPopup popup) =>
        [.. popup.CardPanel.Children.Select(child => child.Require<CardEffectModel>())];
}
