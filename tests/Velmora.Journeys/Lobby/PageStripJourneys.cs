namespace Velmora.Journeys;

/// <summary>Moving between the lobby's five pages by button and by swipe.</summary>
public sealed class PageStripJourneys
{
    [IsolatedFact]
    public void ButtonsGlideToTheirPages()
    {
        var game = Journey.InLobby();
        AssertRestsOn(game, MenuType.Battle);
        game.Picture("lobby-home");

        game.Tap("PageButtons/ShopButton");
        AssertRestsOn(game, MenuType.Shop);
        Assert.True(game.Has("CloverBox") && !game.Has("TopBar/LevelBox"));
        Assert.Single(Device.Analytics.Events, GameSettings.Current.Analytics.ShopEntry);

        game.Tap("PageButtons/SearchButton");
        AssertRestsOn(game, MenuType.AR);
        Assert.True(game.Has("TopBar/LevelBox") && !game.Has("CloverBox"));
    }

    private static void AssertRestsOn(Journey game, MenuType page)
    {
        game.Wait(1);
        var lobby = game.Find<LobbySceneMain>();
        Assert.Equal(page, lobby.SelectedButton!.Type);
        Assert.Equal(0, Stage.PlaceOf(lobby.LobbyMenuList[(int)page].Object).X, 0.1);
        Assert.All(Enum.GetValues<MenuType>(), other =>
            Assert.Equal(Math.Abs(other - page) <= 1, lobby.LobbyMenuList[(int)other].Object.Active));
    }
}
