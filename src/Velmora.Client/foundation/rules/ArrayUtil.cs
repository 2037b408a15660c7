namespace Velmora.Client;

/// <summary>Sets every element of an array to its default value.</summary>
public static class ArrayUtil
{
    public static void Clear<T>(T[] array) => Array.Clear(array);

    public static void Clear<T>(T[,] array) => Array.Clear(array);
}
