/*
 * Compile works in two passes. ReadObject first goes down the tree and adds a plan for each object
 * to one flat list, and a MemberBinder then binds the behaviours of each plan. The passes stay
 * apart because a reference may name an object that is read later.
 */
namespace Velmora.Engine;

/// <summary>Checks an expanded template and turns it into the plans from which objects are made.</summary>
internal static class TemplateCompiler
{
    /// <summary>
    /// Settings of what the object draws, not names of behaviours: ReadProperty passes over them
    /// and ReadShortForms hands them on.
    /// </summary>
    private static readonly string[] WidgetKeys = ["size", "width", "height", "pivot", "color", "alpha", "depth"];

    public static Template Compile(Node root, string path, ContentLibrary library)
    {
        var plans = new List<ObjectPlan>();
        ReadObject(root, null, plans);
        if (root["name"] is null)
            plans[0].Name = Path.GetFileName(path);

        var binder = new MemberBinder(library);
        foreach (var plan in plans)
        {
            foreach (var behaviour in plan.Behaviours)
                binder.Bind(plan, behaviour);
        }
        return new Template(path, [.. plans], binder.References);
    }

    private static void ReadObject(Node node, ObjectPlan? parent, List<ObjectPlan> plans)
    {
        // The index is the place in the list. A parent is added before its children, and
        // Template.Instantiate relies on that order.
        var plan = new ObjectPlan(plans.Count, parent, node);
        plans.Add(plan);
        parent?.Children.Add(plan);
        foreach (var (key, value) in node.Entries)
            ReadProperty(plan, key, value);
        // Short forms come after the properties, so that they reach a behaviour the template
        // already gives instead of adding a second. Companions come last, when it is known which
        // types are lacking.
        ReadShortForms(plan, node);
        AddCompanions(plan);
        if (plan.Behaviours.Count(behaviour => behaviour.Type.IsSubclassOf(typeof(Drawable))) > 1)
            throw node.Error("an object can show only one sprite, texture, label or model; make the other a child");

        foreach (var child in node["children"]?.Items ?? [])
            ReadObject(child, plan, plans);
    }

    private static void ReadProperty(ObjectPlan plan, string key, Node value)
    {
        switch (key)
        {
            case "name": plan.Name = value.Text; break;
            case "tag": plan.Tag = value.Text; break;
            case "layer": plan.Layer = value.AsInt(); break;
            case "active": plan.Active = value.AsBool(); break;
            case "at": plan.Position = value.AsVec3(); break;
            case "scale": plan.Scale = value.AsVec3(defaultZ: 1); break;
            // A single number turns about Z, so 90 gives (0, 0, 90).
            case "turn": plan.Angles = value.IsScalar ? new Vec3(0, 0, value.AsFloat()) : value.AsVec3(); break;
            // Accepted here without effect, so that they are not taken for behaviour keys;
            // ReadObject reads the children, and ReadShortForms the click, text and literal.
            case "children" or "slot" or "click" or "text" or "literal": break;
            case "behaviour":
                foreach (var (name, settings) in value.Entries)
                    Add(plan, BehaviourTypes.Named(name) ?? throw settings.Error($"there is no behaviour '{name}'"), settings);
                break;
            default:
                if (!WidgetKeys.Contains(key))
                    Add(plan, BehaviourTypes.Keyed(key) ?? throw value.Error($"unknown property '{key}'"), value);
                break;
        }
    }

    // Keys of the object that stand for a setting of one of its behaviours, which is added if need be.
    private static void ReadShortForms(ObjectPlan plan, Node node)
    {
        Forward("text", typeof(Label), typeof(Label));
        Forward("literal", typeof(Label), typeof(Label));
        Forward("click", typeof(EventTrigger), typeof(EventTrigger));
        foreach (string key in WidgetKeys)
            Forward(key, typeof(Drawable), typeof(Widget));

        void Forward(string key, Type owner, Type fallback)
        {
            if (node[key] is not { } value)
                return;
            // The fallback has to be assignable to the owner type, or the lookup after it would
            // give -1.
            if (plan.IndexOf(owner) < 0)
                Add(plan, fallback, value.WithEntries([]));
            var behaviour = plan.Behaviours[plan.IndexOf(owner)];
            behaviour.Node = behaviour.Node.With(key, value);
        }
    }

    private static void AddCompanions(ObjectPlan plan)
    {
        // The list grows during the loop, so companions get their own companions too. It ends
        // because types already present are skipped.
        for (int i = 0; i < plan.Behaviours.Count; i++)
        {
            foreach (var companion in BehaviourTypes.CompanionsOf(plan.Behaviours[i].Type).Where(type => plan.IndexOf(type) < 0))
                Add(plan, companion, plan.Node.WithEntries([]));
        }
    }

    /// <summary>
    /// SettingsOf turns a shorthand value into a map, which the binder and the short forms rely on.
    /// </summary>
    private static void Add(ObjectPlan plan, Type type, Node settings) =>
        plan.Behaviours.Add(new BehaviourPlan(type, BehaviourTypes.SettingsOf(type, settings)));
}
