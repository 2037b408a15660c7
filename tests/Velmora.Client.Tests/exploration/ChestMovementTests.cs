/*
 * Checks where a chest chooses to go and how it travels there. The first test draws many random
 * targets from changing positions and holds each to the distance rules, while the second steps
 * frames until GoTarget reports arrival.
 */
using Assets.Scripts.AR;

namespace Velmora.Client.Tests;

/// <summary>Where the hunt's chests wander.</summary>
public sealed class ChestMovementTests
{
    private const int Draws = 3000;

    private readonly Stage stage = Stage.Empty();

    [IsolatedFact]
    public void ANewTargetIsTheCentreOrFarAwayAndOneToTenFromTheCentreOnEveryAxis()
    {
        var chest = ARModelInfo.Create(new SceneObject("Space"), ArObjectType.SilverBox);
        int home = 0;
        for (int draw = 0; draw < Draws; draw++)
        {
            // X cycles from -3 to 3, so the distance rule is tried from seven places.
            chest.Object.LocalPosition = new Vec3(draw % 7 - 3, 2, -4);
            var target = chest.NewTargetPos();
            if (target == Vec3.Zero)
            {
                home++;
                continue;
            }

            Assert.True(Vec3.Distance(target, chest.Object.LocalPosition) >= 15, $"{target}");
            Assert.All([target.X, target.Y, target.Z], axis => Assert.InRange(Math.Abs(axis), 1, 10));
        }

        // 11 chances in 1000.
        Assert.InRange(home, 10, 70);
    }

    [IsolatedFact]
    public void AChestArrivesThreeUnitsShortOfItsTargetAtOneUnitASecond()
    {
        var chest = ARModelInfo.Create(new SceneObject("Space"), ArObjectType.EventBox);
        chest.Object.LocalPosition = new Vec3(0, 0, 10);
        int frames = 0;
        while (!chest.GoTarget(Vec3.Zero))
        {
            stage.Step();
            frames++;
        }

        Assert.Equal(3, chest.Object.LocalPosition.Z, 0.05f);
        // From 10 to 3 is 7 units, hence 7 seconds or 420 frames, give or take 3.
        Assert.InRange(frames, 7 * 60 - 3, 7 * 60 + 3);
        Assert.Equal(ArObjectType.EventBox, chest.Type);
    }
}
