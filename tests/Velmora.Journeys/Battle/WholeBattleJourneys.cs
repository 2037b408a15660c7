/*
 * Plays three battles through to the result page and back to the lobby: a won training battle, a
 * win that the server cannot store, and a team battle lost in sudden death. `WatchIntro` and
 * `PlayCards` are stages of the training journey and must run in that order, as the second relies
 * on a battle in play with its computers stopped. `Arrange` changes the battle on the server, the
 * waits let the client catch up, and the assertions compare labels, hand and camera with what was
 * arranged.
 */
using Assets.Scripts.BattleScene;
using Velmora.Protocol;
using static Velmora.Journeys.BattleCards;

namespace Velmora.Journeys;

/// <summary>Battles from their first screen to their last.</summary>
public sealed class WholeBattleJourneys
{
    [IsolatedFact]
    public void ATrainingBattleIsPlayedFromTheVersusPageToTheLobby()
    {
        var game = Journey.InLobby();
        var play = new BattlePlay(game);
        game.Tap("FriendBattleButton");
        game.Tap("ButtonTraining");
        game.Tap("StartButton");
        WatchIntro(play);
        PlayCards(play);

        play.Arrange((battle, player) => battle.Combat.Damage(player.Team.Enemy.Castle, player.Team.Enemy.Castle.Hp));
        play.LookAt(2800);
        game.Wait(1.5);
        game.Picture("battle-king-appears");
        play.AssertFieldIsTheServers();
        // Moves the view away from the enemy's side, so that its position near 2630 at the end is
        // due to the king's fall and not to this journey.
        play.LookAt(1500);
        // The king comes out when the castle falls, so `King` can be used here only because the
        // castle was destroyed above.
        play.Arrange((battle, player) => battle.Combat.Damage(player.Team.Enemy.King!, player.Team.Enemy.King!.Hp));
        game.Wait(1);
        game.Picture("battle-king-falls");
        // Castle and king together bring 6 points, against 1 for an outer tower in the team battle
        // below.
        Assert.Equal(("6", "0"), (game.Label("LeftScoreTarget"), game.Label("RightScoreTarget")));
        game.Wait(3.2);
        game.Picture("battle-won");
        Assert.InRange(play.Camera.Position, 2600, 2660);

        play.UntilResult();
        game.Wait(3);
        game.Picture("battle-result");
        Assert.Equal(BattleResultType.win, GameVar.UserInfo.BattleInfo.BattleResultInfo!.ResultType);
        play.ReturnToLobby();
    }

    // Nothing of the result can be stored: it shows no gains, and says why as every other change that the disk turns down.
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void AWinOnAFullDiskShowsNoGainsAndSaysWhy(SystemLanguage language, string suffix)
    {
        var play = BattlePlay.Begin(language: language);
        Journey game = play.Game;
        game.Log.Allow("InternalServerError");
        (int, int) kept = (game.Account.Record.Trophies, game.Account.BattleRecords.Count);
        // Filled after the counts were noted and before the king dies, so that it is the storing
        // of the result that fails.
        FullDisk.Fill(game);
        play.KillKing();
        game.Until(() => play.Context.BattleStatus == BattleStatus.Result, 20);
        game.Wait(3);
        game.Picture($"battle-result-disk-full-{suffix}");
        // The notice holds the text in both languages, whichever one the game runs in.
        Assert.True(game.Shows("The server's disk is full") && game.Shows("서버의 디스크가 가득 차서"));
        // The win itself is still told; only the trophies gained are 0.
        Assert.Equal((BattleResultType.win, 0), (GameVar.UserInfo.BattleInfo.BattleResultInfo!.ResultType,
            GameVar.UserInfo.BattleInfo.BattleResultInfo.RewardTrophy));

        // The notice lies over the result page and has to be closed before the way to the lobby is
        // taken.
        game.Tap("CommonPopup/Confirm");
        game.Until(() => !game.Has("CommonPopup"));
        play.ReturnToLobby();
        // Read again after the return, the account must have the trophies and the number of
        // records it had before the battle.
        Assert.Equal(kept, (game.Account.Record.Trophies, game.Account.BattleRecords.Count));
    }

