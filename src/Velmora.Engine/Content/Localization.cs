namespace Velmora.Engine;

/// <summary>How labels turn the keys of their templates into texts. The game supplies the look-up.</summary>
public static class Localization
{
    public static Func<string, string> Lookup { get; set; } = key => key;

    internal static int Version { get; private set; }

    /// <summary>Makes the labels that show a key look it up again, after strings were loaded or the language changed.</summary>
    public static void Refresh() => Version++;
}
