/*
 * Journeys through watched, abandoned and broken battles, from the battle scene back to the lobby.
 * The watching ones run two games against one server: `Watcher.InTheClubOf` puts both players into
 * one club and obtains a serial for the watcher, and `Watcher.StartWatching` then joins with it
 * inside the second game. What happens on the server is set up through the first game's `play`,
 * what the watcher sees is asserted inside `watcher.Do`. The others use one game and end the
 * battle from the server, by a cut connection or by the exit button.
 */
using Assets.Scripts.BattleScene;
using Velmora.Protocol;
using Velmora.Server.Clubs;
using Velmora.Server.Net;
using static Velmora.Journeys.BattleCards;

namespace Velmora.Journeys;

/// <summary>Watching a battle, and battles that end without a result.</summary>
public sealed class InterruptionJourneys
{
    private const long ClubId = 9000;

    [IsolatedFact]
    public void AWatcherSeesAndHearsARunningBattleToItsEnd()
    {
        var play = BattlePlay.Begin(team: 2);
        // The record is taken apart into plain values because the callbacks below run inside the
        // other game.
        var (watcher, playerId, battleSrl, port) = Watcher.InTheClubOf(play);
        play.Arrange((battle, player) =>
        {
            battle.Summon(player.Team, Golem, level: 5, battle.Floors[1], player.Team.XAt(300));
            battle.Summon(player.Team.Enemy, Drake, level: 9, battle.Floors[0], player.Team.XAt(900));
        });

        watcher.Do(game =>
        {
            var watched = Watcher.StartWatching(game, playerId, battleSrl, port);
            game.Wait(1);
            // Drops what was heard while joining, so that the next wait needs a sound from the
            // running fight.
            game.Sounds.Clear();
            game.Until(() => game.Sounds.Count > 0);
            game.Picture("battle-watching");
            Assert.False(game.Has("Hand0"));
            // Floor index 1 on the server is the client's `SecondFloor`, where the golem stands
            // alone; the drake is on index 0. The player is on team 2 and the golem starts at
            // `XAt(300)`, so a reading from 300 up to 900 shows that the watcher sees the field
            // from that player's side.
            Assert.InRange(Assert.Single(watched.Context.SecondFloor.FloorUnitList).BattlePosition, 300, 900);
        });
        // Runs in the player's game, outside `watcher.Do`; the watcher learns of the end through
        // the server.
        play.KillKing();
        watcher.Do(game =>
        {
            game.Until(() => game.Has("게임 종료"));
            game.Wait(0.5);
            game.Picture("battle-watched-end");
            game.Tap("확인");
            game.UntilScene(GameConst.LobbySceneName);
        });
    }

