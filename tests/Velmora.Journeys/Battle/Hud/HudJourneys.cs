/*
 * Checks what the battle draws over the field, mostly by changing the server's battle through
 * BattlePlay.Arrange and then reading the client's labels, bars and portraits. Arrange steps a few
 * frames, so the client has heard of the change before a check reads it. Short waits then pick the
 * moment of an animation, and their lengths belong to the checks that follow them. Server floors
 * and client floors share their order, so Floors[0] is FirstFloor. The last journey needs no
 * battle and runs a single marker on an empty stage.
 */
using Assets.Scripts.BattleScene;
using Velmora.Protocol;
using static Velmora.Journeys.BattleCards;

namespace Velmora.Journeys;

/// <summary>The bars, numbers and markers over a running battle.</summary>
public sealed class HudJourneys
{
    /// <summary>
    /// Colour and direction depend on side and kind together: a plain hit rises from an enemy and
    /// sinks from an own tower, while damage over time sinks even from an enemy and healing rises
    /// even from an own tower.
    /// </summary>
    [IsolatedFact]
    public void NumbersTakeTheirColourAndDriftFromWhoWasHitAndHow()
    {
        var play = BattlePlay.Begin();
        var towers = play.Context.SecondFloor.StrongPointList;
        (bool IsOwn, DamageType Type, string Colors, int Drift)[] cases =
        [
            (false, DamageType.Damage, "normalHit", 50),
            (true, DamageType.Damage, "playerDamaged", -50),
            (false, DamageType.Dot_Damage, "dot_dam", -50),
            (true, DamageType.Heal, "heal", 50),
        ];

        // Each number takes the scene object of the one before it from the pool.
        foreach (var (isOwn, type, colors, drift) in cases)
        {
            var tower = towers.First(tower => tower.IsAllyUnit == isOwn);
            // The amount goes in as -35 and must be shown without its sign.
            tower.ShowDamageAmountEffect(tower.TeamIndex, -35, type, false, false);
            play.Game.Wait(0.2);
            var number = play.Game.Find<DamageAmountEffect>();
            // Read 0.2 s in, so the drift is what the number still moves from here until its
            // object is switched off.
            float start = number.Object.LocalY;
            Assert.Equal(1, number.Object.Require<Panel>().Alpha);
            Assert.Equal("35", number.MainDamageLabel.Text);
            Assert.Equal(BattleConst.GradientColorMap[colors].Top, number.MainDamageLabel.GradientTop);

            // Waiting for the object to go inactive also returns it before the next case asks for
            // a number. Its last height stays readable until then.
            play.Game.Until(() => !number.Object.Active, seconds: 1);
            Assert.Equal(drift, number.Object.LocalY - start, tolerance: 0.01);
        }
    }

