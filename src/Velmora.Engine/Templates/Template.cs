namespace Velmora.Engine;

/// <summary>A checked description of a tree of objects, from which any number of copies can be made.</summary>
public sealed class Template
{
    private readonly ObjectPlan[] plans;

    internal Template(string path, ObjectPlan[] plans, IReadOnlyList<ContentReference> references)
    {
        Path = path;
        this.plans = plans;
        References = references;
    }

    public string Path { get; }

    /// <summary>The strings, sounds and other content that the template names.</summary>
    public IReadOnlyList<ContentReference> References { get; }

    /// <summary>
    /// Makes a copy; its behaviours wake once all of them exist and are bound. Under a parent it starts at the origin.
    /// </summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var objects = new SceneObject[plans.Length];
        foreach (var plan in plans)
            objects[plan.Index] = plan.Create(plan.Parent is null ? parent : objects[plan.Parent.Index]);
        foreach (var plan in plans)
            plan.Configure(objects);

        var root = objects[0];
        if (parent is not null)
            root.ResetTransform();
        root.SetActive(plans[0].Active);
        return root;
    }
}
