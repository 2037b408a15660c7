namespace Velmora.Engine;

/// <summary>Turns its object, a camera, the way the <see cref="Gyroscope"/> faces.</summary>
public sealed class GyroscopeCamera : Behaviour
{
    /// <summary>Looks ahead again.</summary>
    public void ResetView()
    {
        Gyroscope.Reset();
        Object.LocalRotation = Gyroscope.Attitude;
    }

    protected override void OnFrame()
    {
        if (Gyroscope.Enabled)
            Object.LocalRotation = Gyroscope.Attitude;
    }
}
