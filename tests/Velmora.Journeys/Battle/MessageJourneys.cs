/*
 * Feeds a running battle scene with hand-made acts and server messages and checks what the client
 * makes of them. Acts go in through `Scene.Enqueue`, messages through `BattlePlay.Receive`, and
 * `Game.Step` lets frames pass so that they are handled. Several journeys set `Context.IsPause`
 * first, which holds queued acts back and stops the client's own counting, so that the outcome
 * depends on the messages alone.
 */
using Assets.Scripts.BattleScene;
using Velmora.Protocol;
using static Velmora.Journeys.BattleCards;

namespace Velmora.Journeys;

/// <summary>Battle messages that come early, late, out of order or incomplete.</summary>
public sealed class MessageJourneys
{
    [IsolatedFact]
    public void ActsRunInTheOrderOfTheirTimesOnceThePauseIsLifted()
    {
        var play = BattlePlay.Begin();
        play.Game.Log.Allow("a broken act");
        var ran = new List<string>();
        play.Context.IsPause = true;
        // Enqueued out of order, with "c" and "d" sharing a time: equal times must keep the order
        // in which they came. "e" lies far ahead at 900,000 and is still expected in the same step
        // as the rest.
        foreach (var (time, name) in new[] { (100, "b"), (900_000, "e"), (150, "c"), (150, "d"), (50, "a") })
            play.Scene.Enqueue(time, BattleCommand.S_BATTLE_UNIT_IDLE, () => ran.Add(name));
        // The empty act at 120 and the throwing one at 130 fall between "b" and "c", so "c"
        // running proves that neither stops the queue.
        play.Scene.Enqueue(120, BattleCommand.S_BATTLE_UNIT_IDLE, null);
        play.Scene.Enqueue(130, BattleCommand.S_BATTLE_UNIT_IDLE, () => throw new InvalidOperationException("a broken act"));

        play.Game.Step(2);
        Assert.Empty(ran);
        play.Context.IsPause = false;
        play.Game.Step();
        Assert.Equal(["a", "b", "c", "d", "e"], ran);
    }

    [IsolatedFact]
    public void ACardDrawnDuringTheIntroIsDealtAfterTheOpeningHand()
    {
        var game = Journey.InLobby();
        var play = new BattlePlay(game);
        play.FindMatch();
        game.UntilScene(GameConst.BattleSceneName);
        // A card of the deck that the opening hand lacks, so finding it in the hand later can come
        // from the message alone.
        int drawn = StarterDeck.Except(GameVar.UserInfo.BattleInfo.CardList!.Select(card => card.CardId)).First();

        BattlePlay.Receive(BattleCommand.S_BATTLE_CARD_GENERATE, (byte)2, drawn, 0);
        game.Step(2);
        // The slot is still empty, as the hand is not dealt yet. If the message were applied now,
        // the opening hand would later overwrite it.
        Assert.Equal(0, play.Hand[2]);
        play.UntilPlaying();
        Assert.Equal(drawn, play.Hand[2]);
    }

    [IsolatedFact]
    public void TheServerCorrectsEnergyAndClockAndAWideDriftIsReported()
    {
        var play = BattlePlay.Begin();
        string warning = GameStaticData.StringTable["UI_NETWORK_UNSTABLE"];

        // Paused, the client counts nothing by itself.
        play.Context.IsPause = true;
        play.Context.BattleEnergyRegenTime = 2800;
        play.Context.BattleElapsedSecond = 10;
        BattlePlay.Receive(BattleCommand.S_BATTLE_ENERGY_UPDATE, (byte)3, 1500);
        BattlePlay.Receive(BattleCommand.S_BATTLE_TIME, 9600);
        play.Game.Step();
        // 3 whole points plus 1500 of 2800 make 3.5357, but 3.535 is expected within 0.0001: the
        // fraction is cut to thousandths, not rounded.
        Assert.Equal(3.535, play.Context.CardManager!.CurrnetGauge, tolerance: 0.0001);
        Assert.Equal(9.6, play.Context.BattleElapsedSecond, tolerance: 0.0001);
        // The clock moved from 10 to 9.6, a drift of 0.4 seconds, which passes without a warning.
        // The next message moves it from 9.6 to 9.0, and 0.6 is enough to raise one.
        Assert.Empty(play.Game.FindAll(warning));

        BattlePlay.Receive(BattleCommand.S_BATTLE_TIME, 9000);
        play.Game.Step();
        Assert.Single(play.Game.FindAll(warning));
    }

    [IsolatedFact]
    public void AnEffectInTheFrameOfItsUnitsCreationIsKeptAndASecondOneOnlyUpdatesIt()
    {
        var play = BattlePlay.Begin(team: 2);
        int serial = play.OnServer(
            (battle, player) => battle.Summon(player.Team, Golem, level: 1, battle.Floors[1], x: 900)[0].Serial);
        play.Context.IsPause = true;
        play.Game.Step();
        foreach (int value in new[] { 1, 2 })
            BattlePlay.Receive(
                BattleCommand.S_BATTLE_SKILL_EFFECT, 99_000, serial, 900, 0, (byte)SkillEffectType.stun, 99_000, value);
        play.Game.Step();
        play.Context.IsPause = false;
        play.Game.Step(6);

        BattleUnitEffectInfo stun = Assert.Single(play.Context.Objects.OfType<BattleUnitEffectInfo>());
        // The second effect replaced the value 1 by 2 without adding an object. Team 2 sees the
        // field mirrored over its length of 3600, so the server's 900 is 2700 here.
        Assert.Equal((2, serial, 2700), (stun.Value, stun.Unit.BattleSrl, stun.Unit.BattlePosition));
    }

    [IsolatedFact]
    public void AnEndWithoutAResultStillLeadsToTheResultPage()
    {
        var play = BattlePlay.Begin(team: 2);
        const bool noResult = true;

        BattlePlay.Receive(
            BattleCommand.S_BATTLE_END, 185_000, (byte)3, (byte)11, false, false, (byte)0, (byte)0, noResult, (byte)0);
        play.Game.Step(2);

        // The message carries 3 and then 11, and a player of team 2 sees his own score on the
        // left.
        Assert.Equal(("11", "3"), (play.Game.Label("LeftScoreTarget"), play.Game.Label("RightScoreTarget")));
        // 185 seconds are gone out of 210, sudden death included.
        Assert.Equal("00:25", play.Game.Label("RemainingTimeText"));
        play.UntilResult();
        Assert.Equal("win", play.Game.Find("ResultSprite").Require<Sprite>().SpriteName);
    }
}
