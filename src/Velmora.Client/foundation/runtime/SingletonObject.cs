using System.Reflection;

namespace Brevane.Common;

/// <summary>Finds or builds the scene object that a single-instance behaviour lives on.</summary>
public static class SingletonObject
{
    /// <summary>An object named after the type, else one from the type's template, else a new one; it outlives scenes.</summary>
    public static T FindOrCreate<T>()
        where T : Behaviour, new()
    {
        string name = typeof(T).ToString();
        var holder = Scene.Find(name) ?? Scene.Find(name + "(Clone)") ?? FromTemplate(typeof(T)) ?? new SceneObject(name);
        holder.KeepAcrossScenes();
        return holder.GetOrAdd<T>();
    }

    private static SceneObject? FromTemplate(Type type)
    {
        if (type.GetCustomAttribute<PrefabAttribute>() is not { } prefab)
            return null;

        var holder = Content.FindTemplate(prefab.Name.Length > 0 ? prefab.Name : type.ToString())?.Instantiate(null);
        holder?.Name = type + "(Clone)";
        return holder;
    }
}
