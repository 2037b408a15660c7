using Velmora.Server.Core;

namespace Velmora.Journeys;

/// <summary>The steps that the exploration's journeys share.</summary>
internal static class ExplorationPage
{
    public static Journey Open(Action<Player>? prepare = null, SystemLanguage language = SystemLanguage.English)
    {
        var game = Journey.InLobby(prepare, language);
        game.Tap("PageButtons/SearchButton");
        game.Wait(1);
        return game;
    }

    /// <summary>Taps the opened ticket's reveal through, tile by tile, until it has closed; pictures it when all show.</summary>
    public static void TapThroughTheReveal(this Journey game, string picture)
    {
        game.Until(() => game.Has("BuyCardPackPopup"));
        game.Until(
            () =>
            {
                game.TapAt(BesideTheCards);
                game.Wait(0.3);
                return game.Find<BuyCardPackPopup>().IsFinish;
            },
            60);
        game.Wait(1.5);
        game.Picture(picture);
        for (int tap = 0; tap < 4 && game.Has("BuyCardPackPopup"); tap++)
        {
            game.TapAt(BesideTheCards);
            game.Wait(0.5);
        }

        game.Until(() => !game.Has("BuyCardPackPopup"));
    }

    // Above the dealt tiles and below the counter.
    private static readonly Vec2 BesideTheCards = new(300, 390);
}
