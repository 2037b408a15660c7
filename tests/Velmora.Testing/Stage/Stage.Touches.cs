using Xunit.Sdk;

namespace Velmora.Testing;

// Nothing that the player can see and tap does nothing.
public partial class Stage
{
    /// <summary>
    /// The controls that the player can see but not touch, each with what a touch at its middle reaches instead. A control
    /// answers when the touch reaches it or a part of it. It is rightly covered by what is drawn in front of it, by a cover
    /// of the whole screen and what stands on it (a popup and its mask, a lesson's dim, a loading screen, an open list), and
    /// by a popup that holds presses while it comes in. What is left is a touch area that draws nothing, such as the list
    /// of a tab that is not shown, taking the touches of what is shown.
    /// </summary>
    public static List<string> UntouchableControls()
    {
        var untouchable = new List<string>();
        foreach (var control in Scene.ActiveObjects.Where(IsControl).Where(IsDrawn).Where(control => !IsBackdrop(control)))
        {
            var hit = HitAt(control);
            if (hit is null)
                untouchable.Add($"{control.Path} at {PlaceOf(control)} takes no touch");
            else if (!hit.IsWithin(control) && !IsRightlyCovered(control, hit))
                untouchable.Add($"{control.Path} at {PlaceOf(control)} is covered by {hit.Path}");
        }

        return untouchable;
    }

    /// <summary>Fails on a control that the player can see but not touch.</summary>
    public static void RefuseUntouchableControls()
    {
        if (UntouchableControls() is [_, ..] untouchable)
            throw new XunitException($"A touch does not reach what it is shown on: {string.Join("; ", untouchable)}.");
    }

    // Something that does a thing when it is touched, and is switched on.
    private static bool IsControl(SceneObject target) =>
        target.Get<Collider>() is { Enabled: true, RaysOnly: false }
        && target.Behaviours.Any(behaviour => behaviour.Enabled && behaviour switch
        {
            Button button => button.IsInteractable,
            EventTrigger trigger => new[]
            {
                trigger.Press, trigger.Release, trigger.Click, trigger.DragStart, trigger.Drag, trigger.DragEnd,
            }.Any(callbacks => callbacks.Count > 0),
            ScrollView or Toggle or TextInput or Slider or DropDown or DragItem or DragScroll => true,
            _ => false,
        });

    // Shown with its middle on the screen and in its lists' windows, and drawing something there or in its parts.
    private static bool IsDrawn(SceneObject control) => IsShown(control) && control.Tree().Any(DrawsItself);

    private static bool DrawsItself(SceneObject target) => target.Get<Drawable>() is { Enabled: true } drawable && drawable switch
    {
        Label label => label.Text.Length > 0 && label.Color.A > 0,
        Widget widget => widget.GetType() != typeof(Widget) && widget.Color.A > 0,
        _ => true,
    };

    // A touch area over the whole screen, such as a popup's mask: what a touch beside the things on it reaches.
    private static bool IsBackdrop(SceneObject target)
    {
        if (target.Get<Collider>() is not { Enabled: true, RaysOnly: false } collider)
            return false;
        var area = collider.Area.Transformed(target.ToLayout);
        return area.Intersect(Screen.Area) == Screen.Area;
    }

    private static bool IsRightlyCovered(SceneObject control, SceneObject hit)
    {
        var place = PlaceOf(control);
        if (hit.Tree().Any(part => DrawsItself(part) && part.Get<Widget>()?.LayoutArea.Contains(place) != false)
            || hit.Get<Panel>() is { HoldsPresses: true })
        {
            return true;
        }

        // The part of the tree that holds what was hit and not the control: a popup, a cover, a tab beside the control's.
        var branch = hit;
        while (branch.Parent is { } parent && !control.IsWithin(parent))
            branch = parent;
        return branch.Tree().Any(IsBackdrop);
    }
}
