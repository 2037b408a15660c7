/*
 * Turns the text of a template into settings that ObjectPlan.Configure later runs on each new
 * copy. Bind resolves names, converts values and throws for what is wrong, so the plans of the
 * whole tree must exist before it is called. What depends on the copy is held back in a Maker, a
 * function that is given the array of new objects and picks from it by plan index. One binder
 * serves all behaviours of a template, and References gathers the content names from all its Bind
 * calls.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Maker = System.Func<Velmora.Engine.SceneObject[], object?>;

namespace Velmora.Engine;

/// <summary>Checks the values that a template gives to a behaviour's members, and prepares their setting.</summary>
internal sealed partial class MemberBinder(ContentLibrary library)
{
    public List<ContentReference> References { get; } = [];

    public void Bind(ObjectPlan owner, BehaviourPlan behaviour)
    {
        // The entries strike out the members they fill; those still left at the end are looked up
        // by their own names.
        var unbound = TemplateMember.Of(behaviour.Type).Where(member => member.IsBound).ToList();
        foreach (var (name, value) in behaviour.Node.Entries)
        {
            var member = TemplateMember.Find(behaviour.Type, name)
                ?? throw value.Error($"unknown property '{name}' of {behaviour.Type.Name}");
            // Struck out even when the value is empty, so a reference given as "" stays null
            // without an error and without a search by name.
            unbound.Remove(member);
            if (member.Type == typeof(Callbacks))
                BindCalls(owner, behaviour, member, value);
            else
                BindValue(owner, behaviour, member, value);
        }

        // Value types and strings that the template leaves out keep the value that the new
        // behaviour gives them.
        foreach (var member in unbound.Where(member => !member.Type.IsValueType && member.Type != typeof(string)))
        {
            var ownName = behaviour.Node.WithText(member.CodeName);
            // Find is used rather than One because a missing object is an error only if the member
            // is not nullable. A Label member called Title takes the nearest object named Title
            // that has a Label; two equally near ones still throw.
            if (IsReference(member.Type) && ObjectLookup.Find(owner, ownName, member.Type) is not null)
                BindValue(owner, behaviour, member, ownName);
            else if (!member.IsNullable)
                throw behaviour.Node.Error($"{behaviour.Type.Name}.{member.CodeName} ({member.Type.Name}) is not bound");
        }
    }

    private static bool IsReference(Type type) => type == typeof(SceneObject) || type.IsAssignableTo(typeof(Behaviour));

    private void BindValue(ObjectPlan owner, BehaviourPlan behaviour, TemplateMember member, Node value)
    {
        // Content names are checked while binding, so a wrong one stops the template from
        // compiling. An empty name means no content and is passed over.
        if (member.RefersTo is { } kind)
        {
            foreach (var name in value.OneOrMany.Where(name => name.Text != ""))
                Check(kind, name, owner);
        }

        // A model comes from the template's own library, which for a bundle is not the running game's.
        if (behaviour.Type == typeof(SkeletalModel) && member.RefersTo == ContentKind.Model)
        {
            behaviour.Settings.Add((target, _) => ((SkeletalModel)target).Load(library, value.Text));
            return;
        }

        // The value is converted once, here, where errors can still point at the template; only
        // make(objects) runs for each copy.
        var make = MakerOf(member.Type, value, owner);
        behaviour.Settings.Add((target, objects) => member.Set(target, make(objects)));
    }

    private void Check(ContentKind kind, Node name, ObjectPlan owner)
    {
        // Recorded whatever the kind, since string keys pass the check below and can be verified
        // only through this list.
        References.Add(new ContentReference(kind, name));
        bool exists = kind switch
        {
            ContentKind.Sprite => library.FindSprite(name.Text) is not null,
            ContentKind.Model => ModelData.Find(library, name.Text) is not null,
            ContentKind.Clip => name.Text == ModelData.None || ModelOf(owner)?.FindClip(name.Text) is not null,
            ContentKind.Template => library.Files.Contains($"templates/{name.Text}.yaml"),
            ContentKind.Sound => library.Files.Contains($"sounds/{name.Text}.yaml"),

            // Strings arrive with the game's data, so the content check holds the references against them.
            _ => true,
        };
        if (!exists)
            throw name.Error($"there is no {kind.ToString().ToLowerInvariant()} '{name.Text}'");
    }

    /// <summary>
    /// Reads the plan's settings, as no live model exists yet. Without a model or a path it gives
    /// null, and then the only clip name accepted is ModelData.None.
    /// </summary>
    private ModelData? ModelOf(ObjectPlan owner) =>
        owner.Behaviours.Find(behaviour => behaviour.Type == typeof(SkeletalModel))?.Node["path"] is { } path
            ? ModelData.Find(library, path.Text)
            : null;

    private Maker MakerOf(Type type, Node value, ObjectPlan owner)
    {
        if (IsReference(type))
            return value.Text == "" ? _ => null : ReferenceTo(ObjectLookup.One(owner, value, type), type);
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
            return ListMakerOf(type, value, owner);
        // An int? is read as an int. The constant is made once and handed to every copy, unlike
        // lists, which are built anew.
        object? constant = Constant(Nullable.GetUnderlyingType(type) ?? type, value);
        return _ => constant;
    }

    private Maker ListMakerOf(Type type, Node value, ObjectPlan owner)
    {
        var itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        // One name with * can yield several references, so the list may be longer than what the
        // template wrote. The matches are settled now; only the objects behind them differ between
        // copies.
        Maker[] items = IsReference(itemType)
            ? [.. value.OneOrMany.SelectMany(name => ObjectLookup.Many(owner, name, itemType)).Select(
                plan => ReferenceTo(plan, itemType))]
            : [.. value.OneOrMany.Select(item => MakerOf(itemType, item, owner))];
        // A new array each time keeps copies from sharing one list; a List is constructed from
        // that array.
        return objects =>
        {
            IList array = Array.CreateInstance(itemType, items.Length);
            for (int i = 0; i < items.Length; i++)
                array[i] = items[i](objects);
            return type.IsArray ? array : Activator.CreateInstance(type, [array]);
        };
    }

    private static Maker ReferenceTo(ObjectPlan plan, Type type)
    {
        // The position in the plan is also the position on the live object, because Create adds
        // behaviours in plan order. It is -1 for SceneObject, which is no behaviour, and then the
        // object itself is meant.
        int behaviour = plan.IndexOf(type);
        return objects => behaviour < 0 ? objects[plan.Index] : objects[plan.Index].Behaviours[behaviour];
    }

    /// <summary>
    /// An empty picture name gives null, while an empty template name is looked up like any other.
    /// A type with no case here, such as decimal, is refused.
    /// </summary>
    private object? Constant(Type type, Node value) => type switch
    {
        _ when type == typeof(string) || type == typeof(object) => value.Text,
        _ when type == typeof(bool) => value.AsBool(),
        _ when type == typeof(Vec2) => value.AsVec2(),
        _ when type == typeof(Vec3) => value.AsVec3(),
        _ when type == typeof(Color) => value.AsColor(),
        _ when type == typeof(Curve) => new Curve([.. value.Items.Select(CurveKeyOf)]),
        _ when type == typeof(Picture) => value.Text == ""
            ? null
            : library.FindPicture(value.Text) ?? throw value.Error($"there is no picture '{value.Text}'"),
        _ when type == typeof(Template) =>
            library.FindTemplate(value.Text) ?? throw value.Error($"there is no template '{value.Text}'"),
        { IsEnum: true } => value.AsEnum(type),
        { IsPrimitive: true } => Number(type, value),
        _ => throw value.Error($"a {type.Name} cannot be given in a template"),
    };

    private static object Number(Type type, Node value)
    {
        try
        {
            // Going through double lets one path serve all number types: 300 for a byte overflows
            // and is reported, and 2.5 for an int is rounded to the even 2.
            return Convert.ChangeType(double.Parse(value.Text, CultureInfo.InvariantCulture), type);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw value.Error($"'{value.Text}' is not a number that fits");
        }
    }

    private static CurveKey CurveKeyOf(Node key) => key.Items.Select(item => item.AsFloat()).ToArray() switch
    {
        [var time, var value] => new CurveKey(time, value),
        [var time, var value, var slopeIn, var slopeOut] => new CurveKey(time, value, slopeIn, slopeOut),
        _ => throw key.Error("[time, value] or [time, value, slope in, slope out] is expected"),
    };

    /// <summary>
    /// Calls are added to the Callbacks that the new behaviour already holds, so that member must
    /// not be null by the time the settings run. Each non-empty call becomes a setting of its own.
    /// </summary>
    private void BindCalls(ObjectPlan owner, BehaviourPlan behaviour, TemplateMember member, Node calls)
    {
        foreach (var call in calls.OneOrMany.Where(call => call.Text != ""))
        {
            // The method is found now, so a wrong name fails at compile time and not when the
            // event fires.
            var makeAction = CallOf(call, owner);
            behaviour.Settings.Add((target, objects) => ((Callbacks)member.Get(target)!).Add(makeAction(objects)));
        }
    }

    // "Method", "Method(argument)" or "Object.Method". Without an object, the nearest one above that has the method.
    private Func<SceneObject[], Action> CallOf(Node call, ObjectPlan owner)
    {
        // "Menu/Door.Open(3, fast)" splits into the target Menu/Door, the method Open and the
        // arguments "3" and "fast".
        var parts = CallSyntax().Match(call.Text);
        if (!parts.Success)
            throw call.Error($"'{call.Text}' is not a call");
        string name = parts.Groups["method"].Value;
        // Empty pieces are dropped, so "Open()" counts as no arguments, like "Open". Every comma
        // separates, so an argument cannot contain one.
        string[] given = parts.Groups["arguments"].Value.Split(
            ',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Without a target the search goes from the owner up to the root, then through the whole
        // tree in file order, which also reaches siblings and children.
        var candidates = parts.Groups["target"].Success
            ? [ObjectLookup.One(owner, call.WithText(parts.Groups["target"].Value), typeof(SceneObject))]
            : owner.Ancestry().Concat(owner.Ancestry().Last().Tree());

        foreach (var plan in candidates)
        {
            foreach (var behaviour in plan.Behaviours)
            {
                // The first method with this name and number of parameters wins; overloads are not
                // told apart by type.
                if (FindMethod(behaviour.Type, name, given.Length) is not { } method)
                    continue;
                var target = ReferenceTo(plan, behaviour.Type);
                // Arguments that name objects are looked up from the owner, which wrote the call,
                // and not from the target. The index is in range because FindMethod matched the
                // count.
                Maker[] arguments = [.. method.GetParameters().Select((parameter, i) =>
                    MakerOf(parameter.ParameterType, call.WithText(given[i]), owner))];
                // Arguments are made when the copy is configured, so all later calls of that
                // action pass the same ones.
                return objects => Invoker(method, target(objects), [.. arguments.Select(argument => argument(objects))]);
            }
        }
        throw call.Error($"no behaviour here has a method {name} with {given.Length} parameters");
    }

    /// <summary>
    /// A plain delegate avoids reflection on each call where nothing is passed or returned.
    /// Otherwise a result is dropped, and DoNotWrapExceptions lets the method's own exception
    /// through instead of a TargetInvocationException.
    /// </summary>
    private static Action Invoker(MethodInfo method, object? target, object?[] arguments) =>
        arguments.Length == 0 && method.ReturnType == typeof(void)
            ? method.CreateDelegate<Action>(target)
            : () => method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    /// <summary>
    /// Climbs the base types one by one because reflection on a derived type does not list the
    /// private methods of its bases. The most derived declaration is found first.
    /// </summary>
    private static MethodInfo? FindMethod(Type? type, string name, int parameterCount) => type is null
        ? null
        : type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .FirstOrDefault(method => method.Name == name && method.GetParameters().Length == parameterCount)
            ?? FindMethod(type.BaseType, name, parameterCount);

    [GeneratedRegex(@"^(?:(?<target>[\w/]+)\.)?(?<method>\w+)(?:\((?<arguments>.*)\))?$")]
    private static partial Regex CallSyntax();
}
