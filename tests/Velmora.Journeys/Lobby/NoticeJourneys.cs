/*
 * Opens the news popup from the home page and moves between its notice and event tabs. The event
 * tab is checked against `GameStaticData.EventData`, which the second test empties while the popup
 * is open to see the tab catch up. The first test also leaves the popup by minimising and by the
 * back key, and makes sure that the home page is usable again and that no popup object stays
 * behind.
 */
namespace Velmora.Journeys;

/// <summary>The notices and the events of the home page's news button.</summary>
public sealed class NoticeJourneys
{
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void NoticesAndEventsAreShownAndTheBackgroundClosesThem(SystemLanguage language, string suffix)
    {
        var game = Journey.InLobby(language: language);
        // Starts the client without event records, so those found after the tab opens must have
        // been made by it.
        GameVar.UserInfo.EventList.Clear();

        game.Tap("NoticeButton");
        game.Wait(0.5);
        Assert.True(game.Has("Notice1") && !game.Has("EventTab"));
        game.Picture($"lobby-notice-{suffix}");

        // The tab lists every event known, and gives the player a record of each.
        game.Tap("EventTabButton");
        game.Wait(0.5);
        var events = game.Find<EventTab>();
        Assert.Equal(GameStaticData.EventData.Keys, events.Thumbnails.Select(thumbnail => thumbnail.EventId));
        Assert.NotEmpty(events.Thumbnails);
        Assert.Equal(GameStaticData.EventData.Keys, GameVar.UserInfo.EventList.Select(record => record.EventId));
        Assert.False(game.Has("EventTab/EmptyLabel"));
        Assert.Equal(language == SystemLanguage.Korean ? "부적 축제" : "The Festival of Charms", game.Label("EventTab/TitleLabel"));
        game.Picture($"lobby-notice-events-{suffix}");

        // Choosing the tab again keeps its banners.
        var first = events.Thumbnails.First();
        game.Tap("NoticeTabButton");
        game.Tap("EventTabButton");
        game.Step();
        // `Same` asks for the identical object, so a banner rebuilt with equal contents would
        // fail. `Single` also requires that there is exactly one, with no second copy from the
        // second visit.
        Assert.Same(first, events.Thumbnails.Single());

        game.Tap("NoticeTabButton");
        game.Minimise();
        game.Restore();
        game.Wait(0.5);
        Assert.False(game.Has("NoticeTab") || game.Has("EventTab"));
        Assert.True(game.CanTap("NoticeButton"));

        // Each press makes a new one, and the back key leaves none behind.
        game.Tap("NoticeButton");
        game.Wait(0.5);
        game.Escape();
        game.Wait(0.5);
        // Inactive children are searched as well, so a popup that was only hidden would be found
        // and fail the test.
        Assert.Null(game.Camera.GetInChildren<GameNoticePopup>(includeInactive: true));
    }

    [IsolatedFact]
    public void AnEventThatHasGoneLeavesTheTabWhichThenSaysSo()
    {
        var game = Journey.InLobby();
        game.Tap("NoticeButton");
        game.Tap("EventTabButton");
        game.Wait(0.5);
        var banner = game.Find<EventTab>().Thumbnails.Single();

        // The open tab is not expected to notice this by itself. Leaving it and choosing it again
        // makes it compare its banners with the data.
        GameStaticData.EventData.Clear();
        game.Tap("NoticeTabButton");
        game.Tap("EventTabButton");
        game.Wait(0.5);
        Assert.Empty(game.Find<EventTab>().Thumbnails);
        // Leaving the list is not enough: the banner object itself must have been destroyed.
        Assert.False(banner.IsAlive());
        Assert.True(game.Has("EventTab/EmptyLabel"));
        game.Picture("lobby-notice-no-event");
    }
}
