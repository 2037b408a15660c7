/*
 * Drives sample pages through a Stage and checks what the controls then hold, what can be tapped
 * and which pixels were drawn. ShowGallery hangs templates from the gallery folder under the
 * stage's camera, and a second call adds to the page already there. The picture test builds its
 * own sheet with AddFitted, then finds each texture again in a snapshot by its layout position.
 */
using Velmora.Engine;

namespace Velmora.Client.Tests;

/// <summary>Works the kit's controls with the pointer, and draws the kit into artifacts/screens to be looked at.</summary>
public sealed class StyleKitTests
{
    private static readonly string GalleryFolder = Path.Combine(Repository.Root, "tests/Velmora.Client.Tests/content/gallery");

    private readonly Stage stage = Stage.Empty();

    [IsolatedFact]
    public void ControlsAnswerThePointer()
    {
        ShowGallery("controls");

        stage.Tap("Switch");
        stage.Tap("Check/Label");
        // The brackets look like markup, and the field must still give back the text exactly as
        // typed.
        stage.Type("Field", "[ff0000]Robin");
        stage.Drag("Knob", Stage.PlaceOf(stage.Find("Slider")) + new Vec2(110, 0));
        stage.Tap("Choice");
        stage.Tap("Hard");

        Assert.True(stage.Find("Switch").Require<Toggle>().Value);
        Assert.True(stage.Has("Check/Mark"));
        Assert.Equal("[ff0000]Robin", stage.Label("Field"));
        Assert.Equal(0.75f, stage.Find("Slider").Require<Slider>().Value);
        Assert.Equal("Hard", stage.Label("Choice"));
        // The label's text must measure at least 20 less than the sprite's width of 210.
        Assert.Equal(210, stage.Find("Wordy").Require<Sprite>().Width);
        Assert.InRange(stage.Find("Wordy/Label").Require<Label>().TextSize.X, 150, 190);
        stage.Picture("kit-controls");
    }

    [IsolatedFact]
    public void APopupCoversThePageAndItsListScrollsToTheEnd()
    {
        ShowGallery("controls");
        ShowGallery("popup");
        stage.Wait(0.5);
        stage.Picture("kit-popup");

        Assert.False(stage.CanTap("Switch"));
        // The point (1, 1) lies far from the popup's own controls, so finding the mask there shows
        // that the page is covered too.
        Assert.Equal("Mask", HitTest.TopAt(Vec2.One)?.Name);
        Assert.True(stage.CanTap("Close"));
        Assert.True(stage.Has("ScrollBar"));
        // Row9 out of reach before the scroll and Row1 after it show that rows outside the list's
        // view take no taps at either end.
        Assert.False(stage.CanTap("Row9"));
        stage.ScrollTo("Row9");
        Assert.True(stage.CanTap("Row9"));
        Assert.False(stage.CanTap("Row1"));
    }

    [IsolatedTheory]
    [InlineData("sprites", "sprites/kit", 9)]
    [InlineData("icons", "Icons", 8)]
    [InlineData("backgrounds", "Background", 3)]
    public void EveryPictureShowsSomething(string sheetName, string folder, int columns)
    {
        string[] paths = [.. Content.Files.List($"art/{folder}", ".svg").Order()];
        // The cast keeps the fraction for Ceiling: 20 pictures in 9 columns need 3 rows, where
        // whole-number division would give 2 and leave the last row no room.
        var cell = new Vec2(Screen.Size.X / columns, Screen.Size.Y / MathF.Ceiling(paths.Length / (float)columns));
        var ground = new SceneObject("Sheet", stage.Camera).Add<Sprite>();
        (ground.SpriteName, ground.Size, ground.Color) = ("white", Screen.Size, new Color(0.3f, 0.25f, 0.55f, 1));
        var grid = ground.Object.Add<Grid>();
        (grid.Columns, grid.Cell, grid.Pivot) = (columns, cell, Pivot.Center);

        // ToList creates the textures now. Left lazy, they would first be made by the assertion
        // below, after the snapshot.
        var textures = paths.Select(path => AddFitted($"{folder}/{path}", ground.Object, cell * 0.92f)).ToList();
        stage.Step();
        stage.Picture($"kit-{sheetName}");

        using var sheet = Snapshot.Take();
        Assert.All(textures, texture =>
        {
            var (middle, size) = (texture.Object.LayoutPosition, texture.Size);
            // Turns a place measured from the screen's centre with Y upwards into the top left
            // pixel with Y downwards. On a screen of 1000 by 600, a 100 by 60 texture at (200,
            // 100) starts at pixel (650, 170).
            var (left, top) = ((int)(middle.X + (Screen.Size.X - size.X) / 2), (int)((Screen.Size.Y - size.Y) / 2 - middle.Y));
            var pixels = Enumerable.Range(0, texture.Width * texture.Height)
                .Select(i => sheet.GetPixel(left + i % texture.Width, top + i / texture.Width));
            // The corner pixel stands for the bare ground, so the cell margins must keep pictures
            // off it. One differing pixel is enough to pass.
            Assert.True(pixels.Any(pixel => pixel != sheet.GetPixel(0, 0)), $"{texture.Object.Name} is blank.");
        });
    }

    private static Texture AddFitted(string path, SceneObject parent, Vec2 room)
    {
        var picture = Content.FindPicture(path)!;
        var texture = new SceneObject(path, parent).Add<Texture>();
        texture.Picture = picture;
        // The smaller ratio fits both sides and keeps the proportions: 150 by 180 in a room of 100
        // by 90 is halved to 75 by 90.
        texture.Size = picture.Size * MathF.Min(room.X / picture.Width, room.Y / picture.Height);
        return texture;
    }

    private void ShowGallery(string name) =>
        stage.Camera.AddChild(Content.Library.WithBundle(ContentFiles.InDirectory(GalleryFolder)).FindTemplate(name)!);
}
