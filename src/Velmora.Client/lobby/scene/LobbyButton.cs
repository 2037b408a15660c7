namespace Velmora.Client;

/// <summary>The button of one lobby page, in the bar at the bottom.</summary>
public sealed class LobbyButton : Behaviour
{
    /// <summary>The size of a button that is not pressed.</summary>
    public const float ReleasedScale = 0.8f;

    private const string SpriteName = "icon_";
    private const float PressSeconds = 0.2f;
    private const float ReleaseSeconds = 0.1f;

    [Bind] public Sprite IconImage = null!;
    [Bind] public Label Text = null!;
    [Bind] public SceneObject Highlight = null!;
    [Bind] public UIManagerBase ActiveManager = null!;
    [Bind] public ScaleTween? tweenScale;
    public MenuType Type;

    private bool isClicked;

    public int MenuIndex => (int)Type;

    /// <summary>Pressing activates and initialises the page; releasing deactivates it.</summary>
    public bool IsClicked
    {
        get => isClicked;
        set
        {
            isClicked = value;
            IconImage.SpriteName = SpriteName + Type.ToString().ToLowerInvariant() + (value ? "_on" : "_off");
            Text.Color = value ? GameConst.LobbyButtonOnTextColor : GameConst.LobbyButtonOffTextColor;
            Highlight.SetActive(value);
            PlayTweenScale(value);
            ActiveManager.Object.SetActive(value);
            if (value)
                ActiveManager.Init();
        }
    }

    public void PlayTweenScale(bool isForward)
    {
        if (tweenScale is null)
            return;

        // Landing reward icons bounce the button with the same tween, so every setting is made anew.
        tweenScale.From = new Vec3(ReleasedScale, ReleasedScale, 1);
        tweenScale.To = Vec3.One;
        tweenScale.Curve = isForward ? GameConst.ButtonForwardCurve : GameConst.ButtonReverseCurve;
        tweenScale.Duration = isForward ? PressSeconds : ReleaseSeconds;
        tweenScale.Play(isForward);
        tweenScale.ResetToBeginning();
    }
}
