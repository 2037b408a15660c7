namespace Assets.Scripts.AR;

/// <summary>Plays the states of a chest's model: "getIdle" while it waits in the close-up, "open" when it springs open.</summary>
public sealed class FBXHelper : Behaviour
{
    public const string IdleState = "getIdle";
    public const string OpenState = "open";

    private const float OpenTurn = -110;
    private const float OpenSeconds = 0.45f;
    private const float BobHeight = 6;
    private const float BobSeconds = 0.9f;

    /// <summary>The lid, which turns about its back edge.</summary>
    [Bind] public SceneObject Lid = null!;

    public string State { get; private set; } = "";

    public void SetAnimation(string name)
    {
        State = name;
        if (name == OpenState)
        {
            var open = RotationTween.Begin(Lid, OpenSeconds, Vec3.Zero, new Vec3(OpenTurn, 0, 0));
            open.Ease = Ease.OutBack;
            return;
        }

        Lid.LocalAngles = Vec3.Zero;
        var bob = PositionTween.Begin(Object, BobSeconds, Vec3.Zero, new Vec3(0, BobHeight, 0));
        (bob.Ease, bob.Style) = (Ease.InOutSine, TweenStyle.PingPong);
    }
}
