namespace Velmora.Client;

/// <summary>The device's chance, for presentation only: every outcome that counts is drawn by the servers.</summary>
public static class RandomUtil
{
    /// <summary>From 0 to <paramref name="max"/> - 1.</summary>
    public static int NextInt(int max) => NextInt(0, max);

    /// <summary>From <paramref name="min"/> to <paramref name="max"/> - 1.</summary>
    public static int NextInt(int min, int max) => Device.Chance.Next(min, max);

    public static float NextFloat(float max) => NextFloat(0, max);

    /// <summary>Both ends are included.</summary>
    public static float NextFloat(float min, float max) => float.Lerp(min, max, (float)Device.Chance.NextDouble());

    public static bool IsLucky100(int prob) => IsLucky(prob, 100);

    public static bool IsLucky1000(int prob) => IsLucky(prob, 1000);

    public static bool IsLucky10000(int prob) => IsLucky(prob, 10000);

    public static T? PickRandomItem<T>(List<T>? list) => list is { Count: > 0 } ? list[NextInt(list.Count)] : default;

    /// <summary>Shuffles the list in place and returns it.</summary>
    public static List<T> GetSuffleList<T>(List<T> list)
    {
        for (int round = 0; round < list.Count; round++)
        {
            int first = NextInt(list.Count);
            int second = NextInt(list.Count);
            (list[first], list[second]) = (list[second], list[first]);
        }

        return list;
    }

    private static bool IsLucky(int prob, int outOf) => prob >= NextInt(1, outOf + 1);
}
