namespace Brevane.Common;

/// <summary>Hands out templates by resource path and remembers them, the most recently used first.</summary>
public sealed class PrefabCachePool : Singleton<PrefabCachePool>
{
    private static readonly LinkedList<PrefabCacheInfo> list = [];

    /// <summary>The template at the path, else under "Spine/", else under "Spine/Effect/"; null and an error if none.</summary>
    public static Template? GetPrefabObject(string fileName)
    {
        if (GetCacheInfo(fileName) is { } node)
        {
            list.Remove(node);
            list.AddFirst(node);
            return node.Value.Prefab;
        }

        var prefab = Content.FindTemplate(fileName)
            ?? Content.FindTemplate("Spine/" + fileName)
            ?? Content.FindTemplate("Spine/Effect/" + fileName);
        if (prefab == null)
            Debug.LogError("fileName = " + fileName);
        else
            list.AddFirst(new PrefabCacheInfo(fileName, prefab));
        return prefab;
    }

    public static LinkedListNode<PrefabCacheInfo>? GetCacheInfo(string fileName)
    {
        var node = list.First;
        while (node != null && node.Value.FileName != fileName)
            node = node.Next;
        return node;
    }

    public static void Destroy() => list.Clear();
}
