/*
 * Holds what a template says about one object, and makes the live one in two passes. Create builds
 * the object with its behaviours, and Configure then runs their settings. Every object of the copy
 * must be created before any is configured, since a setting may reach any entry of the array.
 */
namespace Velmora.Engine;

/// <summary>One object of a template.</summary>
internal sealed class ObjectPlan(int index, ObjectPlan? parent, Node node)
{
    public int Index => index;
    public ObjectPlan? Parent => parent;
    public Node Node => node;
    public string Name { get; set; } = "";
    public string Tag { get; set; } = "";
    public int? Layer { get; set; }
    public bool Active { get; set; } = true;
    public Vec3 Position { get; set; }
    public Vec3 Angles { get; set; }
    public Vec3 Scale { get; set; } = Vec3.One;
    public List<ObjectPlan> Children { get; } = [];
    public List<BehaviourPlan> Behaviours { get; } = [];

    /// <summary>
    /// The first behaviour that is of this type or derives from it, or -1.
    /// </summary>
    public int IndexOf(Type type) => Behaviours.FindIndex(behaviour => behaviour.Type.IsAssignableTo(type));

    /// <summary>This object and all below it, in the order of the file.</summary>
    public IEnumerable<ObjectPlan> Tree() => Children.SelectMany(child => child.Tree()).Prepend(this);

    /// <summary>This object and all above it, nearest first.</summary>
    public IEnumerable<ObjectPlan> Ancestry() => parent?.Ancestry().Prepend(this) ?? [this];

    public SceneObject Create(SceneObject? parentObject)
    {
        // The root stays inactive until the whole tree is bound.
        var made = new SceneObject(Name, parentObject, active: Active && parent is not null)
        {
            Tag = Tag,
            LocalPosition = Position,
            LocalAngles = Angles,
            LocalScale = Scale,
        };
        // Without a layer in the template, the object keeps the one it was constructed with.
        made.Layer = Layer ?? made.Layer;
        // The order must match the plan: Configure and the bound references find behaviours by
        // position.
        foreach (var behaviour in Behaviours)
            made.Add((Behaviour)Activator.CreateInstance(behaviour.Type, nonPublic: true)!);
        return made;
    }

    public void Configure(SceneObject[] objects)
    {
        for (int i = 0; i < Behaviours.Count; i++)
        {
            foreach (var setting in Behaviours[i].Settings)
                setting(objects[index].Behaviours[i], objects);
        }
    }
}
