/*
 * Drives the hand with simulated touches and checks on both sides what came of them: the server's
 * CardsPlayed tells whether a card was really spent, while the client's labels, floors and
 * selection tell what the player saw. A journey begins a battle through BattlePlay, deals a known
 * hand and energy, and only then touches the screen, because slot numbers and costs mean nothing
 * before the deal. Where nothing should happen, a fixed wait gives a wrong play time to reach the
 * server before the check.
 */
using Assets.Scripts.BattleScene;
using Velmora.Protocol;
using Velmora.Server.Battle;
using static Velmora.Journeys.BattleCards;

namespace Velmora.Journeys;

/// <summary>Which touches play a card, and which do not.</summary>
public sealed class CardPlayJourneys
{
    /// <summary>
    /// Two refusals follow each other, one for the cost and one for the place. The slot positions
    /// at the end prove that both dragged cards went back: the slots stand 120 apart, from -120 for
    /// Hand0 to 240 for Hand3.
    /// </summary>
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "battle-unaffordable")]
    [InlineData(SystemLanguage.Korean, "battle-unaffordable-ko")]
    public void AnUnaffordableCardAndADropInTheForbiddenZoneSpendNothing(SystemLanguage language, string picture)
    {
        var play = BattlePlay.Begin(language: language);
        Journey game = play.Game;
        game.Wait(2);
        play.Deal(2, StarterDeck);

        play.DragCard(3, floor: 0, x: 1400);
        game.Wait(0.2);
        game.Picture(picture);
        Assert.Single(game.Texts, GameStaticData.StringTable["UI_NOT_ENOUGH_COST"]);

        // So quick that the poll for taps sees it too, which knows nothing of zones.
        game.Drag(game.Reach("Hand0"), play.PlaceOn(floor: 1, x: 1850), seconds: 0.1f);
        game.Wait(0.5);

        Assert.Empty(play.OnServer((_, player) => player.CardsPlayed));
        // Energy may have grown since the deal, so only a drop below the two points dealt would
        // betray a spent card.
        Assert.True(play.OnServer((_, player) => player.Energy.Points) >= 2);
        Assert.Equal(StarterDeck[..5], play.Hand);
        Assert.Equal(new Vec2(-120, -520), game.Find("Hand0").LayoutPosition);
        Assert.Equal(new Vec2(240, -520), game.Find("Hand3").LayoutPosition);
    }

    [IsolatedFact]
    public void AFallenOuterTowerOpensOnlyItsOwnFloorFurther()
    {
        var play = BattlePlay.Begin();
        Journey game = play.Game;
        game.Wait(2);
        play.Arrange((battle, player) =>
        {
            // Index 2 on the server is the floor that the client calls ThirdFloor, where the
            // second drop must succeed.
            var fallen = battle.Floors[2].TowerOf(player.Team.Enemy, TowerPositionType.Outter);
            battle.Combat.Damage(fallen, fallen.Hp);
        });
        play.Deal(10, StarterDeck);
        // Tapping the mini-map at 2100 / 5 - 360 = 60 centres the view there, so the drops at 2100
        // fall on the screen. It has to come before a card is selected, or the tap would be a
        // play.
        play.LookAt(2100);

        // With ten energy dealt, the place is what stops this card, and the same x is accepted on
        // the other floor below.
        play.DragCard(0, floor: 1, x: 2100);
        game.Wait(0.5);
        Assert.Empty(play.OnServer((_, player) => player.CardsPlayed));

        game.Tap("Hand0");
        game.Wait(0.2);
        game.Picture("battle-zone-widened");
        game.Tap("Hand0");
        play.DragCard(0, floor: 2, x: 2100);
        game.Until(() => play.Context.ThirdFloor.FloorUnitList.Count == 1);
        Assert.Single(play.OnServer((_, player) => player.CardsPlayed));
    }

    [IsolatedFact]
    public void AnEmptySlotIsNeitherSelectedNorPlayed()
    {
        var play = BattlePlay.Begin();
        Journey game = play.Game;
        game.Wait(2);
        play.Deal(10, StarterDeck);
        // Only the client's slot is emptied. The server still holds the whole hand and ten energy,
        // so a play sent by mistake would show up in CardsPlayed.
        game.Find("Hand1").Get<BattleCardProfileModel>()!.EmptyProfile();

        play.TapCard(1, floor: 0, x: 900);
        game.Wait(0.5);
        Assert.Null(play.Scene.BattleManager!.CurrentDragModel);
        play.DragCard(1, floor: 0, x: 900);
        game.Wait(0.5);
        Assert.Empty(play.OnServer((_, player) => player.CardsPlayed));
    }

    [IsolatedFact]
    public void ACardStillFlyingIntoTheHandCanBeNeitherSelectedNorPlayed()
    {
        var play = BattlePlay.Begin();
        Journey game = play.Game;
        // Deal waits 0.4 s at its end, so this first hand has landed. The second deal goes through
        // Arrange, which steps only three frames and leaves the cards in the air.
        play.Deal(10, StarterDeck);

        // A new deal flies a new card into every slot for 0.3 s; touches in that time go nowhere.
        play.Arrange((battle, player) =>
            battle.Deal(player, [.. StarterDeck.Skip(1).Append(Squire).Select(id => new BattleCard(id, Level: 1))]));
        var slot = game.Find("Hand0").Require<BattleCardProfileModel>();
        // On the bar, -160 stands for the place (-160 + 360) * 5 = 1000. Without a selected card,
        // a tap here only moves the view.
        var bar = new Vec2(-160, BattlePlay.BarY(1));
        game.Wait(0.15);
        Assert.False(slot.IsPossibleClick);
        // Aims at where the card is at this moment of its flight, not at the slot's resting place.
        game.TapAt(Stage.PlaceOf(slot.Object));
        Assert.Null(play.Scene.BattleManager!.CurrentDragModel);
        game.TapAt(bar);
        game.Wait(0.5);
        Assert.Empty(play.OnServer((_, player) => player.CardsPlayed));

        // Once it has landed, the same touches play it.
        Assert.True(slot.IsPossibleClick);
        game.Tap("Hand0");
        Assert.NotNull(play.Scene.BattleManager!.CurrentDragModel);
        game.TapAt(bar);
        game.Until(() => play.OnServer((_, player) => player.CardsPlayed.Count) == 1);
    }

    [IsolatedFact]
    public void OnlyAQuickTapInsideABandPlaysTheSelectedCard()
    {
        var play = BattlePlay.Begin();
        Journey game = play.Game;
        play.Deal(10, StarterDeck);
        game.Tap("Hand0");

        // Two touches that must not play: one inside the field but held for 0.35 s, and one that
        // is quick but too high at 560. The card has to stay selected through both, since the bar
        // is pressed below without choosing it again.
        game.Press(new Vec2(0, 300));
        game.Wait(0.35);
        game.Release();
        game.TapAt(new Vec2(0, 560));
        game.Wait(0.2);
        Assert.Empty(play.OnServer((_, player) => player.CardsPlayed));

        game.Press(new Vec2(-160, BattlePlay.BarY(2)));
        Assert.True(game.Has("Floor3OverImage"));
        game.Release();
        game.Until(() => play.Context.ThirdFloor.FloorUnitList.Count == 1);
        // The bar's -160 maps to the place 1000, so the unit must appear there and not under the
        // finger in the main view.
        Assert.Equal(1000, play.Context.ThirdFloor.FloorUnitList[0].Position.X, tolerance: 5);
        Assert.False(game.Has("Floor3OverImage"));
    }

    [IsolatedFact]
    public void EveryTapIsSeenOnceWhereverItFallsBetweenTheFixedSteps()
    {
        const int framesPerCycle = 6;
        var play = BattlePlay.Begin();
        Journey game = play.Game;
        // No energy makes the selected card unaffordable, so a tap that is seen leaves a refusal
        // label to count.
        play.Deal(0, StarterDeck);
        game.Tap("Hand3");
        string refusal = GameStaticData.StringTable["UI_NOT_ENOUGH_COST"];

        // Six frames hold five fixed steps, so a tap every seventh frame meets every phase.
        for (int taps = 1; taps <= framesPerCycle; taps++)
        {
            Pointer.FeedMove(Screen.Size / 2);
            // Both changes are fed before the next frame, so press and release arrive together,
            // the hardest tap to notice.
            Pointer.FeedButton(isDown: true);
            Pointer.FeedButton(isDown: false);
            // Taps fall on frames 0, 7, 14, 21, 28 and 35, which are 0 to 5 modulo 6. The count
            // must equal the taps so far: fewer means one was missed, more means one was seen
            // twice.
            game.Step(framesPerCycle + 1);
            Assert.Equal(taps, game.FindAll(refusal).Count);
        }
    }

    [IsolatedFact]
    public void AnEmoticonIsSentOnlyWhenItIsReleasedOnItsSlot()
    {
        var play = BattlePlay.Begin();
        Journey game = play.Game;
        // The offsets probe the slot's edge: 36 to the side still counts as on it, 37 does not.
        // The third case sends again while the bubble of the second is up, and the count must stay
        // at one.
        foreach (var (offset, bubbles) in new[] { (37, 0), (36, 1), (0, 1) })
        {
            game.Tap("ChatButton");
            game.Wait(0.4);
            Vec2 slot = Stage.PlaceOf(game.Find("SignalFace6"));
            game.Drag(slot, slot + new Vec2(offset, 0));
            game.Wait(0.4);
            Assert.Equal(bubbles, game.FindAll("EmotionModel").Count);
            // The panel must have closed even after a miss, or it would still cover the hand.
            Assert.True(game.CanTap("Hand0"));
        }

        // The second message took the bubble over, and with it the time to hide.
        game.Wait(1.6);
        // The second message is 2 s old here and the first at least 2.8 s. As the bubble is gone
        // 0.6 s later, at 2.6 s, it could not have lasted on the first message's time.
        Assert.True(game.Has("EmotionModel/EmoticonImage"));
        game.Wait(0.6);
        Assert.Empty(game.FindAll("EmotionModel"));
    }
}
