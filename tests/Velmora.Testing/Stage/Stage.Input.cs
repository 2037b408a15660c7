using Xunit.Sdk;

namespace Velmora.Testing;

// The player's hands. Everything goes in where the mouse and keyboard do; places are layout units from the screen's centre.
public partial class Stage
{
    /// <summary>Long enough for a fixed step to see each press and release.</summary>
    private const int FramesPerEdge = 2;

    private const int MostScrolls = 100;
    private const float DragSeconds = 0.25f;

    /// <summary>Waits until a touch would reach the target, and taps it. A control that stays covered or clipped fails.</summary>
    public void Tap(string target) => TapAt(Reach(() => FindAll(target), $"'{target}'"));

    /// <inheritdoc cref="Tap(string)"/>
    public void Tap(SceneObject target) => TapAt(Reach(() => [target], target.Path));

    public void TapAt(Vec2 place)
    {
        Press(place);
        Release();
    }

    /// <summary>Whether a touch would reach the target now.</summary>
    public bool CanTap(string target) => FindAll(target).Any(IsReachable);

    /// <summary>Waits until a touch would reach the target, and gives the place for it.</summary>
    public Vec2 Reach(string target) => Reach(() => FindAll(target), $"'{target}'");

    public void Press(Vec2 place)
    {
        Pointer.FeedMove(place + Screen.Size / 2);
        Pointer.FeedButton(isDown: true);
        Step(FramesPerEdge);
    }

    public void MoveTo(Vec2 place, float seconds = DragSeconds)
    {
        var from = Pointer.Position;
        int frames = Math.Max(1, (int)(seconds / FrameSeconds));
        for (int frame = 1; frame <= frames; frame++)
        {
            Pointer.FeedMove(Vec2.Lerp(from, place + Screen.Size / 2, (float)frame / frames));
            Step();
        }
    }

    public void Release()
    {
        Pointer.FeedButton(isDown: false);
        Step(FramesPerEdge);
    }

    /// <summary>Presses, moves and lets go while still moving, so a list glides on.</summary>
    public void Drag(Vec2 from, Vec2 to, float seconds = DragSeconds)
    {
        Press(from);
        MoveTo(to, seconds);
        Release();
    }

    public void Drag(string target, Vec2 to) => Drag(Reach(target), to);

    public void Drag(string target, string onto) => Drag(Reach(target), PlaceOf(Find(onto)));

    /// <param name="notches">Positive away from the user.</param>
    public void Wheel(Vec2 place, float notches)
    {
        Pointer.FeedMove(place + Screen.Size / 2);
        Pointer.FeedWheel(notches);
        Step();
    }

    /// <summary>Drags the list around the target until the target is in view, and returns the target.</summary>
    public SceneObject ScrollTo(string target) => ScrollTo(Find(target));

    /// <inheritdoc cref="ScrollTo(string)"/>
    public SceneObject ScrollTo(SceneObject target)
    {
        var list = target.GetInParents<ScrollView>()?.Object ?? throw new XunitException($"{target.Path} is in no list.");
        for (int drags = 0; !IsShown(target); drags++)
        {
            Assert.True(drags < MostScrolls, $"Dragging {list.Path} does not bring {target.Name} into view.");
            var view = list.Require<Panel>().View.Transformed(list.ToLayout);
            var away = PlaceOf(target) - view.Center;
            var pull = Math.Abs(away.X) / view.Width > Math.Abs(away.Y) / view.Height
                ? new Vec2(Math.Sign(away.X) * view.Width / 3, 0)
                : new Vec2(0, Math.Sign(away.Y) * view.Height / 3);
            Press(view.Center + pull);
            MoveTo(view.Center - pull);

            // Holding still takes the momentum out of the list.
            Wait(DragSeconds);
            Release();
        }

        return target;
    }

    /// <summary>Taps a text field and types at the end of what it holds.</summary>
    public void Type(string field, string text)
    {
        Tap(field);
        Assert.True(Keyboard.TextArea is not null, $"Tapping '{field}' gave no text field the focus.");
        PressKey(Key.End);
        Keyboard.FeedText(text);
        Step();
    }

    public void PressKey(Key key)
    {
        Keyboard.FeedKey(key, isDown: true);
        Step();
        Keyboard.FeedKey(key, isDown: false);
        Step();
    }

    /// <summary>The back key.</summary>
    public void Escape() => PressKey(Key.Escape);

    /// <summary>The part of the target that takes touches: itself, or else the first such thing in it.</summary>
    private static SceneObject ControlOf(SceneObject target) => target.GetInChildren<Collider>()?.Object ?? target;

    private static SceneObject? HitAt(SceneObject control) => HitTest.TopAt(PlaceOf(control) + Screen.Size / 2);

    private static bool IsReachable(SceneObject target)
    {
        var control = ControlOf(target);
        if (!control.ActiveInHierarchy || !Screen.Area.Contains(PlaceOf(control)))
            return false;
        if (control.Get<Collider>() is { RaysOnly: true })
            return true;
        if (HitAt(control) is not { } hit)
            return false;
        if (hit.IsWithin(target))
            return true;

        // A caption has no collider of its own: it stands for the button that it is in, or that lies beside it in a cell.
        bool isCaption = control.Get<Collider>() is null && IsShown(control);
        return isCaption && (hit == control.GetInParents<Collider>()?.Object || hit.Parent == control.Parent);
    }

    private Vec2 Reach(Func<List<SceneObject>> candidates, string what)
    {
        if (!TryUntil(() => candidates().Any(IsReachable), Patience))
        {
            var misses = candidates().Select(ControlOf).Select(control =>
                $"a touch on {control.Path} at {PlaceOf(control)} hits {HitAt(control)?.Path ?? "nothing"}");
            Assert.Fail($"Cannot reach {what}: {string.Join("; ", misses.DefaultIfEmpty("no such active object"))}.");
        }

        RefuseRawKeys();
        return PlaceOf(ControlOf(candidates().First(IsReachable)));
    }
}
