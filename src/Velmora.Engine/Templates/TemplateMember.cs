/*
 * Reflection finds the members of a behaviour type that templates may set, and the list is kept
 * per type. Of climbs from the type to Behaviour, Find picks a member from that list by its
 * template name, and Get and Set pass values through to the field or property. The type must be
 * Behaviour or derive from it, since the climb ends only there.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// A field or property of a behaviour that templates can set: a public one, or one marked <see cref="BindAttribute"/>.
/// </summary>
internal sealed class TemplateMember
{
    /// <summary>
    /// DeclaredOnly, because Of adds the base types' members itself and would otherwise list
    /// inherited ones twice.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, TemplateMember[]> ByType = [];

    private readonly MemberInfo member;

    private TemplateMember(MemberInfo member)
    {
        this.member = member;
        Type = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
        // Without a TemplateNameAttribute only the first letter changes: `FontSize` becomes
        // `fontSize`.
        Name = member.GetCustomAttribute<TemplateNameAttribute>()?.Name ?? char.ToLowerInvariant(CodeName[0]) + CodeName[1..];
        IsBound = member.IsDefined(typeof(BindAttribute));
        RefersTo = member.GetCustomAttribute<RefersToAttribute>()?.Kind;
    }

    public string CodeName => member.Name;
    public string Name { get; }
    public Type Type { get; }
    public bool IsBound { get; }
    public ContentKind? RefersTo { get; }

    public bool IsNullable => NullabilityState.Nullable == (member is FieldInfo info
        ? new NullabilityInfoContext().Create(info)
        : new NullabilityInfoContext().Create((PropertyInfo)member)).ReadState;

    /// <summary>
    /// A type's own members come before its base's, so Find meets the most derived one first.
    /// </summary>
    public static TemplateMember[] Of(Type type) => ByType.GetOrAdd(type, static type =>
    [
        .. type.GetMembers(Declared).Where(IsSettable).Select(member => new TemplateMember(member)),
        .. type == typeof(Behaviour) ? [] : Of(type.BaseType!),
    ]);

    /// <summary>Case counts only between members that differ in nothing else, such as a field and its property.</summary>
    public static TemplateMember? Find(Type type, string name) =>
        Array.Find(Of(type), member => member.CodeName == name && member.Name == name)
        ?? Array.Find(Of(type), member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public object? Get(Behaviour target) =>
        member is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)member).GetValue(target);

    public void Set(Behaviour target, object? value)
    {
        if (member is FieldInfo field)
            field.SetValue(target, value);
        else
            ((PropertyInfo)member).SetValue(target, value);
    }

    /// <summary>
    /// A Callbacks property counts even without a setter, as Tween.Finished does: Get can fetch its
    /// object, but Set on it would throw.
    /// </summary>
    private static bool IsSettable(MemberInfo member) => member switch
    {
        FieldInfo field => field.IsPublic || field.IsDefined(typeof(BindAttribute)),
        PropertyInfo property => property.SetMethod is { IsPublic: true }
            || property.PropertyType == typeof(Callbacks)
            || property.IsDefined(typeof(BindAttribute)),
        _ => false,
    };
}
