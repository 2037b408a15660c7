using Assets.Scripts.GameData;
using Velmora.Engine;
using Xunit.Sdk;

namespace Velmora.Client.Tests;

/// <summary>The driver must fail where a player would be stuck, or every journey proves nothing.</summary>
public sealed class StageTests
{
    private readonly Stage stage = Stage.Empty();
    private readonly List<string> clicks = [];

    [IsolatedFact]
    public void ACoveredButtonCannotBeTappedAndTheFailureNamesItsCover()
    {
        AddButton("Buy", stage.Camera, y: 0);
        var cover = AddButton("Cover", stage.Camera, y: 20);

        Assert.Contains("hits Root/Camera/Cover", Assert.ThrowsAny<XunitException>(() => stage.Tap("Buy")).Message);
        Assert.ThrowsAny<XunitException>(() => stage.Tap("Buy now"));

        cover.Destroy();
        stage.Tap("Camera/Buy now");
        Assert.Equal(["Buy"], clicks);
    }

    [IsolatedFact]
    public void AClippedRowMustBeScrolledTo()
    {
        var list = new SceneObject("List", stage.Camera);
        list.Add<Panel>().ViewSize = new Vec2(400, 300);
        list.Add<ScrollView>();
        for (int row = 0; row < 12; row++)
            AddButton($"Row{row}", list, y: 100 - row * 100);
        stage.Step();

        Assert.Equal(["Row0 now", "Row1 now", "Row2 now"], stage.Texts);
        Assert.False(stage.CanTap("Row4"));
        stage.Tap(stage.ScrollTo("Row11"));
        Assert.Equal(["Row11"], clicks);
    }

    [IsolatedFact]
    public void ErrorsAndMissingStringsFailTheNextFrameUnlessAnnounced()
    {
        Debug.LogError("out of gold");
        Assert.Contains("out of gold", Assert.ThrowsAny<XunitException>(() => stage.Step()).Message);

        _ = GameStaticData.StringTable["UI_NO_SUCH_STRING"];
        Assert.Contains("UI_NO_SUCH_STRING", Assert.ThrowsAny<XunitException>(() => stage.Step()).Message);

        stage.Log.Allow("of gold");
        Debug.LogError("out of gold");
        stage.Step();
    }

    private SceneObject AddButton(string name, SceneObject parent, float y)
    {
        var button = new SceneObject(name, parent) { LocalY = y };
        button.Add<Widget>().Size = new Vec2(400, 100);
        button.GetOrAdd<Collider>();
        button.Add<EventTrigger>().Click.Add(() => clicks.Add(name));
        new SceneObject("Caption", button).Add<Label>().Text = $"[FFCC00]{name}[-] now";
        return button;
    }
}
