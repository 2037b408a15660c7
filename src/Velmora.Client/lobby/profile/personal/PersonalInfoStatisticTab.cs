namespace Velmora.Client;

/// <summary>A profile's play record and the cards of its last battle, each of which opens the card's window.</summary>
public sealed class PersonalInfoStatisticTab : ActiveTabBase
{
    [Bind] public Label WinCountLabel = null!;
    [Bind] public Label LoseCountLabel = null!;
    [Bind] public Label DrawCountLabel = null!;
    [Bind] public Label WinRatingCountLabel = null!;
    [Bind] public Label SeqWinCountLabel = null!;
    [Bind] public Label BestTrouphyLabel = null!;
    [Bind] public List<BaseCardProfileModel> CardModelList = null!;

    // One window serves every tile: a window closes by hiding.
    private CardInfoWindow? cardInfoWindow;

    public void Init(SimpleUserInfo userInfo, PlayRecordInfo playRecordInfo)
    {
        foreach (var tile in CardModelList)
        {
            tile.SetEmptyProfile();
            tile.EventTrigger.Click.Clear();
        }

        var cards = userInfo.LastPlayCardList;
        for (int i = 0; i < Math.Min(cards.Count, CardModelList.Count); i++)
        {
            var tile = CardModelList[i];
            tile.SetSimpleProfile(cards[i]);
            tile.BindClickEvent(() =>
            {
                cardInfoWindow = cardInfoWindow.IsAlive() ? cardInfoWindow : CardInfoWindow.Create(Utility.PopupParent);
                cardInfoWindow!.Show(tile, userInfo.UserId);
            });
        }

        WinCountLabel.Text = $"{playRecordInfo.WinCount:#,##0}";
        LoseCountLabel.Text = $"{playRecordInfo.LoseCount:#,##0}";
        DrawCountLabel.Text = $"{playRecordInfo.DrawCount:#,##0}";
        SeqWinCountLabel.Text = $"{playRecordInfo.BestSeqWinCount:#,##0}";
        BestTrouphyLabel.Text = $"{playRecordInfo.BestTrophy:#,##0}";
        WinRatingCountLabel.Text = Utility.ConvertPercentToString(playRecordInfo.WinRating);
    }

    /// <summary>The window hangs under the camera, so it goes with the profile.</summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (cardInfoWindow.IsAlive())
            cardInfoWindow.Object.Destroy();
    }

    /// <summary>Everything is filled by the other overload.</summary>
    public override void Init()
    {
    }
}
