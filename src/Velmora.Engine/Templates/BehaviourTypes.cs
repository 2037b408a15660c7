using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>The behaviours that templates can name: the engine's own and those of the game's assemblies.</summary>
public static class BehaviourTypes
{
    private static readonly ConcurrentDictionary<string, Type> ByName = [];
    private static readonly ConcurrentDictionary<string, Type> ByKey = [];
    private static readonly ConcurrentDictionary<Type, Type> Accompanied = [];

    static BehaviourTypes() => Register(typeof(Behaviour).Assembly);

    public static void Register(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Behaviour)) && !type.IsAbstract))
        {
            ByName[type.Name] = type;
            if (type.GetCustomAttribute<TemplateKeyAttribute>() is { } keyed)
                ByKey[keyed.Key] = type;
            if (type.GetCustomAttribute<AccompaniesAttribute>() is { } accompanies)
                Accompanied[type] = accompanies.Behaviour;
        }
    }

    internal static Type? Named(string name) => ByName.GetValueOrDefault(name);

    internal static Type? Keyed(string key) => ByKey.GetValueOrDefault(key);

    /// <summary>The behaviours that come with one of that type.</summary>
    internal static IEnumerable<Type> CompanionsOf(Type type) => type.GetCustomAttributes<NeedsAttribute>()
        .Select(needs => needs.Behaviour)
        .Concat(Accompanied.Where(pair => pair.Value == type).Select(pair => pair.Key));

    /// <summary>A behaviour's settings as a map, also where the template gives just the one value of its shorthand.</summary>
    internal static Node SettingsOf(Type type, Node value)
    {
        if (value.IsMap)
            return value;
        if (value.IsScalar && value.Text is "" or "true")
            return value.WithEntries([]);
        string shorthand = type.GetCustomAttribute<TemplateKeyAttribute>()?.Shorthand
            ?? throw value.Error($"{type.Name} takes keys with values");
        return value.WithEntries([new(TemplateMember.Of(type).First(member => member.CodeName == shorthand).Name, value)]);
    }
}
