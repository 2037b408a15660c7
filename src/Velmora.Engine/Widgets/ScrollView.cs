namespace Velmora.Engine;

/// <summary>
/// Scrolls the children of a clipping panel along one axis. It moves the panel's object and shifts the clip offset the
/// other way, so the window stays where it is; code that places the view by hand does the same.
/// </summary>
[TemplateKey("scroll"), Needs(typeof(Panel)), Needs(typeof(Collider))]
public sealed class ScrollView : Behaviour
{
    private const float WheelStep = 110;
    private const float WheelSpringStrength = 18;
    private const float ReboundStrength = 12;
    private const float OverdragResistance = 0.4f;
    private const float Friction = 3.5f;
    private const float FrictionBeyondEnds = 30;
    private const float RestingSpeed = 8;
    private const float SpeedSmoothing = 0.35f;

    private float speed;
    private float draggedThisFrame;
    private float? springTarget;
    private float springStrength;
    private bool hasMoved;
    private float? travelOnBar;

    public bool Horizontal { get; set; }

    /// <summary>Whether the view glides on after a drag.</summary>
    public bool Momentum { get; set; } = true;

    /// <summary>
    /// Whether the view can be pulled past the ends of its content; with <see cref="Restrict"/> it springs back.
    /// </summary>
    public bool Elastic { get; set; } = true;

    /// <summary>Whether the view keeps to its content. Off, the game decides where it comes to rest.</summary>
    public bool Restrict { get; set; } = true;

    /// <summary>Whether a drag on the view, or on anything in it that has no other use for drags, scrolls it.</summary>
    public bool DraggedByChildren { get; set; } = true;

    /// <summary>Room kept free before and after the content.</summary>
    public float Padding { get; set; }

    /// <summary>A widget that marks the extent of the content, in place of the bounds of all widgets in the view.</summary>
    public Widget? Extent { get; set; }

    public ScrollBar? Bar
    {
        get;
        set
        {
            field = value;
            value?.View = this;
        }
    }

    public Panel Panel => field ??= Object.Require<Panel>();
    public bool IsDragging { get; private set; }

    /// <summary>The rectangle around the content, in the view's own space.</summary>
    public Rect ContentBounds =>
        Extent is not null ? Extent.Area.Transformed(Extent.Object.ToParent) : Widget.BoundsOf(Object);

    /// <summary>How far the view is scrolled, from 0 at the top or left to 1 at the other end.</summary>
    public float DragAmount => Limits() is var (start, end) && end > start
        ? Math.Clamp((Place - start) / (end - start), 0, 1) : 0;

    // The middle of the window along the axis, growing to the right or downward.
    private float Place => Horizontal ? Panel.ClipOffset.X : -Panel.ClipOffset.Y;

    private float ViewLength => Horizontal ? Panel.ViewSize.X : Panel.ViewSize.Y;

    /// <summary>Goes back to the start of the content.</summary>
    public void ResetPosition() => SetDragAmount(0, 0, updateBar: true);

    /// <summary>Jumps to a share of the way, clamped to 0..1; only the amount of the view's own axis counts.</summary>
    public void SetDragAmount(float x, float y, bool updateBar)
    {
        StopMoving();
        var (start, end) = Limits();
        MoveTo(float.Lerp(start, end, Math.Clamp(Horizontal ? x : y, 0, 1)));
        if (updateBar)
            ShowOnBar();
    }

    /// <summary>Glides until the view's object is at that local position, or as near as the content allows.</summary>
    public void SpringTo(Vec3 localPosition, float strength)
    {
        var shift = localPosition - Object.LocalPosition;
        Spring(Place + (Horizontal ? -shift.X : shift.Y), strength);
    }

    public void StopMoving() => (speed, springTarget) = (0, null);

    /// <summary>The view that the wheel scrolls while the pointer is over that object.</summary>
    internal static ScrollView? WheelTargetOf(SceneObject hovered)
    {
        var linked = hovered.Behaviours.OfType<DragScroll>().Where(drag => drag.Enabled).Select(drag => drag.View);
        return linked.Append(hovered.GetInParents<ScrollView>()).FirstOrDefault(
            view => view is { IsRunning: true, Restrict: true });
    }

