/*
 * Turns the pointer into taps, highlights and scroll limits. CheckMousClick tells a tap from a
 * long press with a timer routine: once the timer has run out isDragging is set, and the release
 * no longer counts as a tap. Tap then finds a floor or a bar from the height alone and hands its
 * index to battleManager. The highlight under a dragged card is found apart from these bands, by a
 * ray cast in each frame.
 */
namespace Assets.Scripts.BattleScene;

// Taps on the field, the bars' highlights under a dragged card, and the player's own scrolling.
public sealed partial class BattleSceneMain
{
    // The bands of the screen, in layout units. Their ends belong to none of them.
    private const int floor1MinY = 260, floor1MaxY = 545;
    private const int floor1BarMinY = 216, floor1BarMaxY = 259;
    private const int floor2MinY = -70, floor2MaxY = 215;
    private const int floor2BarMinY = -114, floor2BarMaxY = -71;
    private const int floor3MinY = -400, floor3MaxY = -115;
    private const int floor3BarMinY = -442, floor3BarMaxY = -399;

    private const float LongPressSeconds = 0.3f;
    private const float LeastBarValue = 0.01f;
    private const float GreatestBarValue = 0.99f;

    /// <summary>
    /// The order counts here and in BarBands: the index that BandAt finds is passed on as the floor
    /// or bar number, with 0 for the highest band.
    /// </summary>
    private static readonly (int Min, int Max)[] FloorBands =
        [(floor1MinY, floor1MaxY), (floor2MinY, floor2MaxY), (floor3MinY, floor3MaxY)];

    private static readonly (int Min, int Max)[] BarBands =
        [(floor1BarMinY, floor1BarMaxY), (floor2BarMinY, floor2BarMaxY), (floor3BarMinY, floor3BarMaxY)];

    [Bind] public Sprite Floor1OverImage = null!;
    [Bind] public Sprite Floor2OverImage = null!;
    [Bind] public Sprite Floor3OverImage = null!;

    /// <summary>
    /// Set once the pointer has been held for LongPressSeconds, whether or not it has moved.
    /// </summary>
    private bool isDragging;
    private Routine? mouseRoutine;

    public void OnScrollBarValueChange(float value)
    {
        if (battleManager is null)
            return;

        // Keeps the bar off its two ends: 0 becomes 0.01 and 1 becomes 0.99, while a value between
        // the limits is not written back.
        if (value is <= LeastBarValue or >= GreatestBarValue)
            Parameter.BattleScrollBar.Value = Math.Clamp(value, LeastBarValue, GreatestBarValue);
        Camera.CheckBoundraryPanel();
    }

    // A dragged view moves its bar without raising the bar's change event.
    protected override void OnLayout()
    {
        if (battleManager is not null && Camera.IsScrolledByPlayer)
            OnScrollBarValueChange(Parameter.BattleScrollBar.Value);
    }

    /// <summary>
    /// Gives -1 when no band holds y. A tap at 230 misses the floors and finds bar 0, between 216
    /// and 259; one at 215 lies on an end and finds nothing.
    /// </summary>
    private static int BandAt((int Min, int Max)[] bands, float y) =>
        Array.FindIndex(bands, band => band.Min < y && y < band.Max);

    private void CheckMousClick()
    {
        if (Context.IsGameEnd)
            return;

        if (Pointer.WentDown)
        {
            if (Context.CurrentSelectedUnit is not null)
                Context.CurrentSelectedUnit = null;
            mouseRoutine?.Stop();
            mouseRoutine = StartRoutine(OnMouseClikingRoutine());
        }
        else if (Pointer.WentUp)
        {
            HighlightBar(null);
            // A timer left running after a short press would set isDragging after the reset below,
            // and the next tap would be lost.
            mouseRoutine?.Stop();

            // A card that is being dragged is played by its drop, however quick the drag.
            if (!isDragging && battleManager.CurrentDragModel is not { IsPressed: true })
                Tap(BattleUnitUtil.GetPositionToTouchPos());
            isDragging = false;
        }
    }

    private IEnumerator<Wait> OnMouseClikingRoutine()
    {
        yield return Wait.Seconds(LongPressSeconds);

        isDragging = true;
    }

    private void Tap(Vec2 position)
    {
        // X is measured from the middle of the screen, so half the width is the edge on either
        // side: at a width of 720, 400 is outside.
        if (MathF.Abs(position.X) > Screen.Size.X / 2)
            return;

        if (BandAt(FloorBands, position.Y) is >= 0 and int floor)
            battleManager.HitFloor(floor, position, floor);
        else if (BandAt(BarBands, position.Y) is >= 0 and int bar)
            battleManager.HitFloorBar(bar, position, bar);
    }

    private void CheckCardModelPosition()
    {
        if (battleManager is null)
            return;

        HighlightBar(battleManager.CurrentDragModel is null ? null : HighlightUnderPointer());
    }

    /// <summary>
    /// The first hit that bears a bar's name decides; other objects under the pointer are passed
    /// over.
    /// </summary>
    private Sprite? HighlightUnderPointer()
    {
        Vec3 pointer = Pointer.WorldPosition;
        foreach (RayHit hit in HitTest.CastAll(new Ray(new Vec3(pointer.X, pointer.Y, -1), Vec3.Forward)))
        {
            switch (hit.Name)
            {
                case BattleUnitUtil.floor1BarName: return Floor1OverImage;
                case BattleUnitUtil.floor2BarName: return Floor2OverImage;
                case BattleUnitUtil.floor3BarName: return Floor3OverImage;
            }
        }

        return null;
    }

    private void HighlightBar(Sprite? shown)
    {
        // Lights one bar at most. Null equals none of the bound sprites and so turns them all off.
        foreach (Sprite highlight in (ReadOnlySpan<Sprite>)[Floor1OverImage, Floor2OverImage, Floor3OverImage])
            highlight.Object.SetActive(highlight == shown);
    }
}
