namespace Assets.Scripts.BattleScene;

/// <summary>Inactive scene objects of battle objects, by template path. It outlives the scenes that they die with.</summary>
public static class BattleObjectCachePool
{
    private static readonly Dictionary<string, LinkedList<SceneObject>> Pools = [];

    /// <summary>Takes the longest unused scene object that still exists; null when there is none.</summary>
    public static SceneObject? GetCachedObject(string path)
    {
        var pool = Pools.GetValueOrDefault(path);
        while (pool?.First is { Value: var sceneObject })
        {
            pool.RemoveFirst();
            if (sceneObject.IsAlive())
                return sceneObject;
        }

        return null;
    }

    public static void AddObject(BattleObject obj)
    {
        if (!obj.IsDisposed)
        {
            Debug.LogError("Not disposed object, prefabPath: " + obj.PrefabPath);
            return;
        }

        if (!Pools.TryGetValue(obj.PrefabPath, out var pool))
            Pools[obj.PrefabPath] = pool = [];
        if (obj.GameObject is { } sceneObject && !pool.Contains(sceneObject))
            pool.AddLast(sceneObject);
    }

    /// <summary>Logs the length of each path's list, and returns the number of paths.</summary>
    public static int Size()
    {
        foreach (var (path, pool) in Pools)
            Debug.LogErrorFormat("name: {0}, count: {1}", path, pool.Count);
        return Pools.Count;
    }

    /// <summary>Destroys every pooled scene object.</summary>
    public static void Clear()
    {
        foreach (var pool in Pools.Values)
        {
            foreach (SceneObject sceneObject in pool)
                sceneObject.Destroy();
            pool.Clear();
        }
    }
}