    [IsolatedFact]
    public void AWatcherWhoStepsAwayComesBackToTheSameBattle()
    {
        var play = BattlePlay.Begin();
        var (watcher, playerId, battleSrl, port) = Watcher.InTheClubOf(play);
        play.Arrange((battle, player) => battle.Summon(player.Team, Golem, level: 5, battle.Floors[2], player.Team.XAt(300)));

        watcher.Do(game =>
        {
            var watched = Watcher.StartWatching(game, playerId, battleSrl, port);
            // Kept so that the journey can tell when the scene from before the break is gone.
            BattleSceneMain first = watched.Scene;

            game.Minimise();
            game.Wait(2);
            game.Restore();
            // `UntilPlaying` could be satisfied by the old scene, which was already playing, so
            // its end has to come first.
            game.Until(() => !first.IsAlive());
            watched.UntilPlaying();
            game.Wait(1);

            // The return must be as a watcher again, not as a player.
            Assert.True(game.Has("WatcherObjects"));
            Assert.False(game.Has(GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"]));
            Assert.InRange(Assert.Single(watched.Context.ThirdFloor.FloorUnitList).BattlePosition, 300, 900);
        });
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "battle-destroyed")]
    [InlineData(SystemLanguage.Korean, "battle-destroyed-ko")]
    public void ABattleThatTheServerGivesUpLeadsToTheLobby(SystemLanguage language, string picture)
    {
        var game = Journey.InLobby(language: language);
        game.Log.Allow("Battle Destroy");
        // The match is found by hand rather than through `BattlePlay.Begin`, so the battle is
        // withdrawn as soon as its scene has opened.
        new BattlePlay(game).FindMatch();
        game.UntilScene(GameConst.BattleSceneName);

        // Read on the game's side, so that the server's callback works with a plain value.
        long userId = GameVar.UserId;
        game.Server.Run(world => world.Battles.Withdraw(userId));
        game.Until(() => game.Has(GameStaticData.StringTable["POPUP_BATTLE_DESTROYED"]));
        game.Wait(0.5);
        game.Picture(picture);

        // The server lets go of the ended battle's link while the player reads: that is no lost link.
        game.Wait(new ConnectionLimits().LoginWait.TotalSeconds + 1);
        // The wait above lasts one second longer than `LoginWait`, so a notice raised when that
        // time runs out would be showing by now.
        Assert.False(game.Has(GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"]));
        game.Tap(GameStaticData.StringTable["UI_CONFIRM"]);
        game.UntilScene(GameConst.LobbySceneName);
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "battle-lost-link")]
    [InlineData(SystemLanguage.Korean, "battle-lost-link-ko")]
    public void ALostLinkOffersTheWayBackToTheLobby(SystemLanguage language, string picture)
    {
        Journey game = BattlePlay.Begin(language: language).Game;
        game.Wait(2);

        game.Server.DropBattleConnections();
        game.Until(() => game.Has(GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"]));
        game.Wait(0.5);
        game.Picture(picture);
        game.Tap(GameStaticData.StringTable["UI_SERVER_RECONNECT"]);
        game.UntilScene(GameConst.LobbySceneName);
    }

    [IsolatedTheory]
    [InlineData(MatchingType.training)]
    [InlineData(MatchingType.normal1v1)]
    public void OnlyTrainingCanBeWalkedAwayFrom(MatchingType type)
    {
        Journey game = BattlePlay.Begin(type).Game;

        // One assertion serves both cases: the button must be there in training and must be
        // missing in a normal battle, which ends the journey for the latter.
        Assert.Equal(type == MatchingType.training, game.Has("ExitButton"));
        if (type != MatchingType.training)
            return;

        game.Tap("ExitButton");
        game.UntilScene(GameConst.LobbySceneName);
        // Leaving on purpose also closes the battle, and must not be reported as a lost link.
        Assert.False(game.Has(GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"]));
    }

    /// <summary>
    /// A second game in one club with the battle's player, which lets it watch that player's battle under the serial
    /// that the club's page would show it.
    /// </summary>
    private sealed record Watcher(OtherGame Game, long PlayerId, long BattleSrl, int Port)
    {
        public static Watcher InTheClubOf(BattlePlay play)
        {
            long playerId = GameVar.UserId;
            long battleSrl = GameVar.UserInfo.BattleInfo.BattleSrl;
            OtherGame game = play.Game.SecondPlayer();
            // `GameVar` belongs to the game it is read in, so the second player's id has to be
            // fetched from within his game.
            long watcherId = game.Read(_ => GameVar.UserId);
            (int port, long shownSrl) = play.Game.Server.Run(world =>
            {
                world.Database.Set<Club>().Add(new Club { Id = ClubId, Name = "Onlookers" });
                world.Player(playerId).Account.ClubId = world.Player(watcherId).Account.ClubId = ClubId;
                // The serial is made for this watcher and this battle; it is this one, not
                // `battleSrl`, that goes into the record and later to `GoBattle`.
                return (world.BattlePort, world.WatchTickets.SerialFor(watcherId, battleSrl));
            });
            return new Watcher(game, playerId, shownSrl, port);
        }

        /// <summary>
        /// Within the watcher's game: goes to the battle as its watcher, and waits until it is under way. It takes plain
        /// values, because a game runs apart from the journey's own objects.
        /// </summary>
        public static BattlePlay StartWatching(Journey game, long playerId, long battleSrl, int port)
        {
            // Names the watched player before `GoBattle` starts the join, which itself passes only
            // the serial, the place and `PlayType.Watch`.
            GameVar.UserInfo.WatchTargetUserId = playerId;
            APIServerConnector.Instance.GoBattle(battleSrl, "127.0.0.1", port, signature: null, PlayType.Watch);
            var watched = new BattlePlay(game);
            watched.UntilPlaying();
            return watched;
        }
    }
}
