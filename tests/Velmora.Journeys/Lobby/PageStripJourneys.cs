/*
 * Turns the lobby's strip of pages by button and by touch, and lets `AssertRestsOn` judge where it
 * comes to rest. A gesture is decided by its speed, its length and its first direction, so the
 * tests vary one of these at a time and begin from the Battle page in the middle. Within a test
 * the page reached by one step is the starting point of the next, which makes the order of the
 * gestures matter.
 */
namespace Velmora.Journeys;

/// <summary>Moving between the lobby's five pages by button and by swipe.</summary>
public sealed class PageStripJourneys
{
    [IsolatedFact]
    public void ButtonsGlideToTheirPages()
    {
        var game = Journey.InLobby();
        AssertRestsOn(game, MenuType.Battle);

        game.Tap("PageButtons/ShopButton");
        AssertRestsOn(game, MenuType.Shop);
        Assert.True(game.Has("CloverBox") && !game.Has("TopBar/LevelBox"));
        // Exactly one entry event may be logged, so gliding across the pages between must not
        // count the shop twice.
        Assert.Single(Device.Analytics.Events, GameSettings.Current.Analytics.ShopEntry);

        game.Tap("PageButtons/SearchButton");
        AssertRestsOn(game, MenuType.AR);
        Assert.True(game.Has("TopBar/LevelBox") && !game.Has("CloverBox"));
    }

    [IsolatedFact]
    public void FlicksTurnThroughAllPagesAndSpringBackAtBothEnds()
    {
        var game = Journey.InLobby();
        game.Wait(1);
        (float Distance, MenuType Page)[] flicks =
        [
            (-80, MenuType.Club), (-80, MenuType.Shop), (-80, MenuType.Shop), (80, MenuType.Club), (80, MenuType.Battle),
            (80, MenuType.Card), (80, MenuType.AR), (80, MenuType.AR),
        ];
        // The distances are only 80 units, so it is the speed that turns the page. The third and
        // the last flick push past an end and must leave the page as it was.
        foreach (var (distance, page) in flicks)
        {
            game.Drag(Vec2.Zero, new Vec2(distance, 0), seconds: 0.15f);
            AssertRestsOn(game, page);
            game.Picture($"lobby-page-{(int)page}");
        }
    }

    [IsolatedFact]
    public void ASlowDragMustCoverHalfTheScreenAndAScrollNeverTurnsThePage()
    {
        var game = Journey.InLobby();
        game.Wait(1);
        var start = new Vec2(200, 100);

        game.Press(start);
        game.MoveTo(start - new Vec2(300, 0), seconds: 1);
        // The page follows the finger while it is held, with at most 30 of the 300 units lost
        // before the drag takes hold.
        Assert.InRange(Stage.PlaceOf(game.Find("BattlePage")).X, -300, -270);
        game.Picture("lobby-swipe");
        game.Release();
        AssertRestsOn(game, MenuType.Battle);

        game.Press(start);
        // The first movement goes up or down, which makes the gesture a scroll. The 500 units
        // sideways that follow would be far enough to turn the page, yet must not.
        game.MoveTo(start + new Vec2(0, 30));
        game.MoveTo(start - new Vec2(500, 0));
        game.Release();
        AssertRestsOn(game, MenuType.Battle);

        // As slow as the first drag but 380 units long instead of 300, which takes it past half
        // the screen.
        game.Drag(start, start - new Vec2(380, 0), seconds: 1);
        AssertRestsOn(game, MenuType.Club);
    }

    [IsolatedFact]
    public void TheStripIgnoresSwipesDuringTheTutorial()
    {
        var game = Journey.InLobby();
        game.Wait(1);
        GameVar.UserInfo.Tutorial = 5;

        // Covers 500 units to the left, enough to reach the Club page if the tutorial did not hold
        // the strip.
        game.Drag(new Vec2(200, 100), new Vec2(-300, 100));

        AssertRestsOn(game, MenuType.Battle);
    }

    private static void AssertRestsOn(Journey game, MenuType page)
    {
        // Gives the glide time to finish, since the position below must be within 0.1 of the
        // centre.
        game.Wait(1);
        var lobby = game.Find<LobbySceneMain>();
        Assert.Equal(page, lobby.SelectedButton!.Type);
        Assert.Equal(0, Stage.PlaceOf(lobby.LobbyMenuList[(int)page].Object).X, 0.1);
        // Only the resting page and its direct neighbours stay active. On Battle these are Club,
        // Battle and Card, and on Shop, at the end, just Shop and Club. The enum values serve as
        // list indexes and as distances, so `MenuType` and `LobbyMenuList` must keep the same
        // order.
        Assert.All(Enum.GetValues<MenuType>(), other =>
            Assert.Equal(Math.Abs(other - page) <= 1, lobby.LobbyMenuList[(int)other].Object.Active));
    }
}
