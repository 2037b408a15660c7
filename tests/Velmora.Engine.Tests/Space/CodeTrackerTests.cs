/*
 * Shows a poster to a code tracker, moves it behind the camera and checks that the matching target
 * reports exactly one detection and one loss. StepUntil keeps stepping the world while the reading
 * runs elsewhere, so the test waits for a state and not for a number of frames.
 */
namespace Velmora.Engine.Tests;

public sealed class CodeTrackerTests : EngineTest
{
    // The reading runs on another thread, which a busy machine may hold back.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void APosterInViewIsDetectedAndLostWhenItLeavesTheView()
    {
        var camera = new SceneObject("Camera").Add(new PerspectiveCamera { IsMain = true });
        var backdrop = new SceneObject("Backdrop");
        var poster = new SceneObject("Poster", backdrop)
        {
            LocalPosition = new Vec3(0.3f, -0.2f, 4),
            LocalAngles = new Vec3(0, 12, 0),
            LocalScale = Vec3.All(0.004f),
        };
        poster.Add(new CodePoster { Payload = "VELMORA-100203", CodeSize = 280 });
        var target = new SceneObject("Target").Add(new TrackedCode { Payload = "VELMORA-100203" });
        var other = new SceneObject("Other").Add(new TrackedCode { Payload = "VELMORA-100205" });
        // Both targets write to this one list, so any report from the target with the other
        // payload breaks the comparison at the end.
        var reports = new List<string>();
        target.StatusChanged += (previous, status) => reports.Add($"{previous}>{status}");
        other.StatusChanged += (_, status) => reports.Add($"other {status}");
        camera.Object.Add(new CodeTracker { Backdrop = backdrop });

        StepUntil(() => target.Status == TrackingStatus.Detected);
        // The camera stays at the origin and looks along positive z, so this place is behind it.
        poster.LocalPosition = new Vec3(0, 0, -4);
        StepUntil(() => target.Status == TrackingStatus.Lost);

        Assert.Equal(["Unseen>Detected", "Detected>Lost"], reports);
    }

    /// <summary>
    /// SpinUntil calls the condition again and again, and each call steps the world once. It
    /// returns false when the patience runs out, which fails the assertion.
    /// </summary>
    private static void StepUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            Step();
            return condition();
        },
        Patience));
}
