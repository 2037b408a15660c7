/*
 * Apply draws a cubic Hermite curve through the points, one leg per neighbouring pair; legs share
 * the slope from Tangent where they meet, so the movement has no kink.
 */
namespace Velmora.Engine;

/// <summary>Moves its object from where it stands along a smooth line through local positions.</summary>
public sealed class PathTween : Tween
{
    private Vec3[] points = [];

    public static PathTween Begin(SceneObject target, float duration, params ReadOnlySpan<Vec3> path)
    {
        var tween = Begin<PathTween>(target, duration);
        tween.points = [target.LocalPosition, .. path];
        return tween;
    }

    protected override void Apply(float factor)
    {
        if (points.Length < 2)
            return;
        float along = factor * (points.Length - 1);
        // With three points, factor 0.75 gives along 1.5, so leg 1 at t 0.5. Factor 1 stays on the
        // last leg with t 1.
        int leg = Math.Clamp((int)along, 0, points.Length - 2);
        float t = along - leg;
        float rest = 1 - t;
        Object.LocalPosition = rest * rest * ((1 + 2 * t) * points[leg] + t * Tangent(leg))
            + t * t * ((3 - 2 * t) * points[leg + 1] - rest * Tangent(leg + 1));
    }

    private Vec3 Tangent(int index)
    {
        int before = Math.Max(index - 1, 0);
        int after = Math.Min(index + 1, points.Length - 1);
        return (points[after] - points[before]) / (after - before);
    }
}
