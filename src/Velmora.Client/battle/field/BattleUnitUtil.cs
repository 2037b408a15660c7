namespace Assets.Scripts.BattleScene;

/// <summary>Conversions between the screen and the floors, and the floors' sorting orders and shake.</summary>
public static class BattleUnitUtil
{
    // The colliders that a dragged card looks for.
    public const string floor1Name = "DraggingObjectFloor1";
    public const string floor2Name = "DraggingObjectFloor2";
    public const string floor3Name = "DraggingObjectFloor3";
    public const string floor1BarName = "Floor1Bar";
    public const string floor2BarName = "Floor2Bar";
    public const string floor3BarName = "Floor3Bar";

    private const float InterfaceWorldX = 20;
    private const float UnitsPerWorldX = 4500f / 7;
    private const float UnitsPerWorldY = 800;

    private static readonly string[] FloorNames = [floor1Name, floor2Name, floor3Name];
    private static readonly string[] FloorBarNames = [floor1BarName, floor2BarName, floor3BarName];

    /// <summary>The pointer in layout units from the centre of the screen.</summary>
    public static Vec2 GetPositionToTouchPos() => ToReferenceScreen(Pointer.Position, Screen.Width, Screen.Height);

    /// <summary>A pixel of any screen on the portrait layout, which grows along the side that the screen has to spare.</summary>
    public static Vec2 ToReferenceScreen(Vec2 pixel, int width, int height)
    {
        float unitsPerPixel = 1 / Screen.PixelsPerUnit(new Vec2(width, height));
        return (pixel - new Vec2(width / 2, height / 2)) * unitsPerPixel;
    }

    /// <summary>Finds the floor, or the floor's bar, under a dragged card.</summary>
    /// <param name="floorIndex">-1 when the card cannot be dropped there.</param>
    /// <param name="isFloorTouch">False over a bar.</param>
    /// <returns>The place, from the centre of the screen.</returns>
    public static Vec3 GetTouchFloorPos(out int floorIndex, out bool isFloorTouch, BattleCardProfileModel? model)
    {
        (floorIndex, isFloorTouch) = (-1, true);
        if (model == null)
            return Vec3.Zero;

        foreach (RayHit hit in HitTest.CastAll(new Ray(Pointer.WorldPosition with { Z = -1 }, Vec3.Forward)))
        {
            if (model.Class != CardClass.magic && hit.Tag == BattleConst.TagImpossibleMasking)
                break;

            int barIndex = Array.IndexOf(FloorBarNames, hit.Name);
            isFloorTouch = barIndex < 0;
            floorIndex = isFloorTouch ? Array.IndexOf(FloorNames, hit.Name) : barIndex;
            if (floorIndex >= 0)
                return GetHitPointPosition(hit.Point);
        }

        return Vec3.Zero;
    }

    /// <summary>Whether the pointer is over the part of a floor where the dragged card may not go down.</summary>
    public static bool IsOverClosedZone(BattleCardProfileModel? model)
    {
        if (model is not { Class: not CardClass.magic })
            return false;

        foreach (RayHit hit in HitTest.CastAll(new Ray(Pointer.WorldPosition with { Z = -1 }, Vec3.Forward)))
        {
            if (hit.Tag == BattleConst.TagImpossibleMasking)
                return true;
            if (Array.IndexOf(FloorNames, hit.Name) >= 0 || Array.IndexOf(FloorBarNames, hit.Name) >= 0)
                return false;
        }

        return false;
    }

    public static Vec3 GetHitPointPosition(Vec3 hitPoint) =>
        new((hitPoint.X - InterfaceWorldX) * UnitsPerWorldX, hitPoint.Y * UnitsPerWorldY);

    public static int GetSortOrder(int floorIndex) => BattleConst.FloorObjectSortingOrder[floorIndex];

    public static int GetPanelSortOrder(int floorIndex) => BattleConst.FloorPanelSortingOrder[floorIndex];

    public static void ShakeScreen(BattleFloorModel floor, float shakeRate) =>
        Utility.SetShake((int)(shakeRate * BattleConst.ScreenShakePower), floor, floor.Object.LocalPosition);

    /// <summary>Switches off the object's tween of that kind, if it has one, and destroys the object with it.</summary>
    public static void DestroyTweener<T>(SceneObject sceneObject)
        where T : Tween
    {
        if (sceneObject.Get<T>() is not { } tween)
            return;

        tween.Enabled = false;
        sceneObject.Destroy();
    }
}