    [IsolatedFact]
    public void TeamTwoOfATeamBattleSignalsAndLosesInSuddenDeath()
    {
        var play = BattlePlay.Begin(MatchingType.normal2v2, team: 2, SystemLanguage.Korean);
        Journey game = play.Game;
        play.Deal(10, StarterDeck);
        play.DragCard(0, floor: 2, x: 1300);
        game.Until(() => play.Context.ThirdFloor.FloorUnitList.Count == 1);
        // Team 2 sees the field mirrored, so a card dropped at 1300 lands at 3600 - 1300 = 2300 on
        // the server. The tolerance leaves room for the unit's first steps.
        Assert.Equal(2300, play.OnServer((battle, _) => battle.Units.Single().X), tolerance: 15);

        game.Tap("ChatButton");
        game.Wait(0.4);
        game.Picture("battle-emoticons");
        game.Tap("SignalFace1");
        game.Wait(0.4);
        // Sending a signal closes the panel, so it has to be opened again for the lane signal.
        game.Tap("ChatButton");
        game.Wait(0.4);
        game.Tap("SignalAttack2");
        game.Wait(0.5);
        Assert.Equal("#6", game.Find("EmotionModel/EmoticonImage").Require<Sprite>().SpriteName);
        Assert.Equal(new Vec2(216, -67.5f), game.Find("LaneSignal2").LayoutPosition);
        // With the panel closed again, the cards under it can be reached.
        Assert.True(game.CanTap("Hand1"));
        game.Picture("battle-signals");
        play.AssertFieldIsTheServers();

        play.Arrange((battle, _) => battle.SkipTo(115_000));
        // `SkipTo` moves the server's clock; the wait is on the client's remaining time, so the
        // picture is taken once the client has followed.
        game.Until(() => play.Context.BattleRemainingSecond < 59.3f);
        game.Picture("battle-last-minute");
        Assert.Empty(game.FindAll("EmotionModel"));
        play.Arrange((battle, _) => battle.SkipTo(172_000));
        game.Until(() => play.Context.BattleRemainingSecond < 3.7f);
        game.Picture("battle-count-down");
        game.Until(() => play.Context.IsSuddendeath);
        game.Wait(0.8);
        game.Picture("battle-sudden-death");

        play.Arrange((battle, player) =>
        {
            // The sides are level until now, so the loss of one own tower in sudden death decides
            // the battle at once.
            var tower = battle.Floors[0].TowerOf(player.Team, TowerPositionType.Outter);
            battle.Combat.Damage(tower, tower.Hp);
        });
        game.Wait(2.5);
        game.Picture("battle-lost");
        // The own score stands on the left for team 2 as well, so the enemy's point is on the
        // right.
        Assert.Equal(("0", "1"), (game.Label("LeftScoreTarget"), game.Label("RightScoreTarget")));
        Assert.True(game.Has("KingFloorPreviewObject"));
        play.UntilResult();
        game.Wait(3);
        game.Picture("battle-result-team");
        play.ReturnToLobby();
    }

    private static void WatchIntro(BattlePlay play)
    {
        Journey game = play.Game;
        game.UntilScene(GameConst.BattleSceneName);
        game.Wait(1.5);
        game.Picture("battle-versus");
        // Waits for the stage of the intro in which the camera visits the field; the camera and
        // the dealt hand are checked there, before play starts.
        game.Until(() => play.Context.BattleStatus == BattleStatus.CameraIntro);
        game.Wait(1);
        game.Picture("battle-own-king");
        Assert.Equal(360, play.Camera.Position, tolerance: 20);
        Assert.Equal(
            play.OnServer((_, player) => Enumerable.Range(0, 5).Select(slot => player.Hand[slot].Id).ToArray()), play.Hand);
        Assert.Equal(new Vec2(-120, -520), game.Find("Hand0").LayoutPosition);
        // The hand already lies in its place but must not react until the battle is under way.
        Assert.False(game.CanTap("Hand0"));

        play.UntilPlaying();
        // From here on the computers stay out, so that later counts of units and cards depend on
        // the journey's own moves.
        play.StopComputers();
        game.Wait(0.5);
        game.Picture("battle-start");
        Assert.Equal(1175, play.Camera.Position, tolerance: 20);
        Assert.Contains("bgm_ingame", game.Sounds);
    }

    private static void PlayCards(BattlePlay play)
    {
        Journey game = play.Game;
        play.Deal(10, StarterDeck);
        game.Wait(1.5);
        // Press, move and release are separate steps, so that the picture can be taken while the
        // card is still held.
        game.Press(game.Reach("Hand3"));
        game.MoveTo(play.PlaceOn(floor: 1, x: 1600));
        game.Picture("battle-drag");
        game.Release();
        play.TapCard(1, floor: 1, x: 1500);
        game.Wait(0.4);
        game.Picture("battle-markers");
        Assert.True(game.Has("Sir Bristle"));
        // The cards from slots 3 and 1 were played, and the next ones of the deck filled those
        // same slots; the other three stayed where they were.
        Assert.Equal([Squire, Lancers, Comet, Hoppers, Bruiser], play.Hand);
        // Two cards give three units on this floor; the first in the list is the dragged one,
        // dropped at 1600.
        game.Until(() => play.Context.SecondFloor.FloorUnitList.Count == 3);
        Assert.Equal(1600, play.Context.SecondFloor.FloorUnitList[0].Position.X, tolerance: 5);

        play.Arrange((battle, player) =>
        {
            battle.Summon(player.Team.Enemy, Bruiser, level: 3, battle.Floors[1], x: 1900, count: 2);
            battle.Summon(player.Team.Enemy, Golem, level: 1, battle.Floors[0], x: 1750);
            battle.Summon(player.Team.Enemy, Drake, level: 1, battle.Floors[2], x: 2500);
            battle.Summon(player.Team, Hoppers, level: 3, battle.Floors[0], x: 1400, count: 4);
            battle.SetEnergy(player, 5);
        });
        game.Wait(2.5);
        // Slot 2 still holds `Comet`, as the hand above shows. It is aimed at 1780, short of the
        // 1900 where the enemies were summoned.
        game.Press(game.Reach("Hand2"));
        game.MoveTo(play.PlaceOn(floor: 1, x: 1780));
        game.Picture("battle-aim");
        game.Release();
        game.Wait(1.4);
        game.Picture("battle-fight");
        Assert.NotEmpty(game.FindAll("DamageAmountEffect"));
        // The server must have counted the three cards once each, in the order played: dragged,
        // tapped, aimed.
        Assert.Equal([Bristle, Archers, Comet], play.OnServer((_, player) => player.CardsPlayed.ToArray()));
        play.AssertFieldIsTheServers();
    }
}
