namespace Velmora.Client;

// The strip of pages: telling a swipe from a scroll within the page, and gliding to a page.
public sealed partial class LobbySceneMain
{
    private const float SwipeStartDistance = 10;
    private const float FlickSeconds = 0.35f;
    private const float FlickDistance = 15;
    private const float SlowSwipeDistance = 360;

    /// <summary>The share of the remaining way that the glide covers, per second of the frame.</summary>
    private const float GlideRate = 8;

    private const float SnapDistance = 10;

    [Bind] public Panel HorizontalPanel = null!;

    private int currentMenuIndex;

    // The offset that the strip glides to, counted from the first page.
    private float newPosX;
    private bool isMoveScroll;
    private bool isLeftScroll;
    private Vec2 firstTouchPos;

    // True once the touch is known to be a swipe (isHorizonDrag) or a scroll within the page.
    private bool draging;
    private bool isHorizonDrag;
    private float elapsedDragTime;

    private ScrollView Strip => field ??= HorizontalPanel.Object.Require<ScrollView>();

    /// <summary>How far the strip lies to the right of its place for the current page.</summary>
    private float StripShift =>
        HorizontalPanel.Object.LocalX - (GameConst.MenuScrollWidth - GameConst.MenuWidth * currentMenuIndex);

    public void LeftSwipeScroll() => StepPage(-1);

    public void RightSwipeScroll() => StepPage(1);

    /// <summary>Starts the glide to the current page.</summary>
    public void SetPanelPos()
    {
        newPosX = currentMenuIndex * GameConst.MenuWidth;
        isMoveScroll = true;
    }

    /// <summary>Turns to the page that the strip has been dragged toward.</summary>
    public void ScrollEvent()
    {
        if (StripShift == 0)
            return;

        int previousIndex = currentMenuIndex;
        isLeftScroll = StripShift > 0;
        StepPage(isLeftScroll ? -1 : 1);
        OnChangeLobbyButton(isLeftScroll);
        if (currentMenuIndex == previousIndex)
            RestoreEvent();
    }

    /// <summary>Glides back to the current page.</summary>
    public void RestoreEvent()
    {
        isLeftScroll = StripShift <= 0;
        SetPanelPos();
    }

    private void StepPage(int step)
    {
        currentMenuIndex = Math.Clamp(currentMenuIndex + step, 0, LobbyMenuList.Count - 1);
        SetPanelPos();
    }

    private void CheckTouchInput()
    {
        if (isHorizonDrag)
            elapsedDragTime += Clock.Delta;
        if (Pointer.WentDown)
            firstTouchPos = Pointer.Position;

        Vec2 moved = Pointer.Position - firstTouchPos;
        if (Pointer.IsDown && !draging)
            ClassifyDrag(MathF.Abs(moved.X), MathF.Abs(moved.Y));
        if (Pointer.WentUp)
            EndDrag(moved.Length);
    }

    private void ClassifyDrag(float across, float upright)
    {
        isHorizonDrag = across > upright && across >= SwipeStartDistance;
        draging = isHorizonDrag || across < upright;
        if (draging)
            AllowDrags(horizontal: isHorizonDrag, vertical: !isHorizonDrag, includeInactive: false);
    }

    private void EndDrag(float distance)
    {
        AllowDrags(horizontal: true, vertical: true, includeInactive: true);
        if (isHorizonDrag && distance >= (elapsedDragTime <= FlickSeconds ? FlickDistance : SlowSwipeDistance))
            ScrollEvent();
        else if (StripShift != 0)
            RestoreEvent();

        elapsedDragTime = 0;
        draging = false;
        isHorizonDrag = false;
    }

    private void AllowDrags(bool horizontal, bool vertical, bool includeInactive)
    {
        foreach (var drag in selectedButton?.ActiveManager.DragObjectList ?? [])
        {
            if (!drag.IsAlive() || !(includeInactive || drag.Object.Active))
                continue;

            drag.HorEnabled(horizontal);
            drag.VerEnabled(vertical);
        }
    }

    private void GlideStrip()
    {
        if (!isMoveScroll)
            return;

        float target = newPosX - GameConst.MenuScrollWidth;
        float offset = float.Lerp(HorizontalPanel.ClipOffset.X, target, MathF.Min(1, Clock.Delta * GlideRate));
        bool hasArrived = isLeftScroll ? offset <= target + SnapDistance : offset >= target - SnapDistance;
        if (hasArrived)
            (offset, isMoveScroll) = (target, false);

        // The panel moves one way and its window the other, so the window stays on the screen.
        HorizontalPanel.Object.LocalPosition = new Vec3(-offset, 0);
        HorizontalPanel.ClipOffset = new Vec2(offset, 0);
    }
}
