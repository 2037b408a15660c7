/*
 * Checks Content.UnloadUnused, which lets go of pictures and models that no object holds and
 * returns how many of each. Show builds a scene that must survive, while each test adds objects of
 * its own and destroys them before unloading. IsLoaded and the identity of the model data tell
 * what was let go, and snapshots compared byte for byte tell that drawing is unchanged.
 */
using SkiaSharp;

namespace Velmora.Engine.Tests;

/// <summary>What an unload lets go of, what it keeps, and that both draw as before.</summary>
public sealed class UnloadTests : EngineTest
{
    private const string Arm = "parts/arm";
    private const string Gold = "parts/badges/gold";

    /// <summary>
    /// Each Write replaces the world, so all content is written here, before a test makes its first
    /// object.
    /// </summary>
    public UnloadTests()
    {
        Write("art/red.svg", Square(40, "f00"));
        Write("art/green.svg", Square(40, "0f0"));
        Write("art/blue.svg", Square(40, "00f"));
        Write("art/yellow.svg", Square(40, "ff0"));
        Write("art/backdrop.svg", Square(700, "0ff"));
        Write("art/parts/arm.svg", Square(30, "f0f"));
        Write("art/parts/spare.svg", Square(30, "888"));
        Write("art/parts/badges/gold.svg", Square(20, "fa0"));
        // The badge part takes its picture from a folder of regions, and shows gold once SetRegion
        // picks it.
        Write("models/puppet.yaml", "parts: { arm: { picture: arm }, badge: { regions: badges, at: [0, -40] } }");
        Write("models/spare.yaml", "parts: { arm: { picture: spare } }");
    }

    [Fact]
    public void WhatNoObjectHoldsIsLetGoAndWhatOneHoldsIsKept()
    {
        var kept = Show();
        var shownOnce = new SceneObject("Once");
        Place(shownOnce, "blue", new Vec2(-200, -300));
        Place(shownOnce, "backdrop", Vec2.Zero);
        Pose(shownOnce, "spare", new Vec2(0, -500));
        Step();

        // Drawn once, so that each has its drawing and its rasters.
        Snapshot.Take().Dispose();
        // Kept to compare with what Find gives after the unload. A local variable does not count
        // as holding the model, so it is let go all the same.
        var spare = ModelData.Find(Content.Library, "spare");
        shownOnce.Destroy();
        Step();
        // Taken after the destruction, so that both snapshots show the kept objects alone.
        using var before = Snapshot.Take();

        var unloaded = Content.UnloadUnused();

        // The three pictures are blue, backdrop and parts/spare, and the one model is spare.
        Assert.Equal((3, 1), unloaded);
        Assert.All(new[] { "blue", "backdrop", "parts/spare" }, path => Assert.False(Content.FindPicture(path)!.IsLoaded, path));
        Assert.All(new[] { "red", "green", "yellow", Arm, Gold }, path => Assert.True(Content.FindPicture(path)!.IsLoaded, path));
        Assert.True(Content.FindSprite("box")!.IsLoaded);
        Assert.Same(kept.Data, ModelData.Find(Content.Library, "puppet"));
        using var after = Snapshot.Take();
        AssertSamePixels(before, after);
        // Drawing the kept scene has brought nothing back, so a second unload finds nothing to do.
        Assert.Equal((0, 0), Content.UnloadUnused());
        Assert.NotSame(spare, ModelData.Find(Content.Library, "spare"));
    }

    [Fact]
    public void WhatWasLetGoDrawsAsBeforeWhenItIsShownAgain()
    {
        Show();
        var again = new SceneObject("Again");
        Place(again, "blue", new Vec2(-200, -300));
        Pose(again, "spare", new Vec2(0, -500));
        Step();
        using var first = Snapshot.Take();

        // Deactivating is not letting go: the object can be shown again, so blue must stay loaded
        // until the object is destroyed.
        again.SetActive(false);
        Content.UnloadUnused();
        Assert.True(Content.FindPicture("blue")!.IsLoaded, "an inactive object still holds its pictures");

        again.Destroy();
        Step();
        Assert.Equal((2, 1), Content.UnloadUnused());
        // Same pictures, model and positions as before, so any differing byte comes from loading
        // them again.
        var back = new SceneObject("Back");
        Place(back, "blue", new Vec2(-200, -300));
        Pose(back, "spare", new Vec2(0, -500));
        Step();
        using var second = Snapshot.Take();
        AssertSamePixels(first, second);
    }

