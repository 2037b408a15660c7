namespace Velmora.Client;

/// <summary>Builds screens, popups and rows from their templates.</summary>
public static class Screens
{
    /// <summary>Adds a child made from the template at the path, and returns the behaviour on its root.</summary>
    public static T Create<T>(SceneObject parent, string path)
        where T : class
    {
        var template = PrefabCachePool.GetPrefabObject(path) ?? throw new ContentException($"{path}: no such template");
        return parent.AddChild(template).Require<T>();
    }
}
