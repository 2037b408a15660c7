namespace Velmora.Engine;

/// <summary>A named node of the scene's tree, with a transform and the behaviours that give it looks and logic.</summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Behaviour> behaviours = [];

    /// <summary>Makes an empty, active object under the parent, or at the top of the scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, active: true)
    {
    }

    internal SceneObject(string name, SceneObject? parent, bool active)
    {
        Name = name;
        Parent = parent;
        Layer = parent?.Layer ?? 0;
        Active = active;
        ActiveInHierarchy = active && (parent?.ActiveInHierarchy ?? true);
        IsDestroyed = parent?.IsDestroyed ?? false;
        Siblings.Add(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public int Layer { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>The object's own flag.</summary>
    public bool Active { get; private set; }

    /// <summary>Whether the object and all above it are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The names from the top of the scene down to this object.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    internal bool IsDestroyed { get; private set; }
    internal bool SurvivesSceneLoads { get; private set; }

    // What the drawing pass asks of every object each frame.
    internal Panel? Panel { get; private set; }
    internal Drawable? Drawable { get; private set; }
    internal Collider? Collider { get; private set; }
    internal bool IsInterfaceRoot { get; private set; }
    internal bool IsInterfaceCamera { get; private set; }

    private List<SceneObject> Siblings => Parent?.children ?? World.Current.Roots;

    public void SetActive(bool active)
    {
        if (Active == active)
            return;
        Active = active;
        RefreshActivity();
    }

    /// <summary>Makes the object the last child of another, keeping its local transform or else its place on screen.</summary>
    public void SetParent(SceneObject? parent, bool keepPlace = false)
    {
        if (IsDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot be put inside itself.");

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        if (keepPlace)
            Place(position, rotation, scale);
        if (parent is { IsDestroyed: true })
            Destroy();
        else
            RefreshActivity();
    }

    /// <summary>Adopts the child and resets its transform.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this);
        child.Layer = Layer;
        child.ResetTransform();
        return child;
    }

    /// <summary>Makes a child from the template, at this object's origin.</summary>
    public SceneObject AddChild(Template template) => template.Instantiate(this);

    public void SetSiblingIndex(int index)
    {
        if (Siblings.Remove(this))
            Siblings.Insert(Math.Clamp(index, 0, Siblings.Count), this);
    }

    /// <summary>Whether this is the other object or lies below it.</summary>
    public bool IsWithin(SceneObject other) => this == other || (Parent?.IsWithin(other) ?? false);

    /// <summary>Lets an object at the top of the scene live on when another scene is loaded.</summary>
    public void KeepAcrossScenes() => SurvivesSceneLoads = true;

    /// <summary>Takes the object out of the tree at once; its hooks run at the end of the frame. May be repeated.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        Siblings.Remove(this);
        MarkDestroyed();
        World.Current.DestroyLater(this);
    }

    public T Add<T>() where T : Behaviour, new() => Add(new T());

    /// <summary>Adds a behaviour that was set up beforehand; on an active object it wakes at once.</summary>
    public T Add<T>(T behaviour) where T : Behaviour
    {
        behaviours.Add(behaviour);
        behaviour.Attach(this);
        NoteEngineBehaviours();
        behaviour.Refresh();
        return behaviour;
    }

    public T? Get<T>() where T : class
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T found)
                return found;
        }
        return null;
    }

    /// <summary>A behaviour that the object's template is known to have.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Behaviour, new() => Get<T>() ?? Add<T>();

    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first such behaviour on this object or below it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class =>
        GetAllInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetAllInChildren<T>(bool includeInactive = false) =>
        Tree(includeInactive).SelectMany(sceneObject => sceneObject.behaviours).OfType<T>();

    /// <summary>The first object of that name below this one, active or not.</summary>
    public SceneObject? FindChild(string name) => Tree(includeInactive: true).Skip(1).FirstOrDefault(child => child.Name == name);

    /// <summary>This object and everything below it, parents before their children.</summary>
    public IEnumerable<SceneObject> Tree(bool includeInactive = false)
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var next))
        {
            yield return next;
            for (int i = next.children.Count - 1; i >= 0; i--)
            {
                if (includeInactive || next.children[i].Active)
                    pending.Push(next.children[i]);
            }
        }
    }

    public override string ToString() => Path;

    internal void Detach(Behaviour behaviour)
    {
        behaviours.Remove(behaviour);
        NoteEngineBehaviours();
    }

    internal void Finish()
    {
        for (int i = 0; i < behaviours.Count; i++)
            behaviours[i].Finish();
        for (int i = 0; i < children.Count; i++)
            children[i].Finish();
        ActiveInHierarchy = false;
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in children)
            child.MarkDestroyed();
    }

    private void NoteEngineBehaviours()
    {
        Panel = Get<Panel>();
        Drawable = Get<Drawable>();
        Collider = Get<Collider>();
        IsInterfaceRoot = Get<InterfaceRoot>() is not null;
        IsInterfaceCamera = Get<InterfaceCamera>() is not null;
    }

    // All flags are set before the first hook runs, so that a hook sees its whole subtree in the new state.
    private void RefreshActivity()
    {
        if (IsDestroyed)
            return;
        var changed = World.Current.ActivityChanges;
        int first = changed.Count;
        SpreadActivity(changed);
        int end = changed.Count;
        for (int i = first; i < end; i++)
            changed[i].Refresh();
        changed.RemoveRange(first, end - first);
    }

    private void SpreadActivity(List<Behaviour> changed)
    {
        bool active = Active && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        changed.AddRange(behaviours);
        foreach (var child in children)
            child.SpreadActivity(changed);
    }
}