    /// <summary>
    /// The picture is held only indirectly here: the keeper holds the model data, and the data its
    /// picture. Both links have to be followed for parts/spare to stay loaded.
    /// </summary>
    [Fact]
    public void AModelHeldThroughAFieldOfABaseClassKeepsItsPictures()
    {
        var posed = new SceneObject("Posed");
        var data = Pose(posed, "spare", new Vec2(0, -500)).Data;
        Step();
        Snapshot.Take().Dispose();

        // Once its object is gone, only the private field of the keeper's base class holds the model.
        new SceneObject("Keeper").Add(new SpareKeeper()).Keep(data);
        posed.Destroy();
        Step();
        Content.UnloadUnused();

        Assert.True(Content.FindPicture("parts/spare")!.IsLoaded);
        Assert.Same(data, ModelData.Find(Content.Library, "spare"));
    }

    /// <summary>
    /// Returns the puppet's model, so that a caller can check that its data is still the same
    /// instance. Everything hangs under one root, covering a picture, a sprite, a hidden object, an
    /// array of pictures and a model with a chosen region.
    /// </summary>
    private static SkeletalModel Show()
    {
        var root = new SceneObject("Kept");
        Place(root, "red", new Vec2(-200, 0));
        var box = new SceneObject("Box").Add(new Sprite { SpriteName = "box" });
        root.AddChild(box.Object);
        box.Object.LocalPosition = new Vec3(200, -200, 0);

        // Hidden, and a picture that a behaviour keeps for later: both are still held, and read ahead as a warm-up does.
        var hidden = new SceneObject("Hidden");
        root.AddChild(hidden);
        Place(hidden, "green", new Vec2(200, 0));
        hidden.SetActive(false);
        root.Add(new Album { Pages = [Content.FindPicture("yellow")!] });
        Content.FindPicture("green")!.Prepare();
        Content.FindPicture("yellow")!.Prepare();

        var model = Pose(root, "puppet", new Vec2(0, 300));
        model.SetRegion("gold", "badge");
        return model;
    }

    private static Texture Place(SceneObject parent, string picture, Vec2 at)
    {
        // The initializer sets the picture before Add, so the behaviour already has it when it
        // joins the object.
        var texture = new SceneObject(picture).Add(new Texture { Picture = Content.FindPicture(picture) });
        parent.AddChild(texture.Object);
        texture.Object.LocalPosition = new Vec3(at.X, at.Y, 0);
        return texture;
    }

    private static SkeletalModel Pose(SceneObject parent, string path, Vec2 at)
    {
        var model = new SceneObject(path).Add(new SkeletalModel { Path = path });
        parent.AddChild(model.Object);
        model.Object.LocalPosition = new Vec3(at.X, at.Y, 0);
        return model;
    }

    private static void AssertSamePixels(SKBitmap expected, SKBitmap actual)
    {
        // Equal bytes alone would not do: 10 by 20 and 20 by 10 pixels have spans of the same
        // length. With the widths equal, a differing height shows as a differing length.
        Assert.Equal(expected.Width, actual.Width);
        Assert.True(expected.GetPixelSpan().SequenceEqual(actual.GetPixelSpan()), "the frame is drawn otherwise");
    }

    /// <summary>
    /// The colour is given as hex digits without the number sign, which the template adds.
    /// </summary>
    private static string Square(int side, string color) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side}">
          <rect width="{side}" height="{side}" fill="#{color}"/>
        </svg>
        """;

    /// <summary>Keeps a model to show later, in a field that the classes derived from it do not see.</summary>
    private abstract class ModelKeeper : Behaviour
    {
        private ModelData? kept;

        public void Keep(ModelData? model) => kept = model;
    }

    /// <summary>
    /// Declares no field itself. Reflection on this type alone would not list the base's private
    /// field, so a search for held models has to climb to the base.
    /// </summary>
    private sealed class SpareKeeper : ModelKeeper;

    /// <summary>Keeps pictures to show later, as a page of pictures does.</summary>
    private sealed class Album : Behaviour
    {
        public Picture[] Pages { get; init; } = [];
    }
}
