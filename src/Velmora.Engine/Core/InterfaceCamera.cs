namespace Velmora.Engine;

/// <summary>
/// The flat view of a scene's interface. Each child of its object is a layer of its own above the rest of the scene, later
/// ones above earlier ones, which makes it the parent for popups and toasts.
/// </summary>
[TemplateKey("camera")]
public sealed class InterfaceCamera : Behaviour, IScreenProjection
{
    /// <summary>The sorting order at which the layers stand, unless their panel asks for a higher one.</summary>
    public const int LayerOrder = 5900;

    private const float RayStartZ = -1;

    /// <summary>The camera of the loaded scene.</summary>
    public static InterfaceCamera? Current
    {
        get => field.IsAlive() && field.IsRunning ? field : field = Scene.Find<InterfaceCamera>();
    }

    /// <summary>From layout pixels (origin bottom left) to world units.</summary>
    public Vec3 ScreenToWorld(Vec2 pixel) => Object.Position.XY + (pixel - Screen.Size / 2) / Screen.UnitsPerWorldUnit;

    public Vec2 WorldToScreen(Vec3 point) => (point - Object.Position).XY * Screen.UnitsPerWorldUnit + Screen.Size / 2;

    public Ray ScreenToRay(Vec2 pixel) => new(ScreenToWorld(pixel) with { Z = RayStartZ }, Vec3.Forward);
}
