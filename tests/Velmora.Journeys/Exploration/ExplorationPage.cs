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
}
