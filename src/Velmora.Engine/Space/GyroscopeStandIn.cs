namespace Velmora.Engine;

/// <summary>
/// Turns the <see cref="Gyroscope"/> by drags on this object's collider, and while an arrow key is held: the view follows
/// the finger as a phone's would follow the hand. The drags are its own, and scroll no list around it.
/// </summary>
public sealed class GyroscopeStandIn : Behaviour, IPointerHandler
{
    /// <summary>Degrees of turn for a drag across the whole width of the screen.</summary>
    public float DragTurn { get; set; } = 90;

    /// <summary>Degrees a second while an arrow key is held.</summary>
    public float KeyTurnSpeed { get; set; } = 60;

    public bool ClaimsDrags => true;

    public void OnPointer(PointerEvent pointerEvent, Vec2 delta)
    {
        if (pointerEvent != PointerEvent.Drag)
            return;
        var moved = delta * (DragTurn / Screen.Width);
        Gyroscope.Turn(-moved.X, -moved.Y);
    }

    protected override void OnFrame()
    {
        float step = KeyTurnSpeed * Clock.Delta;
        float yaw = (Keyboard.IsDown(Key.Right) ? step : 0) - (Keyboard.IsDown(Key.Left) ? step : 0);
        float pitch = (Keyboard.IsDown(Key.Up) ? step : 0) - (Keyboard.IsDown(Key.Down) ? step : 0);
        if (yaw != 0 || pitch != 0)
            Gyroscope.Turn(yaw, pitch);
    }
}
