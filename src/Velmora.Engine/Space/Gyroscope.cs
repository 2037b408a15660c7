using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Which way the device faces. A desktop has no sensor, so <see cref="GyroscopeStandIn"/> turns it by dragging and with
/// the arrow keys, in yaw and pitch.
/// </summary>
public static class Gyroscope
{
    /// <summary>How far up or down the view may tilt, in degrees.</summary>
    public const float PitchLimit = 40;

    public static bool Enabled { get; set; }

    /// <summary>Degrees to the right of where the view was reset.</summary>
    public static float Yaw { get; private set; }

    /// <summary>Degrees above the horizon.</summary>
    public static float Pitch { get; private set; }

    public static Quaternion Attitude =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(Yaw), float.DegreesToRadians(-Pitch), 0);

    public static void Turn(float yawDegrees, float pitchDegrees)
    {
        if (!Enabled)
            return;
        Yaw = (Yaw + yawDegrees) % 360;
        Pitch = Math.Clamp(Pitch + pitchDegrees, -PitchLimit, PitchLimit);
    }

    public static void Reset() => (Yaw, Pitch) = (0, 0);
}
