namespace Velmora.Engine;

/// <summary>
/// The top of an interface. Below it one unit is a layout unit and the origin is the centre of the screen, wherever the
/// root stands in the world.
/// </summary>
[TemplateKey("root")]
public sealed class InterfaceRoot : Behaviour
{
    protected override void OnWake() => Object.LocalScale = Vec3.All(1 / Screen.UnitsPerWorldUnit);
}
