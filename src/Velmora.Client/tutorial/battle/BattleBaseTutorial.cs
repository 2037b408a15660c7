/*
 * Runs the talking overlay that concrete tutorials build their steps on. OnWake dims the field and
 * hides the speakers, OnStart prepares the spines and their sorting, and OnFrame handles taps. A
 * step calls LeftTalk or RightTalk, which shows a line and stores the following step in
 * nextAction; the pacer reads that field when it advances. StartTutorial clears the overlay and
 * then restarts the pacer. SmallTalk shows its line without touching nextAction or the dimming.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>
/// The overlay of the tutorial battles: the player's captain on the left and the rival on the right talk over the dimmed
/// field, and a small face gives short instructions during play. It advances after a delay or on a tap.
/// </summary>
public abstract class BattleBaseTutorial : Behaviour
{
    /// <summary>
    /// Columns mirror each other around x = 0, at 75 and 216 to either side, and the floors lie 330
    /// apart (252, -78, -408), so moving one value alone breaks the even spacing.
    /// </summary>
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
    private const string PointIdle = "point_idle";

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
    /// <summary>
    /// The pacer reads this through a delegate, so a derived tutorial can change it without
    /// building a new pacer.
    /// </summary>
    protected float routineDelay = 5;

    private TutorialLine? leftBigLine;
    private TutorialLine? rightBigLine;
    private TutorialLine? leftSmallLine;
    private TutorialPacer? pacer;

    /// <summary>Lets the battle go on; set by the battle.</summary>
    public Action? ReleasePause { get; set; }

    public Typewriter LeftBigTextTypewriter => LeftBigLine.Typewriter;

    public Typewriter RightBigTextTypewriter => RightBigLine.Typewriter;

    public Typewriter LeftSmallTextTypewriter => LeftSmallLine.Typewriter;

    /// <summary>The step that the next advance runs, if any.</summary>
    public bool HasNextAction => nextAction is not null;

    /// <summary>
    /// Each line is built on first use from the bound parts. ResetObject, which OnCreated calls,
    /// already uses all three, so the bindings must be filled before then.
    /// </summary>
    private TutorialLine LeftBigLine => leftBigLine ??= new TutorialLine(LeftBigText, LeftBigCharacter, LeftBigTextBackground);

    private TutorialLine RightBigLine =>
        rightBigLine ??= new TutorialLine(RightBigText, RightBigCharacter, RightBigTextBackground);

    private TutorialLine LeftSmallLine =>
        leftSmallLine ??= new TutorialLine(LeftSmallText, LeftSmallCharacter, LeftSmallTextBackground);

    /// <summary>
    /// Takes delegates rather than values, because nextAction changes with every talk and a copy
    /// made here would go stale. ResetObject is virtual, so the pacer reaches a derived class's
    /// override too.
    /// </summary>
    private TutorialPacer Pacer => pacer ??= new TutorialPacer(this, () => nextAction, () => routineDelay, ResetObject);

    public virtual void StartTutorial()
    {
        ResetObject();
        StartRoutine();
    }

    /// <summary>Hides both talkers, the three texts, the arrow and the marker.</summary>
    public virtual void ResetObject()
    {
        // The dimming layer and nextAction are left as they are: clearing the speakers neither
        // lightens the field nor drops the pending step.
        LeftBigCharacter.Object.SetActive(false);
        RightBigCharacter.Object.SetActive(false);
        LeftBigLine.Hide();
        RightBigLine.Hide();
        LeftSmallLine.Hide();
        Arrow.Object.SetActive(false);
        EmoticonModel.Object.SetActive(false);
    }

    /// <summary>The tap handling, every frame.</summary>
    public virtual void UpdateTutorial()
    {
        if (!Pointer.WentDown)
            return;

        // The single | is deliberate: with || a completed left line would keep the right one from
        // being completed by the same tap. The small line is likewise called first in the next
        // condition so that it is not skipped. A tap that completes any text is used up by that;
        // only a tap with nothing left to complete advances the tutorial.
        bool isCompleted = LeftBigLine.CompleteTyping() | RightBigLine.CompleteTyping();
        if (LeftSmallLine.CompleteTyping() || isCompleted)
            return;

        Pacer.Advance();
    }

    public void SetSpine()
    {
        InitSpine();
        TutorialModels.SetOrder(
            TalkerOrder, LeftBigCharacter, RightBigCharacter, LeftBigTextBackground, RightBigTextBackground,
            LeftSmallTextBackground);
        // One order above the talkers and the bubbles, so the small face stands in front of its
        // own bubble, which was given the lower order.
        TutorialModels.SetOrder(SmallFaceOrder, LeftSmallCharacter, Arrow);
    }

    public void InitSpine() =>
        TutorialModels.Init(
            LeftBigCharacter, RightBigCharacter, LeftBigTextBackground, RightBigTextBackground, LeftSmallCharacter,
            LeftSmallTextBackground, Arrow);

    public void StartRoutine() => Pacer.Restart();

    public void TweenForwardPosArrow(Vec3 position, Vec3 angle)
    {
        // ResetObject hides the arrow, so a step that clears the overlay must point the arrow
        // after that, not before.
        Arrow.Object.SetActive(true);
        Arrow.ResetPlay(PointIdle);
        TutorialModels.Point(Arrow, PointIdle, position, angle);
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
        Talk(RightBigLine, RightAnimation, RightSkin, key, next, args);

    /// <summary>The player's captain speaks.</summary>
    protected void LeftTalk(string animation, string key, Action? next, params object?[] args) =>
        Talk(LeftBigLine, animation, LeftSkin, key, next, args);

    /// <summary>A short line from the small face, over the play.</summary>
    protected void SmallTalk(string key) =>
        LeftSmallLine.Say(GameStaticData.StringTable[key], SmallFace, isCrossFade: true, SmallBubble);

    private void Talk(TutorialLine line, string animation, string skin, string key, Action? next, object?[] args)
    {
        MaskedSprite.Object.SetActive(true);
        // Without arguments the text is taken as stored; with them it goes through GetString,
        // which receives the values for the line.
        string text = args.Length == 0 ? GameStaticData.StringTable[key] : GameStaticData.StringTable.GetString(key, args);
        line.Say(text, animation, isCrossFade: false, BigBubble, skin);
        // Replaces whatever step was pending. Passing null leaves no step to run, and
        // HasNextAction then turns false.
        nextAction = next;
    }
}
