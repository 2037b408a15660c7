namespace Velmora.Client;

/// <summary>
/// The hole that a tutorial overlay cuts in its dim layer over one control, and the hand-over of a tap inside it to that
/// control, whose click callbacks run as if it had been tapped.
/// </summary>
public sealed class TutorialHole(Sprite picture, SceneObject dimLayer)
{
    // The rectangle of the hole, in layout units, and the name of what it is over.
    private readonly CheckMaskingBox box = new();

    /// <summary>Whether the hole is cut.</summary>
    public bool IsShown => picture.Object.Active;

    /// <summary>The name, or part of the name, of the control in the hole.</summary>
    public string ObjectName => box.ObjectName;

    /// <summary>
    /// Shows <paramref name="picture"/> as a hole over the dim layer and records its rectangle in <paramref name="box"/>.
    /// </summary>
    /// <param name="centerPosition">The hole's centre, in layout units from the screen's centre.</param>
    public static void Cut(
        Sprite picture, CheckMaskingBox box, SceneObject dimLayer, string findObjectName, Vec3 centerPosition, int width,
        int height)
    {
        picture.Object.SetActive(true);
        picture.Size = new Vec2(width, height);
        picture.Object.LocalPosition = new Vec3(centerPosition.X, centerPosition.Y, dimLayer.LocalPosition.Z + 1);
        box.Set(findObjectName, centerPosition, width, height);
    }

    /// <summary>The click callbacks of a control: its event trigger's, else its button's, else none.</summary>
    public static Callbacks? ClickOf(SceneObject control) =>
        control.Get<EventTrigger>()?.Click ?? control.Get<Button>()?.Click;

    /// <inheritdoc cref="Cut(Sprite, CheckMaskingBox, SceneObject, string, Vec3, int, int)"/>
    public void Cut(string findObjectName, Vec3 centerPosition, int width, int height) =>
        Cut(picture, box, dimLayer, findObjectName, centerPosition, width, height);

    public void Hide() => picture.Object.SetActive(false);

    /// <summary>
    /// The click callbacks of the control under the touch, when the touch is inside the hole and a control whose name contains
    /// the hole's is under it; else none.
    /// </summary>
    public Callbacks? ClickUnderTouch()
    {
        if (!box.Contains(BattleUnitUtil.GetPositionToTouchPos()))
            return null;

        Ray ray = Utility.GetCurrentCamera().ScreenToRay(Pointer.Position);
        return Utility.CheckRaycastInName(ray, box.ObjectName, isEqual: false) is { } control ? ClickOf(control) : null;
    }
}
