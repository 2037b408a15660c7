/*
 * Speaks four lines in two halves, with the nickname popup between them. Talk shows a line and
 * puts the step to follow in nextAction, which the pacer runs after the delay or on a tap.
 * StartTutorial leads through Step0 and Step1 to Step2, which opens the popup and stops there. The
 * caller must run Step3 to resume; Step5 then reports the end and destroys the overlay.
 */
namespace Velmora.Client;

/// <summary>A short talk in the lobby around the choice of a nickname. It points at nothing.</summary>
public sealed class NicknameTutorial : Behaviour
{
    // The template's name has always been spelt so.
    private const string TemplatePath = "Prefabs/Tutorial/NickameTutorial";
    private const string Skin = "blue_1";
    private const string Bubble = "speech_bubble";
    private const int Order = 6001;

    [Bind] public DimLayer MaskedImage = null!;
    [Bind] public SpineHelper LeftBigCharacter = null!;
    [Bind] public Label LeftBigText = null!;
    [Bind] public SpineHelper LeftBigTextBackground = null!;

    private readonly float routineDelay = 3;
    private Action? nextAction;
    private TutorialLine? line;
    private TutorialPacer? pacer;

    /// <summary>Opens the nickname popup.</summary>
    public Action? OnNicknameChangeEvent { get; set; }

    /// <summary>What follows the tutorial.</summary>
    public Action? OnEndEvent { get; set; }

    public Typewriter LeftBigTextTypewriter => Line.Typewriter;

    private TutorialLine Line => line ??= new TutorialLine(LeftBigText, LeftBigCharacter, LeftBigTextBackground);

    /// <summary>
    /// The pacer reads nextAction only when it advances, so a step changes what follows just by
    /// setting the field.
    /// </summary>
    private TutorialPacer Pacer => pacer ??= new TutorialPacer(this, () => nextAction, () => routineDelay, ResetObject);

    public static NicknameTutorial Create(SceneObject parent) => Screens.Create<NicknameTutorial>(parent, TemplatePath);

    public void StartTutorial()
    {
        ResetObject();
        StartRoutine();
        SetSpine();
        Step0();
    }

    public void ResetObject()
    {
        // Line.Hide switches off only the label, so the speaker is hidden here; Line.Say shows
        // both again.
        LeftBigCharacter.Object.SetActive(false);
        Line.Hide();
    }

    public void SetSpine()
    {
        TutorialModels.Init(LeftBigCharacter, LeftBigTextBackground);
        TutorialModels.SetOrder(Order, LeftBigCharacter, LeftBigTextBackground);
    }

    public void StartRoutine() => Pacer.Restart();

    public void Step0() => Talk("fright", "TUTORIAL_NICKNAME_00_01", Step1);

    public void Step1() => Talk("joy", "TUTORIAL_NICKNAME_00_02", Step2);

    /// <summary>Makes way for the nickname popup.</summary>
    public void Step2()
    {
        MaskedImage.Object.SetActive(false);
        // Step1 left this step queued, and the pacer would run it again after 3 seconds. Clearing
        // comes before the event, so a handler that calls Step3 at once keeps the Step4 it queues.
        nextAction = null;
        OnNicknameChangeEvent?.Invoke();
    }

    public void Step3()
    {
        Talk("joy", "TUTORIAL_NICKNAME_00_03", Step4);
        // The wait ends for good once it finds no next step, as it does 3 seconds into the popup,
        // so it is started anew.
        StartRoutine();
    }

    public void Step4() => Talk("joy", "TUTORIAL_NICKNAME_00_04", Step5);

    public void Step5()
    {
        OnEndEvent?.Invoke();
        nextAction = null;
        Object.Destroy();
    }

    protected override void OnWake()
    {
        MaskedImage.Object.SetActive(true);
        ResetObject();
    }

    protected override void OnStart() => SetSpine();

    protected override void OnFrame()
    {
        // CompleteTyping comes last because it acts: a tap during typing only finishes the line,
        // and the next tap advances.
        if (!Pointer.WentDown || !Line.IsShown || Line.CompleteTyping())
            return;

        Pacer.Advance();
    }

    private void Talk(string animation, string key, Action next)
    {
        MaskedImage.Object.SetActive(true);
        Line.Say(GameStaticData.StringTable[key], animation, isCrossFade: false, Bubble, Skin);
        nextAction = next;
    }
}
