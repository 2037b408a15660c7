/*
 * Builds small scenes on an empty Stage and checks that its taps, pictures and frames fail where a
 * player would be stuck, and pass once the obstacle is gone. AddButton makes the buttons, and each
 * tap that gets through leaves the button's name in clicks, which the tests compare.
 */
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
        // Both buttons are 100 high and 20 apart, so they overlap by 80 units.
        var cover = AddButton("Cover", stage.Camera, y: 20);

        Assert.Contains("hits Root/Camera/Cover", Assert.ThrowsAny<XunitException>(() => stage.Tap("Buy")).Message);
        // A button can be named by its caption's text too, and is just as covered then.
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
        // Rows lie 100 apart: Row0 to Row2, at 100, 0 and -100, fill the view's height of 300,
        // while Row11 lies at -1000.
        for (int row = 0; row < 12; row++)
            AddButton($"Row{row}", list, y: 100 - row * 100);
        stage.Step();

        Assert.Equal(["Row0 now", "Row1 now", "Row2 now"], stage.Texts);
        Assert.False(stage.CanTap("Row4"));
        stage.Tap(stage.ScrollTo("Row11"));
        Assert.Equal(["Row11"], clicks);
    }

    [IsolatedFact]
    public void APictureFailsOnAShownButtonWhoseTouchAListThatDrawsNothingTakes()
    {
        var popup = new SceneObject("Popup", stage.Camera);
        AddButton("Statistics", popup, y: 0);
        var mails = new SceneObject("Mails", popup);
        mails.Add<Panel>().ViewSize = new Vec2(600, 600);
        mails.Add<ScrollView>();
        // The list takes touches but draws nothing, so the button below still shows and yet cannot
        // be tapped; that mismatch is what the picture must report.
        mails.GetOrAdd<Collider>();
        stage.Step();

        string failure = Assert.ThrowsAny<XunitException>(() => stage.Picture("stage-covered-by-a-list")).Message;
        Assert.Contains("Root/Camera/Popup/Statistics at (0, 0) is covered by Root/Camera/Popup/Mails", failure);

        // A row drawn in the list stands in front of the button, where the player sees it.
        var row = AddButton("Row", mails, y: 0);
        stage.Picture("stage-covered-by-a-row");
        row.Destroy();

        // So does a message over the whole screen, which a touch beside its window reaches.
        var message = new SceneObject("Message", stage.Camera);
        message.Add<Collider>().Size = Screen.Size;
        stage.Picture("stage-covered-by-a-message");
        message.Destroy();

        // An inactive list takes no touches, which leaves the button free.
        mails.SetActive(false);
        stage.Picture("stage-uncovered");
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
        // Passes only because the missing string was reported once and then dropped: the allowance
        // covers just the error, of whose message a part is enough.
        stage.Step();
    }

    /// <summary>
    /// The caption differs from the object's name by a colour tag and "now", so a test can tell a
    /// lookup by text from one by name, and see that tags are stripped.
    /// </summary>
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
