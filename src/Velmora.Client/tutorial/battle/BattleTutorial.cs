namespace Assets.Scripts.BattleScene;

/// <summary>
/// The first tutorial battle's overlay: the talk between the captain and the rival, and seven lessons in which the arrow
/// slides from the first hand card to where it must be dropped. The battle scene calls its steps as the script goes on.
/// </summary>
public sealed class BattleTutorial : BattleBaseTutorial
{
    private const string TemplatePath = "Prefabs/Tutorial/BattleTutorial";
    private const string TouchIdle = "touch_idle";
    private const string Touch = "touch";
    private const float RectAlpha = 0.6f;
    private const float SlideSeconds = 1;
    private const float NearSlide = 200;
    private const float FarSlide = 600;

    // Where the lessons of the upper field keep their two texts.
    private const float RaisedTextsBy = 330;

    // The drop marker swells and shrinks by this much, so that it catches the eye on a busy lane.
    private const float MarkerPulseSeconds = 0.6f;
    private const float MarkerPulseScale = 1.15f;

    private static readonly Vec3 CardHoleCenter = new(-120, -520, 0);

    [Bind] public Sprite DownMaskingImage = null!;
    [Bind] public Sprite UpMaskingImage = null!;
    [Bind] public Label CardDragText = null!;

    /// <summary>The mark on the field where the lesson's card is to be dropped: where the arrow slides to.</summary>
    [Bind] public Sprite DropMarker = null!;

    /// <summary>The picture of a rectangular hole over a floor.</summary>
    public string Rect { get; set; } = "hole_frame";

    /// <summary>
    /// The picture of the small hole over one spot of a floor, the spells' target; the dim layer rounds its corners.
    /// </summary>
    public string Circle { get; set; } = "spotlight";

    private readonly CheckMaskingBox downMaskCheckBox = new();
    private readonly CheckMaskingBox upMaskCheckBox = new();

    private bool isStartDragArrow;
    private bool isTouchIdle;
    private bool isArrowHandled;
    private bool areTextsRaised;
    private PositionTween? tweener;
    private Vec3 tweenerToPosition;

    /// <summary>Over the first hand card: where every drag arrow starts.</summary>
    public Vec3 Step04ArrowPos { get; } = new(-120, -535, 0);

    /// <summary>Run by the first lesson and by <see cref="Step24"/>.</summary>
    public Action? OnCameraEndEvet { get; set; }

    /// <summary>Run when a lesson that a line of talk announced begins.</summary>
    public Action? OnNextDrag { get; set; }

    /// <summary>The hole over the hand card.</summary>
    public CheckMaskingBox DownMask => downMaskCheckBox;

    /// <summary>The hole over the floor on which the card is to be dropped.</summary>
    public CheckMaskingBox UpMask => upMaskCheckBox;

    /// <summary>Where the arrow of the current lesson slides to.</summary>
    public Vec3 ArrowTarget => tweenerToPosition;

    public static BattleTutorial Create(SceneObject parent) => Screens.Create<BattleTutorial>(parent, TemplatePath);

    public override void StartTutorial()
    {
        routineDelay = 4;
        base.StartTutorial();
        InitSpine();
        Step1();
    }

    public override void ResetObject()
    {
        base.ResetObject();
        MaskedSprite.Object.SetActive(false);
        downMaskCheckBox.Clear();
        upMaskCheckBox.Clear();
        CardDragText.Object.SetActive(false);
        DownMaskingImage.Object.SetActive(false);
        UpMaskingImage.Object.SetActive(false);
        UpMaskingImage.SpriteName = Rect;
        UpMaskingImage.Color = Color.White;
        UpMaskingImage.Alpha = RectAlpha;
        DropMarker.Object.SetActive(false);
    }

    public void SetMaskingImage(
        Sprite maskingImage, CheckMaskingBox maskCheckBox, string findObjectName, Vec3 centerPosition, int width, int height) =>
        TutorialHole.Cut(maskingImage, maskCheckBox, MaskedSprite.Object, findObjectName, centerPosition, width, height);

    public void DragCardArrow()
    {
        Arrow.Object.SetActive(true);
        if (tweener.IsAlive())
            tweener!.Enabled = false;
        Arrow.Object.LocalPosition = Step04ArrowPos;
        Arrow.Object.LocalAngles = Vec3.Zero;
        Arrow.SetAnimation(Touch);
        isStartDragArrow = true;
    }

    public void Step1() => RightTalk("TUTORIAL_BATTLE_00_01", Step2);

    public void Step2() => LeftTalk(Fright, "TUTORIAL_BATTLE_00_02", Step3);

    public void Step3() => LeftTalk(Joy, "TUTORIAL_BATTLE_00_03", Step4);

    public void Step4() => LeftTalk(Fright, "TUTORIAL_BATTLE_00_04", Step11);

    /// <summary>The first lesson: a card onto the lowest floor.</summary>
    public void Step11()
    {
        if (!isArrowHandled)
        {
            Arrow.OnExitAnimationEvent += Arrow_OnExitAnimationEvent;
            isArrowHandled = true;
        }

        Lesson(NearSlide, x => x - 100, new Vec3(0, -260, 0), 720, Rect, RectAlpha, null);
        Run(OnCameraEndEvet);
        OnCameraEndEvet = null;
    }

    public void Step12(Action onEnd) => Announce(() => RightTalk("TUTORIAL_BATTLE_00_05", Once(onEnd)));

    public void Step13(Action onEnd)
    {
        Announce(() => LeftTalk(Joy, "TUTORIAL_BATTLE_00_06", Step14));
        OnNextDrag = onEnd;
    }

