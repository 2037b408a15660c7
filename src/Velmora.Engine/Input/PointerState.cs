namespace Velmora.Engine;

/// <summary>
/// Hands the host's pointer events out one edge at a time, so that even the quickest tap is a press and then a release.
/// </summary>
internal sealed class PointerState
{
    // Fixed steps stand still with the clock; what was tapped meanwhile must not pile up for them.
    private const int MostLatchedEdges = 4;

    private readonly Queue<Sample> fedEdges = [];
    private readonly Queue<Sample> latchedEdges = [];
    private Sample fed;
    private Sample fixedStep;
    private float fedWheel;

    public Sample Frame { get; private set; }
    public float Wheel { get; private set; }
    public Sample Seen => Clock.InFixedStep ? fixedStep : Frame;

    public void FeedMove(Vec2 position) => fed = fed with { Position = position };

    public void FeedWheel(float notches) => fedWheel += notches;

    public void FeedButton(bool isDown)
    {
        if (fed.IsDown == isDown)
            return;
        fed = fed with { IsDown = isDown };
        fedEdges.Enqueue(fed with { IsEdge = true });
    }

    public void BeginFrame()
    {
        (Wheel, fedWheel) = (fedWheel, 0);
        Frame = fedEdges.TryDequeue(out var edge) ? edge : fed;
        if (!Frame.IsEdge)
            return;
        if (latchedEdges.Count == MostLatchedEdges)
            latchedEdges.Dequeue();
        latchedEdges.Enqueue(Frame);
    }

    public void BeginFixedStep() => fixedStep = latchedEdges.TryDequeue(out var edge) ? edge : Frame with { IsEdge = false };

    public readonly record struct Sample(Vec2 Position, bool IsDown, bool IsEdge);
}
