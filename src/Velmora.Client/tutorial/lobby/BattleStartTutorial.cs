namespace Velmora.Client;

/// <summary>Dims the lobby and points at the button that starts a one-against-one battle, before a tutorial battle.</summary>
public sealed class BattleStartTutorial : Behaviour
{
    private const string TemplatePath = "Prefabs/Tutorial/BattleStartTutorial";
    private const string ButtonName = "Battle1v1StartButton";
    private const int FaceOrder = 6002;
    private const int ArrowOrder = 6004;

    private static readonly Vec3 TextPos = new(100, 450, 0);
    private static readonly Vec3 ButtonPos = new(-150, -400, 0);

    [Bind] public DimLayer MaskedImage = null!;
    [Bind] public Sprite MaskingImage = null!;
    [Bind] public Label ExplainText = null!;
    [Bind] public SpineHelper FaceCharacter = null!;
    [Bind] public SpineHelper ExplainBackground = null!;
    [Bind] public SpineHelper Arrow = null!;

    // The rectangle of the hole, in layout units, and the name of what it is over.
    private readonly CheckMaskingBox hole = new();
    private Typewriter? textTypewriter;
    private string shownText = "";

    /// <summary>The dim layer's colour while the hint shows its hole.</summary>
    public Color MaksedShader { get; set; } = Color.FromBytes(0x14, 0x0a, 0x30, 0xe8);

    /// <summary>The dim layer's colour otherwise.</summary>
    public Color DefaultShader { get; set; } = Color.FromBytes(0x14, 0x0a, 0x30, 0);

    public Typewriter TextTypewriter => textTypewriter ??= ExplainText.Object.Require<Typewriter>();

    public bool IsHoleShown => MaskingImage.Object.Active;

    public static BattleStartTutorial Create(SceneObject parent) => Screens.Create<BattleStartTutorial>(parent, TemplatePath);

    public void StartTutorial(string text)
    {
        shownText = text;
        SetSpine();
        MaskedImage.Object.SetActive(true);
        MaskedImage.Color = MaksedShader;
        ExplainText.Object.SetActive(true);
        ExplainText.Object.LocalPosition = TextPos;
        FaceCharacter.SetAnimation(BaseTutorial.FaceAnimation, isCrossFade: true);
        TextTypewriter.Complete();
        ExplainText.Text = text;
        ExplainBackground.ResetPlay(BaseTutorial.SmallBubbleAnimation);
        TextTypewriter.Restart();
        Arrow.Object.SetActive(true);
        Arrow.SetAnimation(BaseTutorial.TouchAnimation, isCrossFade: true);
        Arrow.Object.LocalPosition = ButtonPos;
        Arrow.Object.LocalAngles = Vec3.Zero;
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
        FaceCharacter.SortingOrder = FaceOrder;
        ExplainBackground.SortingOrder = FaceOrder;
        Arrow.SortingOrder = ArrowOrder;
    }

    public void InitSpine()
    {
        if (!FaceCharacter.IsInitiated)
            FaceCharacter.Init();
        if (!ExplainBackground.IsInitiated)
            ExplainBackground.Init();
        if (!Arrow.IsInitiated)
        {
            Arrow.Init();
            Arrow.OnExitAnimationEvent += name =>
            {
                if (name == BaseTutorial.TouchAnimation)
                    Arrow.SetAnimation(BaseTutorial.TouchAnimation, isCrossFade: true);
            };
        }
    }

    public void SetMaskingImage(string findObjectName, Vec3 centerPosition, int width, int height)
    {
        MaskingImage.Object.SetActive(true);
        MaskingImage.Size = new Vec2(width, height);
        MaskingImage.Object.LocalPosition = new Vec3(centerPosition.X, centerPosition.Y, MaskedImage.Object.LocalPosition.Z + 1);
        hole.Set(findObjectName, centerPosition, width, height);
    }

    /// <summary>Hides the hole, the text and the arrow; the dim layer stays, clear.</summary>
    public void ResetObject()
    {
        MaskedImage.Color = DefaultShader;
        MaskingImage.Object.SetActive(false);
        ExplainText.Object.SetActive(false);
        Arrow.Object.SetActive(false);
    }

    public void OnClickObject()
    {
        Vec2 touch = BattleUnitUtil.GetPositionToTouchPos();
        if (!hole.Contains(touch))
            return;

        Ray ray = Utility.GetCurrentCamera().ScreenToRay(Pointer.Position);
        if (Utility.CheckRaycastInName(ray, hole.ObjectName, isEqual: false) is not { } control)
            return;

        if (control.Get<EventTrigger>() is { } trigger)
            trigger.Click.Invoke();
        else if (control.Get<Button>() is { } button)
            button.Click.Invoke();
    }

    protected override void OnFrame()
    {
        if (Pointer.WentDown && IsHoleShown)
            OnClickObject();
    }
}
