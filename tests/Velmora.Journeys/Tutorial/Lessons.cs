namespace Velmora.Journeys;

/// <summary>Plays the lobby's lessons as a player does: only ever a tap in the hole that the overlay cuts.</summary>
internal static class Lessons
{
    /// <summary>A new player's account, in the lobby at that stage.</summary>
    public static Journey AtStage(int stage, SystemLanguage language = SystemLanguage.English)
    {
        var game = Journey.OnTitle(language, veteran: false);
        game.EnterLobby(player => player.Account.TutorialStage = stage);
        return game;
    }

    /// <summary>Waits for a hole over a control of that name, checks that it sits on one, pictures it, and taps in it.</summary>
    public static void TapHole(Journey game, string control, string picture)
    {
        BaseTutorial lesson = WaitForHole(game, control);

        // Pages glide in, and tiles are laid out a frame late.
        game.Wait(1);
        Vec2 hole = Stage.PlaceOf(lesson.MaskingImage.Object);
        SceneObject? under = HitTest.CastAll(Utility.GetCurrentCamera().ScreenToRay(hole + Screen.Size / 2))
            .Select(hit => hit.Object)
            .FirstOrDefault(found => found.Name.Contains(control));
        Assert.True(under is not null, $"the hole at {hole} is over no control named like '{control}'");

        game.Picture(picture);
        if (under.Get<BaseCardProfileModel>() is { } card)
            AssertFramedWhole(lesson, card);
        game.TapAt(hole);
    }

    // A card in a lesson's frame shows its NEW badge and its level-up bar in the light, not cut by the frame's edge.
    private static void AssertFramedWhole(BaseTutorial lesson, BaseCardProfileModel card)
    {
        Rect lit = Rect.Around(Stage.PlaceOf(lesson.MaskingImage.Object), lesson.MaskingImage.Size);
        foreach (Widget? part in (Widget?[])[card.NewImage, card.RecommendLevelUpSlider.Object.Get<Sprite>()])
        {
            if (part is not { Object.ActiveInHierarchy: true })
                continue;

            Rect shown = part.LayoutArea;
            Assert.True(lit.Intersect(shown) == shown, $"{part.Object.Name} {shown} reaches out of the lesson's light {lit}");
        }
    }

    public static BaseTutorial WaitForHole(Journey game, string control)
    {
        game.Until(
            () => Scene.Find<BaseTutorial>() is { IsHoleShown: true } lesson && lesson.FindObjectName == control,
            what: $"a hole over '{control}'");
        return Scene.Find<BaseTutorial>()!;
    }

    /// <summary>After the scouts are sent: the lesson lights the place where the time left is written, and pictures it.</summary>
    public static void SeeTheTimeLit(Journey game, string picture)
    {
        BaseTutorial lesson = WaitForHole(game, "nothing");
        game.Wait(1);
        game.Picture(picture);
        Rect lit = Rect.Around(Stage.PlaceOf(lesson.MaskingImage.Object), lesson.MaskingImage.Size);
        Label time = game.Find("AfterSearch/Remaining").Require<Label>();
        Rect written = Rect.Around(Stage.PlaceOf(time.Object), time.TextSize);
        Assert.True(time.Text.Length > 0 && lit.Intersect(written) == written, $"the time {written} is not in the light {lit}");
        AssertClearOfThePageTitle(game, lesson);
    }

    /// <summary>The captain and the bubble of a line high on the exploration page keep below the page's title.</summary>
    public static void AssertClearOfThePageTitle(Journey game, BaseTutorial lesson)
    {
        SceneObject ribbon = game.Find("LobbyContainer/SearchRibbon");
        Rect title = Widget.BoundsOf(ribbon).Transformed(ribbon.ToLayout);
        foreach (SpineHelper talk in (SpineHelper[])[lesson.ExplainBackground, lesson.FaceCharacter])
        {
            Rect drawn = talk.SkeletonAnimator.MeasurePose().Transformed(talk.Object.ToLayout);
            Assert.False(drawn.Overlaps(title), $"{talk.Object.Name} at {drawn} covers the page's title at {title}");
        }
    }

    /// <summary>Taps through the lesson's talk until it cuts a hole over that control.</summary>
    public static void TalkUntilHole(Journey game, string control)
    {
        game.Until(
            () =>
            {
                if (Scene.Find<BaseTutorial>() is { IsHoleShown: true } lesson && lesson.FindObjectName == control)
                    return true;
                game.TapAt(new Vec2(0, 300));
                return false;
            },
            what: $"a hole over '{control}'");
    }

    /// <summary>Taps the battle through the hint's hole, and waits for the battle's talk to begin.</summary>
    public static BattlePlay StartHintedBattle(Journey game, string picture)
    {
        game.Until(() => Scene.Find<BattleStartTutorial>() is { IsHoleShown: true }, what: "the battle hint");
        game.Wait(1);
        game.Picture(picture);
        game.TapAt(Stage.PlaceOf(Scene.Find<BattleStartTutorial>()!.MaskingImage.Object));
        game.UntilScene(GameConst.BattleSceneName);

        // The battle waits for the talk, so it is not playing yet.
        var play = new BattlePlay(game);
        game.Until(() => play.Context.tutorialScreen is not null, what: "the battle's talk");
        return play;
    }
}
