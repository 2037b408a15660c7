/*
 * Follows BattleIntroScreen through its two uses, as the page that introduces the players and as
 * the page that shows towers and rewards after the battle. The first journey only has a match
 * found and watches the page clear itself; the others begin a battle, fell a king through
 * BattlePlay.KillKing and wait for the result. There the confirm button has two meanings, opening
 * rewards or leaving, and which one applies depends on whether the amounts are already shown in
 * full.
 */
using Assets.Scripts.UIScript;
using Velmora.Protocol;

namespace Velmora.Journeys;

/// <summary>The versus page before a battle and the result page after it.</summary>
public sealed class IntroScreenJourneys
{
    [IsolatedTheory]
    [InlineData(MatchingType.normal1v1, SystemLanguage.English, 2.9)]
    [InlineData(MatchingType.normal2v2, SystemLanguage.Korean, 3.3)]
    public void TheVersusPageShowsEveryoneAndThenClearsItself(MatchingType type, SystemLanguage language, double seconds)
    {
        var game = Journey.InLobby(language: language);
        // Only the match is started, without waiting for play to begin, because the page is gone
        // by then.
        new BattlePlay(game).FindMatch(type);
        var screen = game.Find<BattleIntroScreen>();
        game.Until(() => screen.VsMark.Object.Active);
        // The time runs from the moment the mark appears, so the waits below are part of the 2.9
        // or 3.3 s.
        float start = Clock.Time;

        game.Wait(1.5);
        game.Picture($"battle-versus-{type}");
        Assert.All(GameVar.UserInfo.BattleInfo.TotalUsers, user => Assert.True(game.Shows(user.NickName)));
        // This seat must exist with two players a side and must be absent otherwise.
        Assert.Equal(type == MatchingType.normal2v2, game.Has("PartnerCard8"));

        game.Until(() => !screen.Background.Object.Active);
        Assert.Equal(seconds, Clock.Time - start, tolerance: 0.1);
        game.Wait(0.45);
        game.Picture($"battle-gate-{type}");
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "")]
    [InlineData(SystemLanguage.Korean, "-ko")]
    public void AWinnerOfTeam2SeesTheOwnTowersOnTheLeftAndOpensTheRewardsBeforeLeaving(SystemLanguage language, string suffix)
    {
        var play = BattlePlay.Begin(team: 2, language: language);
        Journey game = play.Game;
        // Team 1 holds the low end of the server's X, so its tower with the greatest X is the one
        // furthest forward.
        play.Arrange((battle, player) =>
            battle.Combat.Damage(
                battle.Floors[0].Towers.Where(tower => tower.Team != player.Team).MaxBy(tower => tower.X)!, 9999));
        game.Wait(2);
        play.KillKing();
        game.Wait(1.4);
        game.Picture("battle-king-down" + suffix);
        game.Wait(1.6);
        game.Picture("battle-victory" + suffix);
        play.UntilResult();

        var screen = game.Find<BattleIntroScreen>();
        List<BattleIntroTowerInfoModel> cells =
            [.. screen.Floor1InfoModelList, .. screen.Floor2InfoModelList, .. screen.Floor3InfoModelList];
        Assert.Equal("win", screen.ResultSprite.SpriteName);
        // The page is drawn from the player's side: cells left of the middle belong to team 2, the
        // player's own, although team 2 stands on the right in the server's coordinates.
        Assert.All(cells, cell => Assert.Equal(cell.Object.LocalX < 0 ? 2 : 1, cell.TeamIndex));
        Assert.Equal([1, 1], cells.Where(cell => cell.DestroyedImage.Object.Active).Select(cell => (int)cell.TeamIndex));
        Assert.True(Assert.Single(game.FindAll("destroyImage")).LayoutPosition.X > 0);

        // This tap only turns the rewards over. The one at the end, with the tiles open, leaves.
        game.Tap("ConfirmButton");
        game.Wait(2.5);
        game.Picture("battle-result-win" + suffix);
        Assert.All(screen.ResultCardEffectModelList, tile => Assert.True(tile.IsOpen));

        // A ticket's stars stand in the lowest tenth of its picture, above the count.
        var ticket = screen.ResultCardEffectModelList.Single(tile => tile.ItemModel.Picture?.Name.Contains("Ticket") == true);
        Rect picture = ticket.ItemModel.LayoutArea;
        // Y grows upwards. For a picture 100 high with its bottom at 0, the top of the count may
        // lie between -100 and 10.
        Assert.InRange(
            ticket.CountLabel.LayoutArea.Top, picture.Bottom - picture.Height, picture.Bottom + (0.1f * picture.Height));
        game.Tap("ConfirmButton");
        game.UntilScene(GameConst.LobbySceneName);
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void OnceEveryRewardShowsItsWholeAmountOneTapLeaves(SystemLanguage language, string suffix)
    {
        var play = BattlePlay.Begin(language: language);
        play.KillKing();
        play.UntilResult();
        var screen = play.Game.Find<BattleIntroScreen>();
        // Tiles that are switched off hold no reward and would keep the wait below from ending
        // properly.
        var tiles = screen.ResultCardEffectModelList.Where(tile => tile.Object.Active).ToList();

        // The last pulse of a count is still settling, and the player sees nothing left to open.
        play.Game.Until(() => tiles.TrueForAll(tile => tile.ShowsWholeAmount));
        // Makes sure the moment was caught: with the tiles already open, the single tap would
        // prove nothing.
        Assert.Contains(tiles, tile => !tile.IsOpen);
        play.Game.Picture($"battle-result-whole-{suffix}");
        play.Game.Tap("ConfirmButton");
        play.Game.UntilScene(GameConst.LobbySceneName);
    }

    [IsolatedFact]
    public void ALoserGetsTheTrophyTileWhichOpensByItself()
    {
        var play = BattlePlay.Begin(MatchingType.normal2v2, language: SystemLanguage.Korean);
        // Felling the player's own castle and king makes this a defeat.
        play.KillKing(isOwn: true);
        play.Game.Wait(3.2);
        play.Game.Picture("battle-defeat-ko");
        play.UntilResult();

        var screen = play.Game.Find<BattleIntroScreen>();
        // No tap comes before this, so the tile can only have opened by itself.
        play.Game.Until(() => screen.ResultCardEffectModelList[0].IsOpen);
        play.Game.Wait(2);
        play.Game.Picture("battle-result-lose-ko");
        Assert.Equal("lose", screen.ResultSprite.SpriteName);
        Assert.Equal("Icons/trophy", screen.ResultCardEffectModelList[0].ItemModel.Picture?.Name);
    }
}
