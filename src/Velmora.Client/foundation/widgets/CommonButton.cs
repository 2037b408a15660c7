namespace Velmora.Client;

/// <summary>The standard button: it shrinks while held, springs back, clicks, and can be greyed or disabled.</summary>
[Needs(typeof(EventTrigger))]
public sealed class CommonButton : Behaviour
{
    private const float PressedScale = 0.8f;
    private const float ReleaseSeconds = 0.2f;
    private const float TouchMargin = 1.2f;
    private const int SpriteDepth = 101;
    private const int LabelDepth = 102;

    [Bind] public Label? label;

    /// <summary>The body; the object's own sprite unless the template names another.</summary>
    [Bind] public Sprite? centerSprite;

    // The size that the touch area and the label are made for; 0 takes the widget's.
    public int width;
    public int height;

    private bool isPressing;
    private bool isEnable;

    /// <summary>Where the template puts the caption, beside an icon of the button.</summary>
    private float? besideIconX;
    private string defaultImageName = "";

    public bool IsPressing => isPressing;

    /// <summary>False until <see cref="Enable"/> is first called, although a new button works.</summary>
    public bool IsEnable => isEnable;

    public EventTrigger EventTrigger => field ??= Object.Require<EventTrigger>();

    public Widget? Widget => field ??= Object.Get<Widget>();

    /// <summary>Takes a string key; a value that is no key is shown as it stands.</summary>
    public string Text
    {
        get => label?.Text ?? "";
        set
        {
            label?.ShadowDistance = Vec2.One;
            label?.Text = GameStaticData.StringTable[value];
        }
    }

    /// <summary>
    /// Setting it resizes the picture, all of which stays touchable; it goes on reading as the template's width.
    /// </summary>
    public int Width
    {
        get => width;
        set
        {
            Body?.Width = value;
            Widget?.Width = value;
            TouchArea?.Size = TouchArea.Size with { X = MathF.Max(value, width * TouchMargin) };
        }
    }

    private Sprite? Body => centerSprite ??= Object.Get<Sprite>();

    private Collider? TouchArea => field ??= Object.Get<Collider>();

    public void UpdateDepth(int depth)
    {
        label?.Depth = depth + LabelDepth;
        Body?.Depth = depth + SpriteDepth;
    }

    public void PlayRelease() => EventTrigger.Release.Invoke();

    public void SetOnRelease(Action callback) => EventTrigger.Release.Add(callback);

    /// <summary>Replaces whatever a click did; the sound plays after the callback.</summary>
    public void SetOnClick(Action callback)
    {
        EventTrigger.Click.Set(callback);
        EventTrigger.Click.Add(PlayClickSound);
    }

    /// <summary>Shows or hides an icon beside the caption, such as a price's; without it the caption takes the middle.</summary>
    public void ShowIcon(Sprite icon, bool isShown)
    {
        icon.Object.SetActive(isShown);
        if (label?.Object.Parent is not { } face)
            return;
        besideIconX ??= face.LocalX;
        face.LocalX = isShown ? besideIconX.Value : 0;
    }

    public void GrayScale(bool isGrayScale)
    {
        Body?.Gray = isGrayScale;
        TouchArea?.Enabled = !isGrayScale;
    }

    public void Enable() => SetEnabled(true);

    public void Disable() => SetEnabled(false);

    protected override void OnWake()
    {
        if (width == 0 && (Body ?? Widget) is { } shape)
            (width, height) = (shape.Width, shape.Height);
        TouchArea?.Size = new Vec2(width, height) * TouchMargin;

        EventTrigger.Press.Add(MouseOverImage);
        EventTrigger.Release.Add(DefaultImage);
        EventTrigger.Click.Add(PlayClickSound);
        if (label != null)
        {
            label.Overflow = Overflow.Shrink;
            label.Width = width;
            label.Object.LocalPosition = new Vec3(0, 2);
            Text = label.Text;
        }

        defaultImageName = Body?.SpriteName ?? "";
        DefaultImage();
    }

    // A button that its own press hid would otherwise come back small.
    protected override void OnDisabled()
    {
        if (isPressing)
            Object.LocalScale = Vec3.One;
        isPressing = false;
    }

    private static void PlayClickSound() => SoundManager.Instance.PlaySound(GameConst.ButtonClickSound1);

    private void SetEnabled(bool enabled)
    {
        isEnable = enabled;
        label?.Color = enabled ? Color.White : Color.Gray;
        Body?.Color = enabled ? Color.White : Color.Gray;
        TouchArea?.Enabled = enabled;
    }

    private void MouseOverImage()
    {
        isPressing = true;
        Object.Get<ScaleTween>()?.Enabled = false;
        Object.LocalScale = Vec3.All(PressedScale);
    }

    private void DefaultImage()
    {
        if (isPressing)
            PlayTweenScale();
        isPressing = false;
        Body?.SpriteName = defaultImageName;
    }

    private void PlayTweenScale() =>
        ScaleTween.Begin(Object, ReleaseSeconds, Vec3.All(PressedScale), Vec3.One).Curve = GameConst.ButtonForwardCurve;
}