    internal void ScrollByWheel(float notches) => Spring((springTarget ?? Place) - notches * WheelStep, WheelSpringStrength);

    internal void Follow(PointerEvent pointerEvent, Vec2 delta)
    {
        if (pointerEvent is PointerEvent.DragEnd or PointerEvent.Release)
            IsDragging = false;
        if (!IsRunning)
            return;
        if (pointerEvent == PointerEvent.Press)
            StopMoving();
        else if (pointerEvent == PointerEvent.Drag)
            Drag((Horizontal ? -delta.X : delta.Y) / MathF.Abs(Horizontal ? Object.ToLayout.M11 : Object.ToLayout.M22));
    }

    protected override void OnDisabled()
    {
        IsDragging = false;
        StopMoving();
    }

    protected override void OnAnimate()
    {
        float seconds = Clock.UnscaledDelta;
        if (IsDragging && !Pointer.IsDown)
            IsDragging = false;
        if (IsDragging && seconds > 0)
            speed = Momentum ? float.Lerp(speed, draggedThisFrame / seconds, SpeedSmoothing) : 0;
        else if (springTarget is { } target)
            Approach(target, seconds);
        else if (speed != 0 || hasMoved)
            Coast(seconds);
        draggedThisFrame = 0;
    }

    // Rows come and go without the view being told, so the bar watches how far there is to scroll.
    protected override void OnLayout()
    {
        if (Bar is not null && Limits() is var (start, end) && end - start != travelOnBar)
            ShowOnBar();
    }

    private void Drag(float distance)
    {
        IsDragging = hasMoved = true;
        float within = Clamped(Place + distance);
        if (within != Place + distance)
            distance = Elastic ? distance * OverdragResistance : within - Place;
        draggedThisFrame += distance;
        MoveTo(Place + distance);
        ShowOnBar();
    }

    private void Coast(float seconds)
    {
        float wanted = Place + speed * seconds;
        float within = Clamped(wanted);
        speed *= MathF.Exp(-(within == wanted ? Friction : FrictionBeyondEnds) * seconds);
        MoveTo(Elastic ? wanted : within);
        ShowOnBar();
        if (MathF.Abs(speed) > RestingSpeed)
            return;
        hasMoved = false;
        speed = 0;
        if (within != Place)
            Spring(within, ReboundStrength);
    }

    private void Spring(float target, float strength) => (speed, springTarget, springStrength) = (0, Clamped(target), strength);

    private void Approach(float target, float seconds)
    {
        bool hasArrived = MathF.Abs(target - Place) < 0.5f;
        MoveTo(hasArrived ? target : float.Lerp(target, Place, MathF.Exp(-springStrength * seconds)));
        ShowOnBar();
        if (hasArrived)
            springTarget = null;
    }

    private void MoveTo(float place)
    {
        var shift = Horizontal ? new Vec2(place - Place, 0) : new Vec2(0, Place - place);
        Panel.ClipOffset += shift;
        Object.LocalPosition -= (Vec3)new Vec2(shift.X * Object.LocalScale.X, shift.Y * Object.LocalScale.Y);
    }

    private void ShowOnBar()
    {
        if (Bar is null)
            return;
        var (start, end) = Limits();
        travelOnBar = end - start;
        Bar.Reflect(DragAmount, ViewLength / (end - start + ViewLength));
    }

    private float Clamped(float place) => Restrict && Limits() is var (start, end) ? Math.Clamp(place, start, end) : place;

    private (float Start, float End) Limits()
    {
        var bounds = ContentBounds;
        if (bounds.IsNothing)
            return (Place, Place);
        float start = (Horizontal ? bounds.Left : -bounds.Top) - Padding + ViewLength / 2;
        float end = (Horizontal ? bounds.Right : -bounds.Bottom) + Padding - ViewLength / 2;
        return (start, MathF.Max(start, end));
    }
}