    [IsolatedFact]
    public void ATowersBarAndPointFollowItsHitPoints()
    {
        var play = BattlePlay.Begin();
        // The same index names the same tower on both sides: FirstFloor's entry 1 here and
        // Floors[0].Towers[1] on the server, which Hit damages.
        var tower = play.Context.FirstFloor.StrongPointList[1];
        var bar = tower.Spine!.Object.GetInChildren<BattleUnitHPBar>()!;
        BattleUnitPoint point = tower.UnitPoint!;
        void Hit(int damage) =>
            play.Arrange((battle, _) => battle.Combat.Damage(battle.Floors[0].Towers[1], damage));

        // Half the hit points must halve both the bar over the tower and the fill of its point on
        // the mini-map. An odd maximum is rounded down, which the tolerance on the fill absorbs.
        Hit(tower.MaxHP / 2);
        Assert.Equal(bar.barWidth / 2, bar.barSprite.Width);
        Assert.Equal(0.5, point.PointImage.FillAmount, tolerance: 0.01);
        // The mini-map shows five battle units as one and has its middle at 0, so a tower at 1800
        // would stand at 1800 / 5 - 360 = 0.
        Assert.Equal((tower.BattlePosition / 5) - 360, point.Object.LayoutPosition.X, tolerance: 0.1);
        Assert.False(point.DestoryedImage.Object.Active);

        // The client's remaining hit points are exactly what the server has left, since Arrange
        // let the first hit arrive.
        Hit(tower.HP);
        play.Game.Wait(0.7);
        play.Game.Picture("battle-score");
        Assert.True(Stage.IsShown(point.DestoryedImage.Object));
        play.Game.Until(() => !play.Game.Has("BattleScoreEffectObject"), seconds: 2);
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "")]
    [InlineData(SystemLanguage.Korean, "-ko")]
    public void AnEdgePortraitShowsTheEnemyBeyondItWhileAFightGoesOn(SystemLanguage language, string pictureSuffix)
    {
        const int mortar = 60101;
        var play = BattlePlay.Begin(language: language);
        Journey game = play.Game;
        game.Wait(0.6);
        game.Picture("battle-banner-start" + pictureSuffix);
        play.Arrange((battle, _) =>
        {
            // The Golem at 2600 is the enemy whose portrait is checked below; it stays beyond the
            // right edge of the view while the others fight nearer the middle.
            battle.Summon(battle.Team2, Golem, level: 3, battle.Floors[0], x: 2600, count: 1);
            battle.Summon(battle.Team2, Bruiser, level: 2, battle.Floors[1], x: 1700, count: 1);
            battle.Summon(battle.Team1, Archers, level: 10, battle.Floors[1], x: 1500, count: 1);
            battle.Summon(battle.Team1, mortar, level: 1, battle.Floors[2], x: 1550, count: 1);
            battle.Summon(battle.Team2, Hoppers, level: 1, battle.Floors[2], x: 1850, count: 3);
            battle.Combat.Damage(battle.Team2.Castle, 9999);
        });
        game.Wait(3);
        play.Deal(10, StarterDeck);
        play.DragCard(0, floor: 0, x: 1550);
        game.Wait(0.4);
        var selected = play.Context.ThirdFloor.FloorUnitList.First(unit => unit.Id == mortar);
        // Selects the unit directly, without a tap, so that its range is drawn for the picture.
        play.Context.CurrentSelectedUnit = selected;
        game.Picture("battle-hud" + pictureSuffix);
        // The range reaches to both sides of the unit, so a range of 300 would be drawn 600 wide.
        Assert.Equal(2 * selected.AttackRange, game.Find<BattleRangeModel>().AttackPossibleImage.LayoutArea.Width, tolerance: 1);

        var portrait = play.Context.FirstFloor.RightSprite;
        // The portrait stands at 313, just inside the right edge at 360. Nobody is beyond the left
        // edge, so that portrait must be off.
        Assert.Equal(Golem, portrait.Unit?.Id);
        Assert.Equal(new Vec3(313, 50), portrait.Object.LocalPosition);
        Assert.False(play.Context.FirstFloor.LeftSprite.Object.Active);
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "")]
    [InlineData(SystemLanguage.Korean, "-ko")]
    public void ADrawnCardFliesUnderTheNextWordAndABrewPoolGlowsWithoutEdges(SystemLanguage language, string pictureSuffix)
    {
        const int brew = 50051;
        var play = BattlePlay.Begin(language: language);
        Journey game = play.Game;
        // The first four cards fill the hand and Lancers waits as the next card, so playing slot 0
        // sends Lancers flying into it.
        play.Deal(10, brew, Squire, Archers, Hoppers, Lancers, Bruiser);
        play.DragCard(0, floor: 1, x: 1800);
        game.Wait(0.05);
        game.Picture("battle-next-flight" + pictureSuffix);

        // The word is drawn after every card of the bar, the one in flight too.
        var bar = game.Find("CardListContainer").Children.Select(child => child.Name).ToList();
        // Later children are drawn over earlier ones, so the label must come after Hand0 to Hand4
        // in the list.
        Assert.All(Enumerable.Range(0, 5), slot => Assert.True(bar.IndexOf($"Hand{slot}") < bar.IndexOf("NextLabel")));
        Vec2 flying = game.Find("Hand0").LayoutPosition;
        // Slot 0 rests at -120. Anything up to -121 proves that the card is still on its way from
        // the left.
        Assert.InRange(flying.X, -280, -121);

        game.Wait(1);
        game.Picture("battle-brew" + pictureSuffix);
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "")]
    [InlineData(SystemLanguage.Korean, "-ko")]
    public void APlayedCardsNameBreaksBetweenWordsOverItsMarker(SystemLanguage language, string pictureSuffix)
    {
        const int scarecrow = 60061;
        var play = BattlePlay.Begin(language: language);
        Journey game = play.Game;
        game.Wait(2.5);
        // Putting the card before the deck places it in slot 0, which the drag below plays.
        play.Deal(10, [scarecrow, .. StarterDeck]);
        play.DragCard(0, floor: 1, x: 1500);
        game.Wait(0.3);
        game.Picture("battle-marker-name" + pictureSuffix);

        Label name = game.Find<BattleDelayCountModel>().NameText;
        Assert.Equal(GameStaticData.StringTable["NAME_60061"], name.Text);
        // Two lines show that the name was broken, and a text no wider than its label shows that
        // neither line sticks out.
        Assert.Equal(2, name.LineCount);
        Assert.InRange(name.TextSize.X, 1, name.Width);
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "battle-numbers")]
    [InlineData(SystemLanguage.Korean, "battle-numbers-ko")]
    public void NumbersThatComeTogetherStandOneAboveTheOther(SystemLanguage language, string picture)
    {
        var play = BattlePlay.Begin(language: language);
        Journey game = play.Game;
        game.Wait(2.5);
        // Both hits happen in one change, so the client hears of them together and has to stack
        // their numbers.
        play.Arrange((battle, player) =>
        {
            var tower = battle.Floors[1].TowerOf(player.Team, TowerPositionType.Outter);
            battle.Combat.Damage(tower, 336);
            battle.Combat.Damage(tower, 600);
        });
        game.Wait(0.3);
        game.Picture(picture);

        // The areas are read into an array now, because the labels will be gone when the third
        // number is compared with them.
        Rect[] numbers = [.. game.FindAll("DamageAmountEffect").Select(
            number => number.Require<DamageAmountEffect>().MainDamageLabel.LayoutArea)];
        Assert.Equal(2, numbers.Length);
        // Centres at least one label height apart mean that the two numbers do not overlap.
        Assert.True(Math.Abs(numbers[0].Center.Y - numbers[1].Center.Y) >= numbers[0].Height);
        Assert.Equal(numbers[0].Center.X, numbers[1].Center.X, tolerance: 1);

        // Once they have gone, the next number starts at the bar again.
        game.Wait(1.2);
        play.Arrange(
            (battle, player) => battle.Combat.Damage(battle.Floors[1].TowerOf(player.Team, TowerPositionType.Outter), 48));
        // The same wait as for the first pair, so that the new number is compared at the same
        // point of its drift.
        game.Wait(0.3);
        // Y grows upwards, so the smallest centre belongs to the number that started at the bar.
        float lowest = numbers.Min(number => number.Center.Y);
        Assert.Equal(lowest, game.FindAll("DamageAmountEffect").Single()
            .Require<DamageAmountEffect>().MainDamageLabel.LayoutArea.Center.Y, tolerance: 1);
    }

    [IsolatedFact]
    public void TheLastSecondsAreCountedDownIntoSuddenDeath()
    {
        var play = BattlePlay.Begin();
        Journey game = play.Game;
        play.Arrange((battle, _) => battle.SkipTo(169_000));
        List<string> numbers = [];
        // The condition also collects. It runs again and again while a digit stays up, so a name
        // is added only the first time; before the countdown exists there is no name and nothing
        // is added.
        game.Until(() =>
        {
            if (Scene.Find<BattleCountDownModel>()?.NumberImage.Picture?.Name is { } name && !numbers.Contains(name))
                numbers.Add(name);

            return game.Shows("The next tower wins!");
        });
        game.Wait(0.4);
        game.Picture("battle-banner-sudden-death");
        // Compares order as well as content: Icons/9 first and Icons/0 last, with no digit left
        // out.
        Assert.Equal(Enumerable.Range(0, 10).Reverse().Select(digit => $"Icons/{digit}"), numbers);
    }

    [IsolatedFact]
    public void ACardsMarkerCountsWholeSecondsAndCanBeUsedAgain()
    {
        var stage = Stage.Empty();
        int ends = 0;
        var marker = BattleDelayCountModel.Create(stage.Camera, Vec3.Zero, "Comet", 3, 2.5f, "Ann", Color.Red);
        marker.OnDispose = () => ends++;
        foreach (string left in (string[])["2", "1", "0"])
        {
            // The marker runs for 2.5 s and rounds down: after 0.4 s 2.1 remain and it shows 2,
            // then 1.1 shows 1 and 0.1 shows 0.
            stage.Wait(left == "2" ? 0.4 : 1);
            Assert.Equal([left, "lv. 3", "Comet", "Ann"], stage.Texts);
        }

        stage.Wait(0.3);
        // 2.7 s have passed, beyond the 2.5 s. The callback must have run exactly once and the
        // object must be off.
        Assert.Equal((1, false), (ends, marker.Object.Active));

        // Starts the same marker afresh with 1.5 s and no player name, so the fourth text must
        // vanish instead of keeping Ann.
        marker.Init(stage.Camera, Vec3.Zero, "Squire", 1, 1.5f, null, Color.Red);
        stage.Step();
        Assert.Equal(["1", "lv. 1", "Squire"], stage.Texts);
    }
}
