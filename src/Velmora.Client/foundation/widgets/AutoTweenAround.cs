namespace Velmora.Client;

/// <summary>Lets its object drift along a small circle.</summary>
public sealed class AutoTweenAround : Behaviour
{
    private const float AngleLimit = 360;

    /// <summary>Radians a second.</summary>
    public float Speed = 1;

    /// <summary>Layout units a frame.</summary>
    public float Delta = 0.5f;

    private float angle;

    protected override void OnFrame()
    {
        angle += Speed * Clock.Delta;
        if (angle >= AngleLimit)
            angle = 0;
        Object.LocalPosition += new Vec3(MathF.Cos(angle), -MathF.Sin(angle)) * Delta;
    }
}
