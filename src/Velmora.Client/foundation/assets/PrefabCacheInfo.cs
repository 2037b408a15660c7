namespace Brevane.Common;

/// <summary>A loaded template and the path under which it was asked for.</summary>
public readonly record struct PrefabCacheInfo(string FileName, Template Prefab);
