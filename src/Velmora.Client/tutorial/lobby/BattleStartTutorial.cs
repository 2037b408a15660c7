namespace Velmora.Client;

/// <summary>Dims the lobby and points at the button that starts a one-against-one battle, before a tutorial battle.</summary>
public sealed class BattleStartTutorial : Behaviour
{
    private const string TemplatePath = "Prefabs/Tutorial/BattleStartTutorial";
    private const string ButtonName = "Battle1v1StartButton";

    private static readonly Vec3 TextPos = new(100, 450, 0);
    private static readonly Vec3 ButtonPos = new(-150, -400, 0);

    [Bind] public DimLayer MaskedImage = null!;
    [Bind] public Sprite MaskingImage = null!;
    [Bind] public Label ExplainText = null!;
    [Bind] public SpineHelper FaceCharacter = null!;
    [Bind] public SpineHelper ExplainBackground = null!;
    [Bind] public SpineHelper Arrow = null!;

    private TutorialHole? hole;
    private TutorialLine? line;
    private string shownText = "";

    /// <summary>The dim layer's colour while the hint shows its hole.</summary>
    public Color MaksedShader { get; set; } = Color.FromBytes(0x14, 0x0a, 0x30, 0xe8);

    /// <summary>The dim layer's colour otherwise.</summary>
    public Color DefaultShader { get; set; } = Color.FromBytes(0x14, 0x0a, 0x30, 0);

    public Typewriter TextTypewriter => Line.Typewriter;

    public bool IsHoleShown => Hole.IsShown;

    private TutorialHole Hole => hole ??= new TutorialHole(MaskingImage, MaskedImage.Object);

    private TutorialLine Line => line ??= new TutorialLine(ExplainText, FaceCharacter, ExplainBackground);

    public static BattleStartTutorial Create(SceneObject parent) => Screens.Create<BattleStartTutorial>(parent, TemplatePath);

    public void StartTutorial(string text)
    {
        shownText = text;
        SetSpine();
        MaskedImage.Object.SetActive(true);
        MaskedImage.Color = MaksedShader;
        ExplainText.Object.LocalPosition = TextPos;
        Line.Say(text, BaseTutorial.FaceAnimation, isCrossFade: true, BaseTutorial.SmallBubbleAnimation);
        TutorialModels.Point(Arrow, BaseTutorial.TouchAnimation, ButtonPos, Vec3.Zero);
        SetMaskingImage(ButtonName, ButtonPos, 260, 110);
    }

    /// <summary>Shows the hint again, as it was, after a battle search that did not go ahead.</summary>
    public void ShowAgain()
    {
        if (!IsHoleShown && shownText.Length > 0)
            StartTutorial(shownText);
    }

    public void SetSpine()
    {
        InitSpine();
        TutorialModels.SetOrder(BaseTutorial.FaceOrder, FaceCharacter, ExplainBackground);
        Arrow.SortingOrder = BaseTutorial.ArrowOrder;
    }

    public void InitSpine()
    {
        bool isArrowNew = !Arrow.IsInitiated;
        TutorialModels.Init(FaceCharacter, ExplainBackground, Arrow);
        if (isArrowNew)
        {
            Arrow.OnExitAnimationEvent += name =>
            {
                if (name == BaseTutorial.TouchAnimation)
                    Arrow.SetAnimation(BaseTutorial.TouchAnimation, isCrossFade: true);
            };
        }
    }

    public void SetMaskingImage(string findObjectName, Vec3 centerPosition, int width, int height) =>
        Hole.Cut(findObjectName, centerPosition, width, height);

    /// <summary>Hides the hole, the text and the arrow; the dim layer stays, clear.</summary>
    public void ResetObject()
    {
        MaskedImage.Color = DefaultShader;
        Hole.Hide();
        Line.Hide();
        Arrow.Object.SetActive(false);
    }

    /// <summary>Hands a tap inside the hole to the control under it; the hint stays as it is.</summary>
    public void OnClickObject() => Hole.ClickUnderTouch()?.Invoke();

    protected override void OnFrame()
    {
        if (Pointer.WentDown && IsHoleShown)
            OnClickObject();
    }
}
