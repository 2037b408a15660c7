/*
 * Lets a seeded Monkey loose on the lobby and on a battle, then has it find its own way back to
 * the battle page before the balances are compared with the server's. The seed fixes the monkey's
 * choices, so a failing row can be run again by its number.
 */
namespace Velmora.Journeys;

/// <summary>
/// Random play through the lobby and a battle: nothing faults, the battle page stays in reach, and no coin strays.
/// </summary>
public sealed class MonkeyJourneys
{
    private const int MovesPerRound = 60;

    [IsolatedTheory]
    [InlineData(11, SystemLanguage.English)]
    [InlineData(23, SystemLanguage.Korean)]
    [InlineData(319, SystemLanguage.Korean)]
    public void RandomHandsInTheLobbyLeaveTheServersBalances(int seed, SystemLanguage language)
    {
        var game = Journey.InLobby(language: language);
        var monkey = new Monkey(game, seed);
        for (int round = 0; round < 5; round++)
        {
            monkey.Play(MovesPerRound);
            // Each round starts from the battle page, so one deep screen cannot swallow all 300
            // moves.
            monkey.GoToBattlePage();
        }

        AssertShowsTheServersBalances(game);
        game.Picture($"monkey-lobby-{seed}");
    }

    [IsolatedFact]
    public void RandomHandsInABattleLeaveTheServersBalances()
    {
        var play = BattlePlay.Begin();
        var game = play.Game;
        var monkey = new Monkey(game, seed: 5);
        monkey.Play(MovesPerRound * 2);
        game.Picture("monkey-battle");
        monkey.GoToBattlePage();

        AssertShowsTheServersBalances(game);
    }

    private static void AssertShowsTheServersBalances(Journey game)
    {
        game.AssertBalancesAreTheServers();
        // The client's Clover holds what the server's account calls Crowns.
        Assert.Equal(game.Account.Crowns, GameVar.UserInfo.Clover);
    }
}
