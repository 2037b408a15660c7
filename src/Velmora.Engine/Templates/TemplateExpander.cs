/*
 * Expansion builds a new tree from a written node by recursion, reading templates and styles
 * through the library's cache. For an object, the template named by `use` is expanded first, then
 * the object's own keys are spelt out and merged over it, and last the `with` changes are applied
 * to named objects of the merged tree. Parameters are filled in before any of this, so the later
 * steps work on filled values. Nesting leaves the depth as it is, and only an include raises it.
 */
namespace Velmora.Engine;

/// <summary>
/// Turns a template as it is written into a plain tree: includes, parameters, repeats and styles are all spelt out.
/// </summary>
internal sealed class TemplateExpander(ContentLibrary library)
{
    /// <summary>
    /// An include at depth 16 throws, so 16 nested includes pass and the next fails. A template
    /// that includes itself thus ends in a content error, not in a stack overflow.
    /// </summary>
    private const int DeepestInclude = 16;

    private static readonly Dictionary<string, Node> NoValues = [];

    public Node? FindTemplate(string path)
    {
        // The root is named after its own file, not after the template that it starts from.
        if (Read(path) is { } written)
            return Expand(written.With("name", written["name"] ?? written.WithText(Path.GetFileName(path))));
        // A model without a template becomes an object with just a `model` key; with neither file
        // the result is null.
        string modelFile = $"models/{path}.yaml";
        return library.Files.Contains(modelFile) ? Expand(Node.Parse($"model: '{path}'", modelFile)) : null;
    }

    public Node Expand(Node written) => ExpandObject(WithArguments(written, NoValues), 0);

    private Node? Read(string path) => library.Cached($"templates/{path}.yaml", static (library, file) =>
        library.Files.Contains(file) ? library.Files.ReadYaml(file) : null);

    /// <summary>
    /// Only names declared under `params` are filled, with the declared value as the default:
    /// `{size: 1, tint: red}` given `size: 3` yields 3 and red. `params` is dropped so that it does
    /// not remain as a key of the object.
    /// </summary>
    private static Node WithArguments(Node written, IReadOnlyDictionary<string, Node> arguments)
    {
        var values = (written["params"]?.Entries ?? NoValues)
            .ToDictionary(parameter => parameter.Key, parameter => arguments.GetValueOrDefault(parameter.Key, parameter.Value));
        return Parameters.Fill(written.With("params", null), values);
    }

    private Node ExpandObject(Node node, int depth)
    {
        // Must run before the own keys are spelt out, because it takes the arguments off `node`.
        var included = node["use"] is { } use ? Include(use, ref node, depth) : null;
        var changes = node["with"]?.Entries ?? NoValues;
        var own = SpellOut(node.With("use", null).With("with", null), depth);
        var result = included is null ? own : Merge(included, own);
        foreach (var (name, change) in changes)
        {
            // Works on the merged tree, so a change reaches both included and added children, and
            // sees the changes before it. The change is spelt out but not expanded as an object,
            // so a `use` at its top is not followed.
            result = Replace(result, name, target => Merge(target, SpellOut(change, depth)))
                ?? throw change.Error($"there is no object '{name}' to change");
        }
        return result;
    }

    // The keys that name parameters of the included template are its arguments, and are taken off the node.
    private Node Include(Node use, ref Node node, int depth)
    {
        var written = Read(use.Text) ?? throw use.Error($"there is no template '{use.Text}'");
        if (depth == DeepestInclude)
            throw use.Error($"'{use.Text}' includes itself");
        var arguments = node.Entries.Where(entry => written["params"]?[entry.Key] is not null).ToDictionary();
        node = node.WithEntries(node.Entries.Where(entry => !arguments.ContainsKey(entry.Key)));

        var included = ExpandObject(WithArguments(written, arguments), depth + 1);
        // The last part of the path is the fallback name, `coin` for `ui/coin`; a name on the
        // including object is merged over it later.
        return included["name"] is null ? included.With("name", use.WithText(Path.GetFileName(use.Text))) : included;
    }

