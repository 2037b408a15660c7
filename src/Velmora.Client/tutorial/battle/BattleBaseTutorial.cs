namespace Assets.Scripts.BattleScene;

/// <summary>
/// The overlay of the tutorial battles: the player's captain on the left and the rival on the right talk over the dimmed
/// field, and a small face gives short instructions during play. It advances after a delay or on a tap.
/// </summary>
public abstract class BattleBaseTutorial : Behaviour
{
    public const int firstDefenseX = -75;
    public const int secondDefenseX = -216;
    public const int firstAttackX = 75;
    public const int secondAttackX = 216;
    public const int firstFloorY = 252;
    public const int secondFloorY = -78;
    public const int thirdFloorY = -408;

    protected const string LeftSkin = "blue_1";
    protected const string RightSkin = "red_1";
    protected const string RightAnimation = "idle";
    protected const string Fright = "fright";
    protected const string Joy = "joy";
    protected const string BigBubble = "speech_bubble";
    protected const string SmallFace = "face";
    protected const string SmallBubble = "speech_bubble_small_idle";

    private const int TalkerOrder = 6001;
    private const int SmallFaceOrder = 6002;

    [Bind] public Panel RootPanel = null!;
    [Bind] public DimLayer MaskedSprite = null!;
    [Bind] public SpineHelper LeftBigCharacter = null!;
    [Bind] public SpineHelper RightBigCharacter = null!;
    [Bind] public Label LeftBigText = null!;
    [Bind] public SpineHelper LeftBigTextBackground = null!;
    [Bind] public Label RightBigText = null!;
    [Bind] public SpineHelper RightBigTextBackground = null!;
    [Bind] public SpineHelper LeftSmallCharacter = null!;
    [Bind] public Label LeftSmallText = null!;
    [Bind] public SpineHelper LeftSmallTextBackground = null!;
    [Bind] public SpineHelper Arrow = null!;
    [Bind] public BattleScrollBarEmoticonModel EmoticonModel = null!;

    protected Action? nextAction;
    protected float routineDelay = 5;

    private Typewriter? leftBigTextTypewriter;
    private Typewriter? rightBigTextTypewriter;
    private Typewriter? leftsmallTextTypewriter;
    private Routine? routine;

    /// <summary>Lets the battle go on; set by the battle.</summary>
    public Action? ReleasePause { get; set; }

    public Typewriter LeftBigTextTypewriter => leftBigTextTypewriter ??= LeftBigText.Object.Require<Typewriter>();

    public Typewriter RightBigTextTypewriter => rightBigTextTypewriter ??= RightBigText.Object.Require<Typewriter>();

    public Typewriter LeftSmallTextTypewriter => leftsmallTextTypewriter ??= LeftSmallText.Object.Require<Typewriter>();

    /// <summary>The step that the next advance runs, if any.</summary>
    public bool HasNextAction => nextAction is not null;

    public virtual void StartTutorial()
    {
        ResetObject();
        StartRoutine();
    }

    /// <summary>Hides both talkers, the three texts, the arrow and the marker.</summary>
    public virtual void ResetObject()
    {
        LeftBigCharacter.Object.SetActive(false);
        RightBigCharacter.Object.SetActive(false);
        LeftBigText.Object.SetActive(false);
        RightBigText.Object.SetActive(false);
        LeftSmallText.Object.SetActive(false);
        Arrow.Object.SetActive(false);
        EmoticonModel.Object.SetActive(false);
    }

    /// <summary>The tap handling, every frame.</summary>
    public virtual void UpdateTutorial()
    {
        if (!Pointer.WentDown)
            return;

        bool isCompleted = Complete(LeftBigText, LeftBigTextTypewriter) | Complete(RightBigText, RightBigTextTypewriter);
        if (Complete(LeftSmallText, LeftSmallTextTypewriter) || isCompleted)
            return;

        if (nextAction is { } next)
        {
            ResetObject();
            next();
        }

        StartRoutine();
    }

    public void SetSpine()
    {
        InitSpine();
        foreach (SpineHelper talker in (SpineHelper[])[LeftBigCharacter, RightBigCharacter, LeftBigTextBackground, RightBigTextBackground, LeftSmallTextBackground])
            talker.SortingOrder = TalkerOrder;
        LeftSmallCharacter.SortingOrder = SmallFaceOrder;
        Arrow.SortingOrder = SmallFaceOrder;
    }

    public void InitSpine()
    {
        SpineHelper[] models =
            [LeftBigCharacter, RightBigCharacter, LeftBigTextBackground, RightBigTextBackground, LeftSmallCharacter, LeftSmallTextBackground, Arrow];
        foreach (SpineHelper model in models.Where(model => !model.IsInitiated))
            model.Init();
    }

    public void StartRoutine()
    {
        routine?.Stop();
        routine = StartRoutine(AutoAdvance());
    }

    public void TweenForwardPosArrow(Vec3 position, Vec3 angle)
    {
        Arrow.Object.SetActive(true);
        Arrow.ResetPlay("point_idle");
        Arrow.SetAnimation("point_idle", isCrossFade: true);
        Arrow.Object.LocalPosition = position;
        Arrow.Object.LocalAngles = angle;
    }

    protected virtual void OnCreated()
    {
        MaskedSprite.Object.SetActive(true);
        ResetObject();
    }

    protected override void OnWake() => OnCreated();

    protected override void OnStart() => SetSpine();

    protected override void OnFrame() => UpdateTutorial();

    /// <summary>The rival speaks.</summary>
    protected void RightTalk(string key, Action? next, params object?[] args) =>
        Talk(RightBigCharacter, RightAnimation, RightSkin, RightBigText, RightBigTextTypewriter, RightBigTextBackground, key, next, args);

    /// <summary>The player's captain speaks.</summary>
    protected void LeftTalk(string animation, string key, Action? next, params object?[] args) =>
        Talk(LeftBigCharacter, animation, LeftSkin, LeftBigText, LeftBigTextTypewriter, LeftBigTextBackground, key, next, args);

    /// <summary>A short line from the small face, over the play.</summary>
    protected void SmallTalk(string key)
    {
        LeftSmallCharacter.Object.SetActive(true);
        LeftSmallCharacter.SetAnimation(SmallFace, isCrossFade: true);
        LeftSmallText.Object.SetActive(true);
        LeftSmallTextTypewriter.Complete();
        LeftSmallText.Text = GameStaticData.StringTable[key];
        LeftSmallTextBackground.Object.SetActive(true);
        LeftSmallTextBackground.ResetPlay(SmallBubble);
        LeftSmallTextTypewriter.Restart();
    }

    private static bool Complete(Label label, Typewriter typewriter)
    {
        if (!label.Object.Active || !typewriter.IsTyping)
            return false;

        typewriter.Complete();
        return true;
    }

    private void Talk(
        SpineHelper talker, string animation, string skin, Label text, Typewriter typewriter, SpineHelper bubble, string key,
        Action? next, object?[] args)
    {
        MaskedSprite.Object.SetActive(true);
        talker.Object.SetActive(true);
        talker.SetAnimation(animation);
        talker.SetSkin(skin);
        text.Object.SetActive(true);
        typewriter.Complete();
        text.Text = args.Length == 0 ? GameStaticData.StringTable[key] : GameStaticData.StringTable.GetString(key, args);
        bubble.ResetPlay(BigBubble);
        typewriter.Restart();
        nextAction = next;
    }

    private IEnumerator<Wait> AutoAdvance()
    {
        yield return Wait.Seconds(routineDelay);
        if (nextAction is not { } next)
            yield break;

        ResetObject();
        next();
        StartRoutine();
    }
}
