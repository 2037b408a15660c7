namespace Velmora.Engine;

/// <summary>The little physics of the three-dimensional scenes: sphere casts, and volumes that enter one another.</summary>
public static class Space
{
    private static List<Volume> Volumes => World.Current.Contacts.Volumes;

    private static HashSet<(Volume, Volume)> Overlapping => World.Current.Contacts.Overlapping;

    private static HashSet<(Volume, Volume)> Now => World.Current.Contacts.Now;

    private static List<(Volume, Volume)> Ended => World.Current.Contacts.Ended;

    /// <summary>
    /// Every active volume that a sphere of that radius meets as it moves from the origin along the direction, nearest
    /// first. What the sphere already overlaps where it starts is met at once, at distance 0, wherever its middle lies;
    /// those come first, in the order of their middles along the direction. Volumes wholly behind the start are not met.
    /// </summary>
    public static List<SpaceHit> SphereCastAll(
        Vec3 origin, float radius, Vec3 direction, float maxDistance = float.PositiveInfinity)
    {
        var hits = new List<SpaceHit>();
        var along = direction.Normalized;
        foreach (var volume in Volumes)
        {
            if (!IsPresent(volume))
                continue;
            var offset = volume.WorldCenter - origin;
            float reach = radius + volume.Radius;
            float t = Vec3.Dot(offset, along);
            if (offset.Length <= reach)
            {
                hits.Add(new SpaceHit(volume, 0));
                continue;
            }
            if (t <= 0)
                continue;
            float aside = (offset - along * t).Length;
            if (aside > reach)
                continue;
            float distance = t - MathF.Sqrt(reach * reach - aside * aside);
            if (distance <= maxDistance)
                hits.Add(new SpaceHit(volume, Math.Max(distance, 0)));
        }

        // The sort is not stable: ties, as at the start, are put in order by where their middles lie.
        float Along(SpaceHit hit) => Vec3.Dot(hit.Volume.WorldCenter - origin, along);
        hits.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : Along(a).CompareTo(Along(b)));
        return hits;
    }

    /// <summary>One fixed step: reports what began and stopped overlapping, and pushes solid volumes apart.</summary>
    internal static void Step()
    {
        if (Volumes.Count == 0 && Overlapping.Count == 0)
            return;

        Volumes.RemoveAll(volume => !volume.IsAlive());
        var volumes = Volumes;
        var now = Now;
        now.Clear();
        for (int i = 0; i < volumes.Count; i++)
        {
            for (int j = i + 1; j < volumes.Count; j++)
            {
                var (a, b) = (volumes[i], volumes[j]);
                if (!IsPresent(a) || !IsPresent(b))
                    continue;
                var between = b.WorldCenter - a.WorldCenter;
                float overlap = a.Radius + b.Radius - between.Length;
                if (overlap <= 0)
                    continue;
                var pair = Order(a, b);
                now.Add(pair);
                if (Overlapping.Add(pair))
                {
                    a.RaiseEntered(b);
                    b.RaiseEntered(a);
                }
                if (!a.IsTrigger && !b.IsTrigger)
                    PushApart(a, b, between, overlap);
            }
        }

        Ended.Clear();
        foreach (var pair in Overlapping)
        {
            if (!now.Contains(pair))
                Ended.Add(pair);
        }
        foreach (var (a, b) in Ended)
        {
            Overlapping.Remove((a, b));
            if (a.IsAlive())
                a.RaiseLeft(b);
            if (b.IsAlive())
                b.RaiseLeft(a);
        }
    }

    internal static void Enlist(Volume volume)
    {
        if (!Volumes.Contains(volume))
            Volumes.Add(volume);
    }

    internal static void Dismiss(Volume volume) => Volumes.Remove(volume);

    private static bool IsPresent(Volume volume) => volume.Enabled && volume.IsAlive() && volume.Object.ActiveInHierarchy;

    private static void PushApart(Volume a, Volume b, Vec3 between, float overlap)
    {
        var away = between.Length > 0 ? between.Normalized : Vec3.Up;
        var movers = (a.IsKinematic ? 0 : 1) + (b.IsKinematic ? 0 : 1);
        if (movers == 0)
            return;
        var step = away * (overlap / movers);
        if (!a.IsKinematic)
            a.Object.Position -= step;
        if (!b.IsKinematic)
            b.Object.Position += step;
    }

    private static (Volume, Volume) Order(Volume a, Volume b) =>
        a.GetHashCode() <= b.GetHashCode() ? (a, b) : (b, a);
}
