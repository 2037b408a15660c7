using Assets.Scripts.BattleScene;
using Velmora.Server.Battle.Simulation;

namespace Velmora.Journeys;

/// <summary>A new account's first battle, played only where the lessons point.</summary>
public sealed class FirstBattleJourneys
{
    private const double LessonPatience = 60;

    // The arrow's pointer bobs this far above the pose in which it is measured.
    private const float Bob = 14;

    // The flows at which a lesson waits for its drop, in order.
    private static readonly byte[] LessonFlows = [2, 4, 6, 8, 11, 13, 15];

    private const int KingId = 90005;

    // Where the server's script builds the enemy's castle on the middle floor.
    private const float EnemyCastleX = 2880;

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "")]
    [InlineData(SystemLanguage.Korean, "-ko")]
    public void ANewPlayerGoesFromTheTermsThroughTheFirstBattleAndTheNicknameToTheFirstTicket(
        SystemLanguage language, string suffix) =>
        ToTheFirstTicket(Journey.OnTitle(language, veteran: false), suffix);

    /// <summary>From the terms through the first battle and the nickname, to the hole over the first ticket.</summary>
    /// <param name="suffix">Added to the pictures' names, for another language.</param>
    internal static void ToTheFirstTicket(Journey game, string suffix = "")
    {
        foreach (string control in (string[])["AgreeAll", "Accept", Journey.GuestButton])
            game.Tap(control);
        game.UntilScene(GameConst.BattleSceneName, LessonPatience);
        var play = new BattlePlay(game);
        game.Until(() => play.Context.Tutorial1Screen is { RightBigText.Object.Active: true }, LessonPatience);
        game.Wait(1.5);
        game.Picture($"tutorial-battle-rival{suffix}");

        for (int lesson = 0; lesson < LessonFlows.Length; lesson++)
        {
            byte flow = LessonFlows[lesson];
            BattleTutorial lessons = play.Context.Tutorial1Screen!;
            game.Until(
                () => play.Context.TutorialFlow == flow && lessons.DownMaskingImage.Object.Active && play.Context.IsPause,
                LessonPatience,
                $"lesson {lesson + 1}");
            game.Wait(1.2);
            game.Picture($"tutorial-battle-lesson-{lesson + 1}{suffix}");
            Assert.Equal(
                play.OnServer((_, player) => Enumerable.Range(0, Hand.Size + 1).Select(slot => player.Hand[slot].Id)), play.Hand);
            Assert.Equal("BattleCardProfileModel", lessons.DownMask.ObjectName);
            AssertHoleOn(game, lessons.DownMaskingImage, game.Find("Hand0"));
            AssertArrowMissesTheBubble(lessons);
            AssertArrowMissesTheHint(game, lessons);

            string refused = GameStaticData.StringTable["UI_CHECK_POSITION"];
            if (lesson == 0)
            {
                // The top floor is not where the arrow points, though a card could go there in any other battle.
                int unitsBefore = play.OnServer((battle, _) => battle.Units.Count());
                game.Drag("Hand0", play.PlaceOn(floor: 0, x: 1600));
                game.Until(() => game.Shows(refused));
                Assert.Equal(unitsBefore, play.OnServer((battle, _) => battle.Units.Count()));
                Assert.Equal(flow, play.Context.TutorialFlow);
                Assert.True(play.Context.IsPause);

                // The lit lane goes on into the enemy's half, where no unit may go down: a drop there is refused in words too.
                game.Until(() => !game.Shows(refused), what: "the first warning gone");
                game.Drag("Hand0", play.PlaceOn(floor: 2, x: BattleConst.TotalBackgroundSizeX - BattleConst.FirstPointX + 200));
                game.Until(() => game.Shows(refused), what: "the warning for the enemy's half");
                game.Picture($"tutorial-battle-refused{suffix}");
                AssertInSight(game, refused, lessons);
                Assert.Equal(unitsBefore, play.OnServer((battle, _) => battle.Units.Count()));
                Assert.Equal(flow, play.Context.TutorialFlow);
            }
            else if (lesson == 3)
            {
                // The spell lesson: a wrong lane is refused in words that stand clear of the lit castle.
                game.Drag("Hand0", play.PlaceOn(floor: 2, x: 2880));
                game.Until(() => game.Shows(refused), what: "the warning of the spell lesson");
                game.Picture($"tutorial-battle-spell-refused{suffix}");
                AssertInSight(game, refused, lessons);
                Assert.Equal(flow, play.Context.TutorialFlow);
            }

            else if (lesson == 5)
            {
                AssertKingInSight(play);
            }

            // The card goes where the marker stands, which is where the arrow takes it.
            Assert.True(lessons.DropMarker.Object.Active);
            Assert.Equal(lessons.ArrowTarget.XY, lessons.DropMarker.Object.LocalPosition.XY);

            // The spell lesson's castle is dropped on where it stands, at its middle, as a player would.
            game.Drag("Hand0", lesson == 3 ? play.PlaceOn(floor: 1, x: EnemyCastleX) : lessons.ArrowTarget.XY);
            game.Until(() => play.Context.TutorialFlow == flow + 1, what: $"the drop of lesson {lesson + 1}");
        }

        // Handed the battle, the player looks at the own side again, where a unit dropped where the view is goes down at once.
        game.Until(() => play.Camera.Position <= BattleCameraManager.PlayerStartPosition + 1, 5, "the view back on the own side");
        game.Picture($"tutorial-battle-handed-over{suffix}");
        int unitsOnTheField = play.OnServer((battle, _) => battle.Units.Count());
        game.Drag("Hand0", new Vec2(-200, BattlePlay.FloorY(2)));
        game.Until(() => play.OnServer((battle, _) => battle.Units.Count()) > unitsOnTheField, 5, "the unit of a free drop");

        play.KillKing();
        game.Until(
            () => play.Context.Tutorial1Screen is { RightBigText.Object.Active: true }, LessonPatience, "the closing words");
        game.Wait(1.5);
        game.Picture($"tutorial-battle-farewell{suffix}");
        play.ReturnToLobby();
        game.Until(() => GameVar.UserInfo.Tutorial == 2);
        Assert.Equal(2, game.Account.TutorialStage);

        // The captain's two lines make way for the nickname popup, and two more follow the new name.
        game.Until(() => game.Has("NickNameChangePopup"), LessonPatience, "the nickname popup");
        game.Wait(0.5);
        game.Picture($"tutorial-nickname-popup{suffix}");

        // An emoji is refused as a sign is, and the name stays the default one.
        game.Type("InputFiled", "Pip😀");
        game.Tap("ChangeButton");
        game.Until(() => game.Shows(GameStaticData.StringTable["POPUP_INCLUDE_SPECIAL_CHARACTER"]));
        game.Picture($"tutorial-nickname-emoji{suffix}");
        game.Tap("CommonPopup/Confirm");
        game.Until(() => !game.Has("CommonPopup"));
        Assert.Equal(0, game.Account.NickNameChangeCount);
        game.Tap("InputFiled");
        for (int i = 0; i < "Pip😀".Length; i++)
            game.PressKey(Key.Backspace);

        game.Type("InputFiled", "Pip");
        game.Tap("ChangeButton");
        game.Tap("CommonPopup/Confirm");
        NicknameTutorial talk = game.Find<NicknameTutorial>();
        game.Until(() => talk.LeftBigText.Object.Active);
        game.Until(() => game.Account.TutorialStage == 3);
        game.Wait(1.5);
        game.Picture($"tutorial-nickname-thanks{suffix}");

        Lessons.TapHole(game, "SearchButton", $"tutorial-search-1{suffix}");
        Lessons.WaitForHole(game, "Ticket");
        Assert.Equal(3, GameVar.UserInfo.Tutorial);
        Assert.Equal("Pip", game.Account.NickName);
    }

    // The arrow slides from the hand card to the floor, over and over; the captain's bubble must stay out of its way.
    private static void AssertArrowMissesTheBubble(BattleTutorial lessons)
    {
        if (!lessons.LeftSmallText.Object.Active)
            return;

        Rect pointer = lessons.Arrow.SkeletonAnimator.MeasurePose();
        pointer = pointer with { Top = pointer.Top + Bob };
        Rect way = Shifted(pointer, lessons.Step04ArrowPos.XY).Union(Shifted(pointer, lessons.ArrowTarget.XY));

        foreach (SpineHelper captain in (SpineHelper[])[lessons.LeftSmallTextBackground, lessons.LeftSmallCharacter])
        {
            SceneObject part = captain.Object;
            Rect shown = captain.SkeletonAnimator.MeasurePose();
            shown = Rect.Around(shown.Center * part.LocalScale.X, shown.Size * part.LocalScale.X);
            Rect placed = Shifted(shown, (part.Parent!.LocalPosition + part.LocalPosition).XY);
            Assert.False(way.Overlaps(placed), $"the arrow's way {way} crosses {part.Name} at {placed}");
        }

        static Rect Shifted(Rect rect, Vec2 by) => Rect.Around(rect.Center + by, rect.Size);
    }

    // Where the arrow presses on the hand card, the line that tells what to do with it must stay readable. The arrow is
    // watched through a whole round of pressing, sliding and coming back, in every pose in which it stands on the card.
    private static void AssertArrowMissesTheHint(Journey game, BattleTutorial lessons)
    {
        Rect hint = Rect.Around(Stage.PlaceOf(lessons.CardDragText.Object), lessons.CardDragText.TextSize);
        int posesOnTheCard = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            game.Step();
            if (lessons.Arrow.Object.LocalPosition != lessons.Step04ArrowPos)
                continue;

            posesOnTheCard++;
            Rect pose = lessons.Arrow.SkeletonAnimator.MeasurePose();
            Rect pointer = Rect.Around(pose.Center + lessons.Step04ArrowPos.XY, pose.Size);
            Assert.False(pointer.Overlaps(hint), $"the arrow {pointer} covers the hint {hint}");
        }

        Assert.True(posesOnTheCard > 0, "the arrow never stood on the card");
    }

    // "In front of the king" is said while the battle stands still, just after the comet: no frozen blast may hide him.
    private static void AssertKingInSight(BattlePlay play)
    {
        BattleUnit king = play.Context.Objects.OfType<BattleUnit>().Single(unit => unit.Id == KingId && !unit.IsAllyUnit);
        Rect body = InLayout(king.Spine!.SkeletonAnimator);
        Rect upperBody = body with { Bottom = body.Center.Y };
        foreach (SkeletalModel effect in Scene.FindAll<SkeletalModel>().Where(
            model => model.Data.Name.Contains("/fx_", StringComparison.Ordinal)))
        {
            Rect shown = InLayout(effect);
            Assert.False(
                shown.Overlaps(upperBody),
                $"{effect.Data.Name} {effect.ClipName} {effect.ClipTime} at {shown} stands over the king at {upperBody}");
        }

        static Rect InLayout(SkeletalModel model) => model.MeasurePose().Transformed(model.Object.ToLayout);
    }

    // A warning is read where it is drawn: above the overlay, and not over the lit place it sends the player to.
    private static void AssertInSight(Journey game, string text, BattleTutorial lessons)
    {
        Label warning = Scene.FindAll<Label>().First(label => label.Text == text && Stage.IsShown(label.Object));
        Rect shown = Rect.Around(Stage.PlaceOf(warning.Object), warning.TextSize);
        Rect lit = Rect.Around(Stage.PlaceOf(lessons.UpMaskingImage.Object), lessons.UpMaskingImage.Size);
        Assert.False(shown.Overlaps(lit), $"the warning {shown} stands over the lit place {lit}");
        Assert.True(OrderOf(warning.Object) > lessons.RootPanel.SortingOrder, "the warning is drawn under the lesson's shade");

        static int OrderOf(SceneObject part) =>
            part.Get<Panel>() is { } panel ? panel.SortingOrder : part.Parent is { } outer ? OrderOf(outer) : 0;
    }

    private static void AssertHoleOn(Journey game, Widget hole, SceneObject control)
    {
        Vec2 centre = Stage.PlaceOf(control);
        Vec2 place = Stage.PlaceOf(hole.Object);
        Assert.InRange(Vec2.Distance(centre, place), 0, Math.Max(hole.Width, hole.Height) / 2f);
    }
}
