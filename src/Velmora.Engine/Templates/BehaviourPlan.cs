namespace Velmora.Engine;

/// <summary>One behaviour of an object of a template.</summary>
internal sealed class BehaviourPlan(Type type, Node node)
{
    public Type Type => type;

    /// <summary>Its members and their values, as the template gives them.</summary>
    public Node Node { get; set; } = node;

    /// <summary>Each sets one member on a new behaviour, given the objects of the new copy.</summary>
    public List<Action<Behaviour, SceneObject[]>> Settings { get; } = [];
}
