/*
 * Covers both the sending and the showing of emoticons. As a slot it turns a release into a chat
 * packet; as a bubble it is kept by BattleSignals, which finds it again by the sender's id. A
 * bubble runs through a fixed chain: SetMsg starts the pop, OnPopped shows the picture and starts
 * the countdown, HideLater plays the tweens backwards, and OnShrunk switches the object off. The
 * tween and routine fields carry the state from one step to the next.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>An emoticon: a slot of the bottom bar that sends it, or the bubble that shows it under its sender's name.</summary>
public sealed class BattleEmoticonModel : Behaviour
{
    private const string TemplatePath = "Prefabs/Battle/Object/EmotionModel";
    private const float ReleaseTolerance = 36;
    private const int BubbleSize = 141;
    private const float MoveSeconds = 0.2f;
    private const float PopSeconds = 0.3f;
    private const float ShownSeconds = 2;
    private const float ShrinkSeconds = 0.2f;
    private const float PulseSeconds = 0.3f;
    private const float WobbleSeconds = 0.1f;

    private static readonly Vec3 PulseScale = new(1, 0.8f, 1);
    private static readonly Vec3 WobbleAngles = new(0, 0, 1.5f);

    [Bind] public Sprite Background = null!;
    [Bind] public Sprite EmoticonImage = null!;

    private Collider? boxCollider;
    private PositionTween? tweenPos;
    private ScaleTween? tweenScale;
    private RotationTween? tweenRotation;
    private ScaleTween? emoticonTweenScale;
    private long userId;
    private Routine? disposeRoutine;

    public Action? OnPressEvent { get; set; }

    public Action? OnClickEndEvet { get; set; }

    /// <summary>The sender of the bubble's latest message.</summary>
    public long UserId => userId;

    private Collider? BoxCollider => boxCollider ??= Object.Get<Collider>();

    public static BattleEmoticonModel Create(SceneObject parent)
    {
        var bubble = Screens.Create<BattleEmoticonModel>(parent, TemplatePath);
        bubble.Init();
        return bubble;
    }

    /// <summary>
    /// The index travels as text, so 3 becomes "#3"; BattleSignals reads "#0" to "#5" as lane
    /// markers and takes other texts as sprite names for a bubble.
    /// </summary>
    public static void SendChattingMessage(int messageIndex)
    {
        var packet = new Packet(BattleCommand.C_BATTLE_CHAT);
        packet.Write($"#{messageIndex}");
        BattleServerConnector.Instance.SendPacket(packet);
    }

    public void Init() => EmoticonImage.Object.SetActive(false);

    public void OnPressModel() => OnPressEvent?.Invoke();

    /// <summary>Sends the slot's signal, unless the finger has left the slot.</summary>
    public void OnReleaseModel(byte index)
    {
        // Runs on a release that sends nothing, too.
        OnClickEndEvet?.Invoke();
        if (Object.Parent is not { } parent)
            return;

        // The distance is checked on each axis by itself, so the accepted area is a square: 30
        // across and 36 up still sends, 30 across and 37 up does not.
        Vec2 offset = BattleUnitUtil.GetPositionToTouchPos() - (Object.LocalPosition + parent.LocalPosition).XY;
        if (MathF.Abs(offset.X) <= ReleaseTolerance && MathF.Abs(offset.Y) <= ReleaseTolerance)
            SendChattingMessage(index);
    }

    /// <summary>Pops the bubble up with the sprite of that name, for two seconds.</summary>
    public void SetMsg(Vec3 fromPosition, Vec3 toPosition, string strEmotion, long userId)
    {
        // A new message can arrive while the last one is still counting down; without this stop,
        // the old countdown would hide the new emoticon early.
        disposeRoutine?.Stop();
        Object.SetActive(true);
        this.userId = userId;
        BoxCollider?.Enabled = false;
        Object.LocalScale = Vec3.One;

        Background.SpriteName = "emotionBackground";
        Background.Size = Vec2.One * BubbleSize;
        EmoticonImage.Object.SetActive(false);
        EmoticonImage.SpriteName = strEmotion;
        EmoticonImage.UseNaturalSize();

        tweenPos = PositionTween.Begin(Object, MoveSeconds, fromPosition, toPosition - new Vec3(0, Background.Height / 2, 0));
        tweenScale = ScaleTween.Begin(Background.Object, PopSeconds, Vec3.Zero, Vec3.One);
        tweenScale.Curve = GameConst.BattleResultPositionCurve;
        tweenScale.Finished.Set(OnPopped);
    }

    private void OnPopped()
    {
        EmoticonImage.Object.SetActive(true);
        disposeRoutine = StartRoutine(HideLater());
        // A message that cut off the last countdown leaves the old pulse or wobble running, so it
        // is cleared before the new name picks its motion. Names outside both groups stay still.
        StopIdleAnimation();
        if (EmoticonImage.SpriteName is "#6" or "#7" or "#8" or "#9")
        {
            emoticonTweenScale = ScaleTween.Begin(EmoticonImage.Object, PulseSeconds, Vec3.One, PulseScale);
            emoticonTweenScale.Style = TweenStyle.PingPong;
        }
        else if (EmoticonImage.SpriteName is "#10" or "#11" or "#12" or "#13")
        {
            tweenRotation = RotationTween.Begin(Background.Object, WobbleSeconds, WobbleAngles, WobbleAngles * -1);
            tweenRotation.Style = TweenStyle.PingPong;
        }
    }

    private void StopIdleAnimation()
    {
        tweenRotation?.Enabled = false;
        Background.Object.LocalAngles = Vec3.Zero;
        emoticonTweenScale?.Enabled = false;
        EmoticonImage.Object.LocalScale = Vec3.One;
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(ShownSeconds);

        EmoticonImage.Object.SetActive(false);
        tweenPos?.PlayReverse();
        StopIdleAnimation();
        tweenScale!.Duration = ShrinkSeconds;
        // Takes the place of OnPopped; otherwise the end of the reversed tween would show the
        // picture again and start another countdown.
        tweenScale.Finished.Set(OnShrunk);
        tweenScale.PlayReverse();
    }

    private void OnShrunk()
    {
        // The object is switched off and not destroyed, since the sender's next message reuses it
        // through SetMsg.
        Object.SetActive(false);
        disposeRoutine = null;
    }
}