    private Node SpellOut(Node node, int depth)
    {
        var result = node.WithEntries([]);
        foreach (var (key, value) in node.Entries)
        {
            // Children are repeated first and then expanded one by one. A plain or listed
            // `behaviour` becomes a map with empty settings, `[A, B]` turning into `{A: {}, B:
            // {}}`, the same shape as one written as a map. Keys that belong to a behaviour type
            // get their settings normalised before the style is looked up.
            var spelt = key switch
            {
                "children" => value.WithItems(value.Items.SelectMany(Repeated).Select(child => ExpandObject(child, depth))),
                "behaviour" when !value.IsMap => value.WithEntries(
                    value.OneOrMany.Select(type => KeyValuePair.Create(type.Text, type.WithEntries([])))),
                _ when BehaviourTypes.Keyed(key) is { } type => Styled(BehaviourTypes.SettingsOf(type, value)),
                _ => value,
            };
            result = result.With(key, spelt);
        }
        return result;
    }

    private static IEnumerable<Node> Repeated(Node child)
    {
        if (child["repeat"] is not { } count)
            return [child];
        // `repeat: 3` gives copies with `i` 0, 1, 2 and `n` 1, 2, 3, and 0 gives none. Filling
        // comes before expansion, so a copy can pass its index on to the template it uses.
        return Enumerable.Range(0, count.AsInt()).Select(index => Parameters.Fill(
            child.With("repeat", null),
            new Dictionary<string, Node> { ["i"] = count.WithText($"{index}"), ["n"] = count.WithText($"{index + 1}") }));
    }

    private Node Styled(Node settings)
    {
        if (settings["style"] is not { } name)
            return settings;
        var style = Styles[name.Text] ?? throw name.Error($"there is no style '{name.Text}'");
        // A style may name another style; that one is resolved first, and the nearer settings win.
        return Styled(style).Overlaid(settings.With("style", null));
    }

    /// <summary>
    /// The files of the folder form one map, so a style name must be unique across them.
    /// </summary>
    private Node Styles => library.Cached("styles", static (library, folder) => library.Files.List(folder, ".yaml")
        .Select(name => library.Files.ReadYaml($"{folder}/{name}.yaml"))
        .Aggregate(Node.Parse("", folder), (all, file) => file.Entries.Aggregate(all, (sum, style) =>
            sum[style.Key] is null
                ? sum.With(style.Key, style.Value) : throw style.Value.Error($"style '{style.Key}' exists"))))!;

    // Settings are laid over those of the included object; children are added to its own, or to those of its slot.
    private static Node Merge(Node under, Node over)
    {
        var merged = under.Overlaid(over.With("children", null));
        if (over["children"] is not { } added)
            return merged;
        // Read from `under`, so the slot is the one that the included object declares, not one
        // that `over` brings along.
        if (under["slot"] is not { } slot)
            return Append(merged);
        return Replace(merged, slot.Text, Append) ?? throw slot.Error($"there is no object '{slot.Text}' to be the slot");

        Node Append(Node parent) =>
            parent.With("children", added.WithItems([.. parent["children"]?.Items ?? [], .. added.Items]));
    }

    /// <summary>The tree with the first object of that name below its root changed; null if there is none.</summary>
    private static Node? Replace(Node parent, string name, Func<Node, Node> change)
    {
        if (parent["children"] is not { } list)
            return null;
        Node[] children = [.. list.Items];
        int direct = Array.FindIndex(children, child => child["name"]?.Text == name);
        // A direct child of that name wins over deeper ones. With none, `direct` is -1, the loop
        // starts at 0 and searches each child's subtree in order until one reports a change.
        for (int i = Math.Max(direct, 0); i < children.Length; i++)
        {
            if ((i == direct ? change(children[i]) : Replace(children[i], name, change)) is { } changed)
            {
                children[i] = changed;
                return parent.With("children", list.WithItems(children));
            }
        }
        return null;
    }
}
