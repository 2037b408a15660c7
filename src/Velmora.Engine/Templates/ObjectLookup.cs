using System.IO.Enumeration;

namespace Velmora.Engine;

/// <summary>
/// Finds the objects that a template means by a name: the nearest below the one that asks, or else below its parent, and
/// so on upward. "self" is the one that asks, "A/B" is B within A, and * stands for any characters.
/// </summary>
internal static class ObjectLookup
{
    public static ObjectPlan One(ObjectPlan from, Node name, Type wanted) =>
        Find(from, name, wanted) ?? throw Missing(name, wanted);

    public static ObjectPlan? Find(ObjectPlan from, Node name, Type wanted)
    {
        var nearest = Matches(from, name, wanted).GroupBy(plan => plan.Ancestry().Count()).MinBy(group => group.Key)?.ToList();
        return nearest is { Count: > 1 }
            ? throw name.Error($"'{name.Text}' could mean {nearest.Count} objects; name one as Parent/{name.Text}")
            : nearest?[0];
    }

    public static List<ObjectPlan> Many(ObjectPlan from, Node name, Type wanted)
    {
        if (!name.Text.Contains('*'))
            return [One(from, name, wanted)];
        return Matches(from, name, wanted) is { Count: > 0 } matches ? matches : throw Missing(name, wanted);
    }

    private static List<ObjectPlan> Matches(ObjectPlan from, Node name, Type wanted)
    {
        if (name.Text == "self")
            return Offers(from, wanted) ? [from] : [];
        string[] steps = name.Text.Split('/');
        return from.Ancestry()
            .Select(scope => scope.Tree().Where(plan => IsAt(plan, steps) && Offers(plan, wanted)).ToList())
            .FirstOrDefault(matches => matches.Count > 0) ?? [];
    }

    private static bool IsAt(ObjectPlan plan, string[] steps) =>
        FileSystemName.MatchesSimpleExpression(steps[^1], plan.Name, ignoreCase: true)
        && (steps.Length == 1 || plan.Ancestry().Skip(1).Any(above => IsAt(above, steps[..^1])));

    private static bool Offers(ObjectPlan plan, Type wanted) => wanted == typeof(SceneObject) || plan.IndexOf(wanted) >= 0;

    private static ContentException Missing(Node name, Type wanted) =>
        name.Error($"there is no object '{name.Text}'" + (wanted == typeof(SceneObject) ? "" : $" with a {wanted.Name}"));
}
