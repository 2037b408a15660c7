namespace Velmora.Engine;

/// <summary>
/// Turns the <see cref="Gyroscope"/> while a drag that began on this object's collider goes on, and while an arrow key is
/// held: the view follows the finger as a phone's would follow the hand.
/// </summary>
public sealed class GyroscopeStandIn : Behaviour
{
    /// <summary>Degrees of turn for a drag across the whole width of the screen.</summary>
    public float DragTurn { get; set; } = 90;

    /// <summary>Degrees a second while an arrow key is held.</summary>
    public float KeyTurnSpeed { get; set; } = 60;

    private Vec2? lastPointer;

    protected override void OnFrame()
    {
        if (Pointer.IsDown && (lastPointer is not null || (Pointer.WentDown && Pointer.Pressed == Object)))
        {
            var position = Pointer.Position;
            if (lastPointer is { } last)
            {
                var moved = (position - last) * (DragTurn / Screen.Width);
                Gyroscope.Turn(-moved.X, -moved.Y);
            }
            lastPointer = position;
        }
        else
        {
            lastPointer = null;
        }

        float step = KeyTurnSpeed * Clock.Delta;
        float yaw = (Keyboard.IsDown(Key.Right) ? step : 0) - (Keyboard.IsDown(Key.Left) ? step : 0);
        float pitch = (Keyboard.IsDown(Key.Up) ? step : 0) - (Keyboard.IsDown(Key.Down) ? step : 0);
        if (yaw != 0 || pitch != 0)
            Gyroscope.Turn(yaw, pitch);
    }

    protected override void OnDisabled() => lastPointer = null;
}
