/*
 * Forwards static calls to the content library of the current world, so that callers need no
 * reference to either. World.Current is read on each call and nothing is kept here, so a change of
 * world takes effect at once.
 */
namespace Velmora.Engine;

/// <summary>The running game's content.</summary>
public static class Content
{
    public static ContentLibrary Library => World.Current.Content;
    public static ContentFiles Files => Library.Files;

    /// <inheritdoc cref="ContentLibrary.FindPicture"/>
    public static Picture? FindPicture(string path) => Library.FindPicture(path);

    /// <inheritdoc cref="ContentLibrary.FindSprite"/>
    public static Picture? FindSprite(string name) => Library.FindSprite(name);

    /// <inheritdoc cref="World.UnloadUnusedAssets"/>
    public static (int Pictures, int Models) UnloadUnused() => World.Current.UnloadUnusedAssets();

    /// <inheritdoc cref="ContentLibrary.FindTemplate"/>
    public static Template? FindTemplate(string path) => Library.FindTemplate(path);
}
