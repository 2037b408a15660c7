/*
 * Follows one press from the object it landed on to its release. Route takes one sample per call:
 * a press picks the target through the hit test, later samples move it, and a release ends it.
 * Pressed stays the same in between, even when the pointer leaves the object. Send passes each
 * event first to the surrounding list, if there is one, and then to the object's handlers.
 */
namespace Velmora.Engine;

/// <summary>Turns the raw pointer into presses, drags and clicks on the object under it.</summary>
internal sealed class PointerRouter
{
    private const float DragThreshold = 10;

    private readonly List<Behaviour> handlers = [];
    private ScrollView? surroundingList;
    private Vec2 lastPosition;
    private bool isDragging;

    public SceneObject? Pressed { get; private set; }

    public void Route(PointerState pointer)
    {
        var sample = pointer.Frame;
        if (sample is { IsEdge: true, IsDown: true })
            Press(sample.Position);
        else if (Pressed is not null)
            Move(sample.Position);

        // Runs after Move has seen the same sample, so the last movement is delivered before
        // DragEnd, and a release far from the press counts as a drag.
        if (sample is { IsEdge: true, IsDown: false })
            Release();
        if (pointer.Wheel != 0 && HitTest.TopAt(sample.Position) is { } hovered)
            ScrollView.WheelTargetOf(hovered)?.ScrollByWheel(pointer.Wheel);
    }

    private void Press(Vec2 position)
    {
        Pressed = HitTest.TopAt(position);
        lastPosition = position;
        isDragging = false;
        if (TextInput.Focused is { } input && input.Object != Pressed)
            input.IsFocused = false;
        if (Pressed is null)
            return;

        bool isClaimed = Pressed.Behaviours.Any(behaviour => behaviour is IPointerHandler { ClaimsDrags: true });
        // Stays null when a handler claims drags, and Send then reaches the object alone.
        surroundingList = !isClaimed && Pressed.GetInParents<ScrollView>() is { DraggedByChildren: true } list ? list : null;
        Send(PointerEvent.Press);
    }

    private void Move(Vec2 position)
    {
        var delta = position - lastPosition;
        // Until a drag starts, lastPosition stays at the press, so small steps add up: 6 and then
        // 6 more in one direction give 12, which starts the drag, and the first Drag carries all
        // 12.
        if (!isDragging && delta.Length >= DragThreshold)
        {
            isDragging = true;
            Send(PointerEvent.DragStart);
        }
        if (!isDragging || delta == Vec2.Zero)
            return;
        lastPosition = position;
        Send(PointerEvent.Drag, delta);
    }

    private void Release()
    {
        if (Pressed is null)
            return;
        if (isDragging)
            Send(PointerEvent.DragEnd);
        // Settled before Release is sent, so nothing a handler does to the collider there can add
        // or remove the click.
        bool isClick = !isDragging && Pressed.Collider is { IsRunning: true };
        Send(PointerEvent.Release);
        if (isClick)
            Send(PointerEvent.Click);
        Pressed = null;
        surroundingList = null;
        handlers.Clear();
    }

    private void Send(PointerEvent pointerEvent, Vec2 delta = default)
    {
        if (surroundingList.IsAlive())
            surroundingList.Follow(pointerEvent, delta);

        handlers.Clear();
        // Works on a copy, since a handler may add or remove behaviours. Callers make sure that
        // Pressed is set.
        handlers.AddRange(Pressed!.Behaviours);
        foreach (var behaviour in handlers)
        {
            if (behaviour is not IPointerHandler handler || !behaviour.Enabled || !behaviour.IsAlive())
                continue;
            try
            {
                handler.OnPointer(pointerEvent, delta);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