    /// <summary>The second lesson: a defender in front of the oncoming bruiser.</summary>
    public void Step14()
    {
        TakeNextDrag();
        Lesson(NearSlide, x => x + 50, new Vec3(0, -255, 0), 720, Rect, RectAlpha, null);
    }

    public void Step15(Action onEnd)
    {
        Announce(() => LeftTalk(Joy, "TUTORIAL_BATTLE_00_07", Step21));
        OnNextDrag = onEnd;
    }

    public void Step19(Action onEnd) => Announce(() => RightTalk("TUTORIAL_BATTLE_00_08", Once(onEnd)));

    /// <summary>The third lesson: a push far up the lane.</summary>
    public void Step21()
    {
        TakeNextDrag();
        Lesson(NearSlide, _ => 250, new Vec3(0, -255, 0), 720, Rect, RectAlpha, null);
    }

    public void Step22(Action onCameraEnd)
    {
        Announce(() => LeftTalk(Fright, "TUTORIAL_BATTLE_00_09", Step23));
        OnCameraEndEvet = onCameraEnd;
    }

    public void Step23()
    {
        ResetObject();
        LeftTalk(Joy, "TUTORIAL_BATTLE_00_10", Step24);
    }

    public void Step24()
    {
        ResetObject();
        Action? cameraEnd = OnCameraEndEvet;
        OnCameraEndEvet = null;
        nextAction = null;
        Run(cameraEnd);
    }

    /// <summary>The fourth lesson: a spell on the middle floor's castle.</summary>
    public void Step31()
    {
        Action? kept = nextAction;
        if (!areTextsRaised)
        {
            CardDragText.Object.LocalY += RaisedTextsBy;
            LeftSmallText.Object.LocalY += RaisedTextsBy;
            areTextsRaised = true;
        }

        Lesson(FarSlide, _ => 200, new Vec3(185, 70, 0), 275, Circle, 1, "TUTORIAL_BATTLE_00_11");
        nextAction = kept;
    }

    public void Step32(Action onEnd)
    {
        ResetObject();
        MaskedSprite.Object.SetActive(true);
        SmallTalk("TUTORIAL_BATTLE_00_12");
        nextAction = Once(onEnd);
        StartRoutine();
    }

    public void Step41() => Lesson(FarSlide, _ => 180, new Vec3(185, 70, 0), 275, Circle, 1, "TUTORIAL_BATTLE_00_13");

    public void Step51() => Lesson(FarSlide, _ => -150, new Vec3(0, 70, 0), 720, Rect, RectAlpha, "TUTORIAL_BATTLE_00_14");

    public void Step52() => Lesson(FarSlide, _ => -150, new Vec3(0, 70, 0), 720, Rect, RectAlpha, null);

    /// <summary>The rival's closing words; the result follows them.</summary>
    public void Step61(Action onEnd) =>
        Announce(() => RightTalk("TUTORIAL_BATTLE_00_15", Once(() =>
        {
            onEnd();
            ResetObject();
        })));

    protected override void OnCreated() => CardDragText.Object.SetActive(false);

    private static void Run(Action? action) => action?.Invoke();

    // A hand-over that clears itself, so that neither the wait nor the next tap can run it again.
    private Action Once(Action onEnd) => () =>
    {
        nextAction = null;
        onEnd();
    };

    private void Announce(Action talk)
    {
        ResetObject();
        talk();
        StartRoutine();
    }

    private void TakeNextDrag()
    {
        Action? onDrag = OnNextDrag;
        OnNextDrag = null;
        Run(onDrag);
    }

    private void Lesson(
        float slide, Func<float, float> endX, Vec3 floorHole, int floorWidth, string picture, float alpha, string? smallText)
    {
        ResetObject();
        MaskedSprite.Object.SetActive(true);
        CardDragText.Object.SetActive(true);
        // Every lesson's arrow starts unturned, so its up is the screen's.
        Vec3 to = Step04ArrowPos + (Vec3.Up * slide);
        tweenerToPosition = to with { X = endX(to.X) };
        DragCardArrow();
        SetMaskingImage(DownMaskingImage, downMaskCheckBox, "BattleCardProfileModel", CardHoleCenter, 120, 140);
        SetMaskingImage(UpMaskingImage, upMaskCheckBox, "FloorModel", floorHole, floorWidth, 275);
        UpMaskingImage.SpriteName = picture;
        UpMaskingImage.Color = Color.White;
        UpMaskingImage.Alpha = alpha;
        ShowDropMarker(tweenerToPosition);
        if (smallText is not null)
            SmallTalk(smallText);
        nextAction = null;
    }

    private void ShowDropMarker(Vec3 at)
    {
        DropMarker.Object.SetActive(true);
        DropMarker.Object.LocalPosition = at with { Z = MaskedSprite.Object.LocalPosition.Z + 1 };
        ScaleTween.Begin(DropMarker.Object, MarkerPulseSeconds, Vec3.One, Vec3.All(MarkerPulseScale)).Style = TweenStyle.PingPong;
    }

    private void Arrow_OnExitAnimationEvent(string name)
    {
        if (name != Touch)
            return;

        if (!isStartDragArrow)
        {
            DragCardArrow();
            return;
        }

        if (!isTouchIdle)
        {
            Arrow.SetAnimation(TouchIdle);
            isTouchIdle = true;
        }

        tweener = PositionTween.Begin(Arrow.Object, SlideSeconds, Step04ArrowPos, tweenerToPosition);
        tweener.Finished.Add(() =>
        {
            isStartDragArrow = false;
            Arrow.SetAnimation(Touch);
            isTouchIdle = false;
        });
    }
}
