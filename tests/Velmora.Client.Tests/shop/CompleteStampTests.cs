/*
 * Puts a CompleteObject on an empty stage, sets it once without animation and then animates it
 * twice in a row. The same image is read while it drops and after it rests, so the second pass
 * also checks that nothing left by the first changes the next.
 */
namespace Velmora.Client.Tests;

/// <summary>The stamp over a claimed reward.</summary>
public sealed class CompleteStampTests
{
    private static readonly Vec3 Rest = new(0.9f, 0.9f, 1);

    [IsolatedFact]
    public void AStampDropsPopsAndRestsWhereAShownOneStandsEachTime()
    {
        var stage = Stage.Empty();
        var stamp = stage.Show("Prefabs/UICommon/Reward/CompleteObject").Require<CompleteObject>();
        stage.Step();

        stamp.SetComplete(100);
        stage.Step();
        Assert.Equal(
            (Rest, 100, false), (stamp.CompleteImage.Object.LocalScale, stamp.CompleteImage.Width, stage.Has("SpineEffect")));

        for (int time = 0; time < 2; time++)
        {
            stamp.StartFinishAnimation(180);
            stage.Wait(0.05);
            Assert.InRange(stamp.CompleteImage.Object.LocalScale.X, 1.0f, 1.8f);
            Assert.InRange(stamp.CompleteImage.Alpha, 0.1f, 0.9f);
            stage.Wait(0.05);
            // At about 0.1 s the scale must still be clearly above its final 0.9; a replay that
            // began from the resting state would fail here.
            Assert.True(stamp.CompleteImage.Object.LocalScale.X > 1.05f, "the drop takes its own time again");
            stage.Wait(0.1);
            Assert.True(stage.Has("SpineEffect"));
            stage.Wait(1);
            Assert.Equal(
                (Rest, 180, 1f), (stamp.CompleteImage.Object.LocalScale, stamp.CompleteImage.Width, stamp.CompleteImage.Alpha));
            Assert.False(stage.Has("SpineEffect"));
        }
    }
}
