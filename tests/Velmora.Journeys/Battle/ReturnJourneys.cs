/*
 * Journeys that leave a battle and return to it, by minimising the game or by starting it anew.
 * `BeginBusyBattle` makes a field with a known score, damage and units, and
 * `AssertIsBackInBusyBattle` compares the returned client with the server and plays one more card.
 * Between the two, a journey has to wait for the old scene to die or for the new game to sign in,
 * or it would check the state from before the break.
 */
using Assets.Scripts.BattleScene;
using Velmora.Protocol;
using static Velmora.Journeys.BattleCards;

namespace Velmora.Journeys;

/// <summary>Leaving a battle to the background or for good, and coming back.</summary>
public sealed class ReturnJourneys
{
    [IsolatedTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void RestoringReturnsToTheSameFieldAndHand(int team)
    {
        var play = BeginBusyBattle(team);
        Journey game = play.Game;
        int[] hand = play.Hand;
        BattleSceneMain left = play.Scene;

        game.Minimise();
        game.Wait(3);
        game.Restore();
        // The old scene is in play too, so without this wait `UntilPlaying` could return before
        // the reload.
        game.Until(() => !left.IsAlive());
        play.UntilPlaying();
        game.Wait(1);

        game.Picture($"battle-restored-{team}");
        AssertIsBackInBusyBattle(play, hand);
    }

    [IsolatedFact]
    public void StartingAgainReturnsToTheSameFieldAndHand()
    {
        var play = BeginBusyBattle(team: 2);
        int[] hand = play.Hand;

        play.Game.Restart().Do(again =>
        {
            // Nothing is tapped after signing in: the game must find its way into the unfinished
            // battle by itself.
            again.SignInAsGuest();
            var resumed = new BattlePlay(again);
            resumed.UntilPlaying();
            again.Wait(1);
            again.Picture("battle-restarted");
            AssertIsBackInBusyBattle(resumed, hand);
        });
    }

    [IsolatedFact]
    public void ABattleThatRefusesTheReturnLeavesTheTitleForTheLobby()
    {
        var play = BeginBusyBattle(team: 1);
        long battleSrl = GameVar.UserInfo.BattleInfo.BattleSrl;

        play.Game.Restart().Do(again =>
        {
            again.Log.Allow("TokenError");
            again.SignInAsGuest();
            // Signing in delivers the battle's details, so the signature may be replaced only once
            // they are there; replaced earlier, it would be overwritten by the good one.
            again.Until(() => GameVar.UserInfo.BattleInfo.BattleSrl == battleSrl);

            // A signature that the battle no longer knows, as after the server gave the seat to someone else.
            GameVar.UserInfo.BattleInfo.SetBattleInfo(battleSrl, "stale", PlayType.Play);
            again.UntilScene(GameConst.LobbySceneName);
            Assert.False(again.Has(GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"]));
        });
    }

    [IsolatedFact]
    public void RestoringPlaysAnUnfinishedIntroAgainAndLeavesAResultAlone()
    {
        var game = Journey.InLobby();
        var play = new BattlePlay(game);
        play.FindMatch();
        game.UntilScene(GameConst.BattleSceneName);
        BattleSceneMain first = play.Scene;
        game.Minimise();
        game.Restore();
        game.Until(() => !first.IsAlive());
        game.UntilScene(GameConst.BattleSceneName);
        // Nobody had played yet, so the reloaded scene starts at the intro and does not jump into
        // play.
        Assert.Equal(BattleStatus.Intro, play.Context.BattleStatus);

        play.UntilPlaying();
        play.KillKing(isOwn: true);
        play.UntilResult();
        BattleSceneMain second = play.Scene;
        game.Minimise();
        game.Restore();
        game.Wait(2);

        // Two seconds after the return the same scene is still alive, so the finished battle was
        // not loaded again.
        Assert.True(second.IsAlive());
        play.ReturnToLobby();
    }

    private static BattlePlay BeginBusyBattle(int team)
    {
        var play = BattlePlay.Begin(team: team);
        play.Deal(10, StarterDeck);
        play.DragCard(3, floor: 0, x: 1300);
        play.Arrange((battle, player) =>
        {
            // This one fallen outer tower is the "1" that `AssertIsBackInBusyBattle` expects on
            // the left.
            var fallen = battle.Floors[2].TowerOf(player.Team.Enemy, TowerPositionType.Outter);
            battle.Combat.Damage(fallen, fallen.Hp);
            battle.Combat.Damage(battle.Floors[0].TowerOf(player.Team, TowerPositionType.Outter), 300);
            battle.Summon(player.Team.Enemy, Golem, level: 1, battle.Floors[1], player.Team.XAt(2000));
        });
        play.Game.Wait(2);
        return play;
    }

    private static void AssertIsBackInBusyBattle(BattlePlay play, int[] hand)
    {
        Assert.Equal(hand, play.Hand);
        Assert.Equal("1", play.Game.Label("LeftScoreTarget"));
        // The server counts in milliseconds and the client in seconds; after the return they may
        // differ by 0.1 at most.
        Assert.Equal(play.OnServer((battle, _) => battle.Now / 1000f), play.Context.BattleElapsedSecond, tolerance: 0.1);
        play.AssertFieldIsTheServers();

        // Index 2 is the floor that `BeginBusyBattle` left without units, so a count of 1 on
        // `ThirdFloor` means the server took this card and the new link works both ways.
        play.DragCard(0, floor: 2, x: 1800);
        play.Game.Until(() => play.Context.ThirdFloor.FloorUnitList.Count == 1);
    }
}
