namespace Assets.Scripts.AR;

/// <summary>One chest of the close-up, shown for the boxes of its type.</summary>
public sealed class BoxModelType : Behaviour
{
    public ArObjectType Type { get; set; }

    [Bind] public FBXHelper FBXModel = null!;
}
