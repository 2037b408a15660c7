/*
 * Puts one Squire card into the player's list, builds its tile on an empty stage and checks what
 * the tile shows and how it answers the pointer. The user data in GameVar has to be set before
 * OwnedTile creates the tile, since the checks read the tile as it was created. Later tests swap
 * the tile's profile or hand the tile to a CardInfoWindow, to tell what comes from the tile and
 * what from the player's own list.
 */
namespace Velmora.Client.Tests;

/// <summary>The card tile's states and gestures. A common card of level 3 needs 8 copies and three minutes.</summary>
public sealed class CardTileTests
{
    private const int Squire = 60011;

    private readonly Stage stage = Stage.Empty();

    [IsolatedTheory]
    [InlineData(3, 7, 0, "7/8", "level_blue", false, false)]
    [InlineData(3, 8, 0, "8/8", "levelup_bar", true, true)]
    [InlineData(10, 999, 0, "Max level", "level_yellow", false, false)]
    [InlineData(3, 8, 179_999, "Researching", "level_yellow", false, true)]
    [InlineData(3, 0, 180_000, "Research done!", "level_yellow", false, true)]
    public void TheBarTellsWhatCanBeDone(
        int level, int exp, long researchedFor, string caption, string fill, bool arrow, bool glow)
    {
        // An id of 0 stands for no research, so the first three rows test the copies alone. The
        // last two rows lie one millisecond before the end of the three minutes and exactly on it.
        GameVar.UserInfo.ResearchedCardId = researchedFor > 0 ? Squire : 0;
        GameVar.UserInfo.StartResearchTime = TimeUtil.UnixTimestampMilliTime - researchedFor;

        var tile = OwnedTile(level, exp);

        Assert.Equal((caption, fill), (tile.RecommendLevelUpThumbNail.Text, tile.ForegroundSprite.SpriteName));
        Assert.Equal((arrow, glow), (stage.Has("LevelupArrowEffect"), stage.Has("LevelupBackEffect")));
    }

    [IsolatedFact]
    public void ATapClearsTheNewMarkFirstAndAnEmptyTileIgnoresIt()
    {
        GameVar.UserInfo.NewCardList.Add(Squire);
        GameVar.UserInfo.IsNewCard = true;
        var tile = OwnedTile();
        var marksSeen = new List<bool>();
        tile.BindClickEvent(() => marksSeen.Add(tile.IsNewCard || GameVar.UserInfo.IsNewCard));
        Assert.True(stage.Has("NewImage"));

        stage.Tap(tile.Object);
        // Id 0 empties the tile while its click handler stays bound, so the second tap would add
        // another entry to marksSeen if an empty tile still reacted.
        tile.SetSimpleProfile(0);
        stage.Tap(tile.Object);

        Assert.Equal([false], marksSeen);
        Assert.Empty(stage.Texts);
    }

    [IsolatedTheory]
    [InlineData(0, 0.08, "")]
    [InlineData(0, 1.3, "drag press long")]
    [InlineData(10, 1.3, "drag press")]
    [InlineData(20, 1.3, "press")]
    [InlineData(40, 1.3, "")]
    public void HeldGesturesDependOnHowFarThePointerStrays(float strayed, double seconds, string expected)
    {
        var tile = OwnedTile();
        var seen = new List<string>();
        tile.BindDelayPressEvent(() => seen.Add("press"));
        // This handler can run twice in one hold, and IsDragStart tells the two calls apart.
        // Without straying both come, at 10 only the first, and from 20 on neither.
        tile.BindDelayDragStartEvent(() => seen.Add(tile.IsDragStart ? "drag" : "long"));
        tile.BindReleaseEvent(() => { });

        stage.Press(Vec2.Zero);
        stage.MoveTo(new Vec2(strayed, 0), Stage.FrameSeconds);
        stage.Wait(seconds - 0.06);
        stage.Release();
        // Waits past the time of a long hold, so that a gesture still pending after the early
        // release would show up in the list.
        stage.Wait(1.5);

        Assert.Equal(expected, string.Join(' ', seen));
    }

    [IsolatedFact]
    public void AnotherPlayersCardShowsItsLevelButNothingToDo()
    {
        var tile = OwnedTile(exp: 8);
        var window = CardInfoWindow.Create(stage.Camera);
        tile.SetSimpleProfile(new CardInfo { Id = Squire, Level = 6 });

        window.Show(tile, GameVar.UserId + 1);
        Assert.Equal(("Level 6", "", true), (window.LevelLabel.Text, window.ExpThumb.Text, window.ForegroundSprite.Gray));
        Assert.False(stage.Has("LevelUpButton") || stage.Shows("+"));

        // The tile still carries the level 6 profile, but under the player's own id the window
        // takes level 3 and its 8 copies from the card list.
        window.Show(tile, GameVar.UserId);
        Assert.Equal(
            ("Level 3", "Level up", false),
            (window.LevelLabel.Text, window.ExpThumb.Text, window.ForegroundSprite.Gray));
        Assert.True(stage.Has("LevelUpButton") && stage.Shows("+"));
    }

    [IsolatedFact]
    public void ADesignShownAloneKeepsOnlyItsIdAndTheStoredDesignStays()
    {
        const int SirBristle = 60031;
        var tile = BaseCardProfileModel.Create(stage.Camera, Squire, isHaveCard: false);
        Assert.Equal((Squire, 2, 1), (tile.Id, tile.Cost, tile.Rank));

        tile.SetSimpleProfile(GameStaticData.CardData[SirBristle]);
        Assert.Equal((SirBristle, "4", false), (tile.Id, tile.CostLabel.Text, tile.CardImage.Gray));
        // Showing a bare design changes the id and the picture's cost label only. Cost and Rank
        // keep the Squire's 2 and 1 until SetEmptyProfile resets them to 0.
        Assert.Equal((2, 1), (tile.Cost, tile.Rank));

        tile.SetEmptyProfile();
        tile.SetSimpleProfile(GameStaticData.CardData[SirBristle]);
        Assert.Equal((SirBristle, 0, 0), (tile.Id, tile.Cost, tile.Rank));
    }

    /// <summary>
    /// Call it once per test, as each call adds another Squire to the player's list.
    /// </summary>
    private BaseCardProfileModel OwnedTile(int level = 3, int exp = 0)
    {
        GameVar.UserInfo.CardList.Add(new CardInfo { Id = Squire, Level = (byte)level, Exp = exp });
        return BaseCardProfileModel.Create(stage.Camera, Squire, isHaveCard: true);
    }
}
