namespace Velmora.Client;

/// <summary>
/// A tutorial panel that a template can drive by itself: a highlighted rectangle, a talker's portrait with a name and a line,
/// and a bobbing arrow. A tap in the rectangle goes to the control with the given tag, and then the panel closes.
/// </summary>
public sealed class CommonTutorialPanel : Behaviour
{
    private const string TemplatePath = "Prefabs/TutorialPanel";
    private const string AddedName = "addObject";
    private const float ArrowBob = 20;
    private const float ArrowBobSeconds = 0.5f;

    [Bind] public DimLayer BackgroundImage = null!;
    [Bind] public Sprite ObjectImage = null!;
    [Bind] public SceneObject SubDialog = null!;
    [Bind] public Texture TalkerImage = null!;
    [Bind] public Label NameText = null!;
    [Bind] public Label TalkText = null!;
    [Bind] public Sprite ArrowImage = null!;

    // The rectangle of the hole, in layout units, and the name of what it is over.
    private readonly CheckMaskingBox hole = new();
    private Panel? rootPanel;
    private PositionTween? arrowTweener;

    /// <summary>Run when a tap in the rectangle has reached its control, before the panel goes.</summary>
    public Action? OnDestroyPopup { get; set; }

    public PositionTween ArrowTweener => arrowTweener ??= ArrowImage.Object.GetOrAdd<PositionTween>();

    public InterfaceCamera CurrentCamera => Utility.GetCurrentCamera();

    public Panel? RootPanel => rootPanel;

    public static CommonTutorialPanel Create(
        SceneObject parent, string findObjectName, Vec3 centerPosition, int width, int height)
    {
        // Not cached: these are made once, if ever.
        var template = Content.FindTemplate(TemplatePath) ?? throw new ContentException($"{TemplatePath}: no such template");
        var panel = parent.AddChild(template).Require<CommonTutorialPanel>();
        panel.SetPanel(findObjectName, centerPosition, width, height);
        return panel;
    }

    public void SetPanel(string findObjectName, Vec3 centerPosition, int width, int height) =>
        TutorialHole.Cut(ObjectImage, hole, BackgroundImage.Object, findObjectName, centerPosition, width, height);

    /// <summary>Shows who talks, and what, and where the arrow points; <paramref name="talk"/> is already translated.</summary>
    public void SetDialogPanel(
        Vec3 dialogPosition, int talkerImage, string talkerName, string talk, Vec3 arrowPosition, Vec3 arrowAngle)
    {
        AssetManager.Instance.LoadTexture(talkerImage, TalkerImage);
        TalkerImage.UseNaturalSize();
        NameText.Text = talkerName;
        TalkText.Text = talk;
        SubDialog.LocalPosition = dialogPosition;
        ArrowImage.Object.LocalAngles = arrowAngle;

        ArrowTweener.Enabled = false;
        ArrowImage.Object.LocalPosition = arrowPosition;
        Vec3 right = System.Numerics.Vector3.Transform(Vec3.Right, ArrowImage.Object.LocalRotation);
        var bob = PositionTween.Begin(ArrowImage.Object, ArrowBobSeconds, arrowPosition, arrowPosition + (right * -ArrowBob));
        bob.Style = TweenStyle.PingPong;
        arrowTweener = bob;
    }

    /// <summary>Adds a picture to the panel, over its background.</summary>
    public Texture AddObject(string texturePath, float posX, float posY, int width, int height)
    {
        var added = new SceneObject(AddedName);
        Object.AddChild(added);
        var texture = added.Add<Texture>();
        texture.Picture = Content.FindPicture(texturePath) ?? throw new ContentException($"{texturePath}: no such picture");
        texture.Size = new Vec2(width, height);
        added.LocalPosition = new Vec3(posX, posY, 1);
        return texture;
    }

    /// <summary>Passes a tap in the rectangle to the control with the tag; only one that answers it closes the panel.</summary>
    public void OnClickObject()
    {
        Vec2 touch = BattleUnitUtil.GetPositionToTouchPos();
        if (!hole.Contains(touch))
            return;

        Ray ray = CurrentCamera.ScreenToRay(Pointer.Position);
        if (Utility.CheckRaycast(ray, hole.ObjectName) is not { } control)
            return;

        if (TutorialHole.ClickOf(control) is not { } click)
            return;

        click.Invoke();
        OnDestroyPopup?.Invoke();
        Object.Destroy();
    }

    protected override void OnStart() => rootPanel = Object.Get<Panel>();

    protected override void OnFrame()
    {
        if (Pointer.WentDown)
            OnClickObject();
    }
}
