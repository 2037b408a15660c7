/*
 * Checks the queries and contacts of volumes: sphere casts, meeting and parting, pushing apart,
 * and rays. Casts and contacts treat a volume as the sphere that holds its box, whereas a ray
 * meets the turned box itself. The world is stepped after boxes are placed or moved, before casts
 * and contacts are checked.
 */
namespace Velmora.Engine.Tests;

public sealed class SpaceTests : EngineTest
{
    [Fact]
    public void ASphereCastMeetsWhatLiesAlongItNearestFirst()
    {
        // Boxes of 100 at a scale of 0.01 are held by spheres of radius 0.866.
        var far = Box("Far", new Vec3(0, 0, 10));
        // Made after the far box, so the order of the hits cannot come from the order of making.
        var near = Box("Near", new Vec3(0, 0, 5));
        var grazed = Box("Grazed", new Vec3(1.8f, 0, 7));
        Box("Aside", new Vec3(3, 0, 8));
        Box("Behind", new Vec3(0, 0, -5));
        Step();

        var hits = Space.SphereCastAll(Vec3.Zero, 1, Vec3.Forward);
        // The grazed box is met where the centres come within 1.866: 7 - sqrt(1.866² - 1.8²) =
        // 6.51, between 3.13 and 8.13. The box 3 aside is never that close.
        Assert.Equal([near, grazed, far], hits.Select(hit => hit.Volume));
        Assert.Equal(5 - 1.866f, hits[0].Distance, 0.01f);
        Assert.Equal("chest", hits[0].Tag);
    }

    [Fact]
    public void WhatTheSphereOverlapsWhereItStartsIsMetAtOnceAndFirst()
    {
        // Within 1.866 of the start a box touches the sphere of radius 1: in front of it, beside it, or just behind.
        Box("Ahead", new Vec3(0, 0, 1.5f));
        Box("Beside", new Vec3(1.8f, 0, 0.2f));
        Box("JustBehind", new Vec3(0, 0, -1));
        Box("TouchingTheEdge", new Vec3(0, 1.86f, 0));
        Box("Near", new Vec3(0, 0, 5));
        Step();

        var hits = Space.SphereCastAll(Vec3.Zero, 1, Vec3.Forward);
        // All four overlapping boxes have distance 0, so they follow each other by how far along
        // the cast they lie: z -1, 0, 0.2 and 1.5.
        Assert.Equal(["JustBehind", "TouchingTheEdge", "Beside", "Ahead", "Near"], hits.Select(hit => hit.Object.Name));
        Assert.All(hits.Take(4), hit => Assert.Equal(0, hit.Distance));
        Assert.Equal(5 - 1.866f, hits[4].Distance, 0.01f);

        // A cast that ends before the next box still meets those where it starts.
        Assert.Equal(4, Space.SphereCastAll(Vec3.Zero, 1, Vec3.Forward, maxDistance: 1).Count);
    }

    [Fact]
    public void VolumesReportMeetingAndPartingAndSolidOnesArePushedApart()
    {
        var a = Box("A", new Vec3(0, 0, 5));
        var b = Box("B", new Vec3(1, 0, 5));
        a.Entered += other => Events.Add($"A met {other.Object.Name}");
        b.Left += other => Events.Add($"B left {other.Object.Name}");
        // The centres are 1 apart, less than the 1.73 that two radii of 0.866 make, so the volumes
        // meet.
        Step(3);
        Assert.Equal("A met B", TakeEvents());

        b.Object.LocalPosition = new Vec3(4, 0, 5);
        Step(3);
        Assert.Equal("B left A", TakeEvents());

        a.IsTrigger = b.IsTrigger = false;
        b.Object.LocalPosition = new Vec3(1, 0, 5);
        Step(3);
        Assert.True(Vec3.Distance(a.Object.Position, b.Object.Position) >= 1.73f);
        // The middle between them has not moved, so each was pushed by the same amount.
        Assert.Equal(new Vec3(0.5f, 0, 5), (a.Object.Position + b.Object.Position) / 2);
    }

    // A box 2 long, 1 high and 1 deep, its middle raised by 0.25, turned a quarter about y: from x 4.5 to 5.5, y -0.25 to
    // 0.75, z -1 to 1.
    [Theory]
    [InlineData(0, 0, 0, 1, 0, 0, 4.5f)]
    [InlineData(0, 0.7f, 0, 1, 0, 0, 4.5f)]
    [InlineData(0, -0.3f, 0, 1, 0, 0, null)]
    [InlineData(0, 0, 0.9f, 1, 0, 0, 4.5f)]
    [InlineData(0, 0, 0, -1, 0, 0, null)]
    [InlineData(5, 0, 3, 0, 0, -1, 2f)]
    [InlineData(5, 0, 3, 0, 0, 1, null)]
    [InlineData(5, 0, 0.5f, 1, 0, 0, 0f)]
    [InlineData(0, 0, 0, 5, 0.5f, 0.5f, 4.5448f)]
    [InlineData(0, 0, 0, 5, 0.9f, 0, null)]
    public void ARayMeetsTheBoxOfAVolumeWhereItEnters(float x, float y, float z, float dx, float dy, float dz, float? expected)
    {
        var volume = new SceneObject("Long") { LocalPosition = new Vec3(5, 0, 0), LocalAngles = new Vec3(0, 90, 0) }
            .Add(new Volume { Size = new Vec3(2, 1, 1), Center = new Vec3(0, 0.25f, 0) });

        // The direction need not have length 1, and the distance is in world units: (5, 0.5, 0.5)
        // enters at 0.9 of its length of 5.05, which is 4.5448. A start inside the box gives 0.
        float? distance = volume.Raycast(new Vec3(x, y, z), new Vec3(dx, dy, dz));

        Assert.Equal(expected.HasValue, distance.HasValue);
        if (expected is { } value)
            Assert.Equal(value, distance!.Value, 0.001f);
    }

    private static Volume Box(string name, Vec3 at)
    {
        // The scale brings the volume's default size of 100 down to 1, which the expected
        // distances rely on.
        var box = new SceneObject(name) { Tag = "chest", LocalPosition = at, LocalScale = Vec3.All(0.01f) };
        return box.Add(new Volume());
    }
}
