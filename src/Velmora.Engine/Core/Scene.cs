namespace Velmora.Engine;

/// <summary>The loaded scene: finding its objects and changing to another.</summary>
public static class Scene
{
    /// <summary>The name of the loaded scene; empty before the first.</summary>
    public static string Name => World.Current.SceneLoader.CurrentName;

    public static IReadOnlyList<SceneObject> Roots => World.Current.Roots;

    /// <summary>Every object that is active in the hierarchy.</summary>
    public static IEnumerable<SceneObject> ActiveObjects => Roots.Where(root => root.Active).SelectMany(root => root.Tree());

    /// <summary>Changes to the scene at the start of the next frame.</summary>
    public static void Load(string name) => World.Current.SceneLoader.Begin(name, inBackground: false);

    /// <summary>Reads the scene on another thread and changes to it when it is ready and allowed.</summary>
    public static SceneLoad LoadAsync(string name) => World.Current.SceneLoader.Begin(name, inBackground: true);

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? Find(string name) => ActiveObjects.FirstOrDefault(sceneObject => sceneObject.Name == name);

    /// <summary>The first such behaviour on an active object. It walks the scene, so keep what you need every frame.</summary>
    public static T? Find<T>() where T : class => FindAmong<T>(Roots);

    public static List<T> FindAll<T>() => [.. ActiveObjects.SelectMany(sceneObject => sceneObject.Behaviours).OfType<T>()];

    private static T? FindAmong<T>(IReadOnlyList<SceneObject> objects) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Active && (objects[i].Get<T>() ?? FindAmong<T>(objects[i].Children)) is { } found)
                return found;
        }
        return null;
    }
}
