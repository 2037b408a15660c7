namespace Velmora.Client;

// Taps, presses and drags, and the tile's own movements. Every binding adds to the earlier ones.
public sealed partial class BaseCardProfileModel
{
    // Seconds to wait, and the pixels that the pointer must stay within meanwhile.
    private const float PressDelay = 0.2f;
    private const float PressSlack = 40;
    private const float DragDelay = 0.1f;
    private const float DragSlack = 20;
    private const float LongPressDelay = 1;
    private const float LongPressSlack = 10;

    private const float AppearFadeSeconds = 0.4f;
    private const float AppearMoveSeconds = 0.2f;

    private Vec3 defaultPos;
    private Routine? delayDragPressRoutine;

    public EventTrigger EventTrigger => field ??= Object.Require<EventTrigger>();
    public DragItem DragItem => field ??= Object.Require<DragItem>();
    public RotationTween? TweenRotation => field ??= Object.Get<RotationTween>();
    public PressScale? PressEffect => field ??= Object.Get<PressScale>();

    public bool IsPressed { get; private set; }

    /// <summary>False when the callback of <see cref="BindDelayDragStartEvent"/> reports a long press.</summary>
    public bool IsDragStart { get; set; }

    /// <summary>A tap clears the card's NEW mark before the callback runs. An empty tile ignores it.</summary>
    public void BindClickEvent(Action? callback) => EventTrigger.Click.Add(() =>
    {
        if (Id == 0)
            return;

        ClearNewMark();
        callback?.Invoke();
    });

    public void BindDelayPressEvent(Action onPress)
    {
        EventTrigger.Press.Add(() => StartRoutine(DelayPress(onPress)));
        EventTrigger.Release.Add(() => IsPressed = false);
    }

    /// <summary>Calls back once when a drag may start, and again when the touch has turned out to be a long press.</summary>
    public void BindDelayDragStartEvent(Action onDragStart) => EventTrigger.Press.Add(() =>
    {
        defaultPos = Object.LocalPosition;
        delayDragPressRoutine?.Stop();
        delayDragPressRoutine = StartRoutine(DelayDragPress(onDragStart));
    });

    public void BindReleaseEvent(Action action) => EventTrigger.Release.Add(() =>
    {
        delayDragPressRoutine?.Stop();
        delayDragPressRoutine = null;
        action();
    });

    public void BindDragStartEvent(Action callback) => EventTrigger.DragStart.Add(() =>
    {
        DragItem.Enabled = true;
        callback();
        defaultPos = Object.LocalPosition;
    });

    public void BindDragEndEvent(Action callback) => EventTrigger.DragEnd.Add(() =>
    {
        callback();
        DragItem.Enabled = false;
        Object.LocalPosition = defaultPos;
    });

    /// <summary>Starts the wobble that marks a tile as a target.</summary>
    public void StartPingPong()
    {
        if (TweenRotation is not { Enabled: false } wobble)
            return;

        wobble.Restart();
        PressEffect?.Enabled = false;
    }

    public void StopPingPong()
    {
        TweenRotation?.Enabled = false;
        PressEffect?.Enabled = true;
        Object.LocalAngles = Vec3.Zero;
    }

    /// <summary>Fades in while sliding to its place.</summary>
    public void TweenAnimation(Vec3 originPosition, Vec3 plusFromPosition)
    {
        AlphaTween.Begin(Object, AppearFadeSeconds, 0, 1);
        PositionTween.Begin(Object, AppearMoveSeconds, originPosition + plusFromPosition, originPosition);
    }

    private static bool StayedWithin(float slack, Vec2 touch) => Vec2.Distance(Pointer.Position, touch) < slack;

    private void ClearNewMark()
    {
        var user = GameVar.UserInfo;
        if (!user.DeleteNewCard(Id))
            return;

        IsNewCard = false;
        if (user.NewCardList.Count == 0)
            user.IsNewCard = false;
    }

    private IEnumerator<Wait> DelayPress(Action onPress)
    {
        IsPressed = true;
        var touch = Pointer.Position;
        yield return Wait.Seconds(PressDelay);

        bool isHeld = IsPressed && StayedWithin(PressSlack, touch);
        IsPressed = false;
        if (isHeld)
            onPress();
    }

    private IEnumerator<Wait> DelayDragPress(Action onDragStart)
    {
        var touch = Pointer.Position;
        yield return Wait.Seconds(DragDelay);

        IsDragStart = StayedWithin(DragSlack, touch);
        if (IsDragStart)
        {
            DragItem.Enabled = true;
            onDragStart();
        }

        yield return Wait.Seconds(LongPressDelay);

        IsPressed = StayedWithin(LongPressSlack, touch);
        if (!IsPressed)
            yield break;

        DragItem.Enabled = false;
        IsDragStart = false;
        onDragStart();
        IsPressed = false;
    }
}
