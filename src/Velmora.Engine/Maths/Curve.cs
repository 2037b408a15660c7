namespace Velmora.Engine;

/// <summary>A smooth curve through keys. Values are not clamped, so a tween can overshoot its target.</summary>
public sealed class Curve(params CurveKey[] keys)
{
    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Hermite(keys[i - 1], keys[i], time);
        }
        return keys[^1].Value;
    }

    private static float Hermite(CurveKey from, CurveKey to, float time)
    {
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        float rest = 1 - t;
        return rest * rest * ((1 + 2 * t) * from.Value + t * span * from.OutTangent)
            + t * t * ((3 - 2 * t) * to.Value - rest * span * to.InTangent);
    }
}
