namespace Velmora.Client;

// The interface camera, rays and the screen shake.
public static partial class Utility
{
    private const int FloorCount = 3;
    private const float InterfaceWorldX = 20;

    private static readonly Routine?[] shakeCoroutines = new Routine?[FloorCount];
    private static Routine? shakeCoroutine;

    /// <summary>The parent for popups and toasts: the object of <see cref="GetCurrentCamera"/>.</summary>
    public static SceneObject PopupParent => GetCurrentCamera().Object;

    /// <summary>Every scene has one.</summary>
    public static InterfaceCamera GetCurrentCamera() =>
        InterfaceCamera.Current ?? throw new InvalidOperationException("The scene has no interface camera.");

    /// <summary>The direction from one point to another, in degrees anticlockwise from the x axis.</summary>
    public static float GetAngle(Vec3 vStart, Vec3 vEnd) =>
        float.RadiansToDegrees(MathF.Atan2(vEnd.Y - vStart.Y, vEnd.X - vStart.X));

    /// <summary>Whether the pointer is on that very object.</summary>
    public static bool CheckRaycast(SceneObject hitedObject) => HitTest.TopAt(Pointer.Position) == hitedObject;

    /// <summary>The first object with that tag on the ray; null also when the pointer is not on the interface.</summary>
    public static SceneObject? CheckRaycast(Ray ray, string tagName) => FirstHit(ray, hit => hit.Tag == tagName);

    public static SceneObject? CheckRaycastInName(Ray ray, string name, bool isEqual) =>
        FirstHit(ray, hit => isEqual ? hit.Name == name : hit.Name.Contains(name));

    /// <summary>Where the aim of the box hunt shows a point of the world.</summary>
    public static Vec3 CalculateSnitchPos(Vec3 targetPos, IScreenProjection worldCamera, InterfaceCamera uiCamera)
    {
        var point = uiCamera.ScreenToWorld(worldCamera.WorldToScreen(targetPos));
        return new Vec3((point.X - InterfaceWorldX) * GameConst.ScreenWidth, point.Y * Screen.UnitsPerWorldUnit);
    }

    /// <summary>
    /// Each battle floor shakes by itself; all other targets share one shake. A running shake is not restarted.
    /// </summary>
    public static void SetShake(int shakeForcePower, Behaviour target, Vec3 defaultPos)
    {
        ref var slot = ref target is BattleFloorModel floor ? ref shakeCoroutines[floor.FloorIndex] : ref shakeCoroutine;

        // A routine also ends with its object's deactivation or destruction, which frees the slot.
        if (slot is not { IsRunning: true })
            slot = target.StartRoutine(UpdateShake(shakeForcePower, target.Object, defaultPos));
    }

    private static IEnumerator<Wait> UpdateShake(int shakeForcePower, SceneObject target, Vec3 defaultPos)
    {
        var origin = target.LocalPosition.XY;
        float force = Math.Abs(shakeForcePower);
        int direction = 0;
        for (float remaining = GameConst.ShakeRemainingTime; remaining >= 0; remaining -= Clock.Delta)
        {
            var step = GameConst.ShakeDirections[direction] * GameConst.ShakeSpeed * Clock.Delta;
            step = new Vec2(Math.Clamp(step.X, -force, force), Math.Clamp(step.Y, -force, force));
            var position = target.LocalPosition.XY + step;
            target.LocalPosition = position;
            if (Vec2.Distance(origin, position) >= shakeForcePower)
                direction = (direction + 1) % GameConst.ShakeDirections.Length;
            yield return Wait.EndOfFrame;
        }

        target.LocalPosition = defaultPos;
    }

    private static SceneObject? FirstHit(Ray ray, Func<SceneObject, bool> matches) =>
        HitTest.TopAt(Pointer.Position) == null ? null : HitTest.CastAll(ray).Select(hit => hit.Object).FirstOrDefault(matches);
}
