/*
 * Covers the way from raw pointer input to triggers, fixed steps and hit tests. Most tests build a
 * small scene with Make, feed moves and button edges, and compare the order of reported events or
 * hit names. The helpers PressAt and ReleaseAt also step a frame, which matters wherever frames
 * are counted.
 */
namespace Velmora.Engine.Tests;

public sealed class PointerTests : EngineTest
{
    [Fact]
    public void AReleaseGoesToWhatWasPressedAndADragCancelsTheClick()
    {
        var trigger = Make("{ size: 100, trigger: true }").Require<EventTrigger>();
        trigger.Press.Add(() => Events.Add("press"));
        trigger.Release.Add(() => Events.Add("release"));
        trigger.Click.Add(() => Events.Add("click"));
        trigger.DragStart.Add(() => Events.Add("start"));
        trigger.DragEnd.Add(() => Events.Add("end"));

        PressAt(0, 0);
        ReleaseAt(4, 4);
        Assert.Equal("press release click", TakeEvents());

        // The release lies far outside the trigger, 50 pixels each way, yet still goes to it. The
        // earlier move of 4 pixels was too short to start a drag.
        PressAt(0, 0);
        ReleaseAt(300, 0);
        Assert.Equal("press start end release", TakeEvents());
    }

    [Fact]
    public void APanelHoldingPressesTakesTheWholeTouchThatBeginsMeanwhileAndNothingInItOrBehindItHearsOfIt()
    {
        Make("""
            children:
              - { name: Behind, size: 300, trigger: true }
              - { name: Popup, panel: true, children: [{ name: Mask, size: 300 }, { name: Button, size: 100, trigger: true }] }
            """);
        foreach (string name in (string[])["Behind", "Button"])
        {
            var trigger = Find<EventTrigger>(name);
            trigger.Press.Add(() => Events.Add($"{name} press"));
            trigger.Click.Add(() => Events.Add($"{name} click"));
        }
        var popup = Find<Panel>("Popup");

        popup.HoldPresses(frames: 3);
        Assert.Equal("Popup", HitTest.TopAt(Screen.Size / 2)?.Name);
        PressAt(0, 0);
        // The hold is over before the release, but the touch began during it, so its end stays
        // unheard as well.
        Step(3);
        Assert.False(popup.HoldsPresses);
        ReleaseAt(0, 0);
        Assert.Equal("", TakeEvents());

        Tap(0, 0);
        Assert.Equal("Button press Button click", TakeEvents());
    }

    /// <summary>
    /// At 240 frames a second many frames pass without a fixed step, and at 10 one frame holds
    /// several. In both cases no edge may be lost or seen twice.
    /// </summary>
    [Theory]
    [InlineData(1 / 240f)]
    [InlineData(1 / 60f)]
    [InlineData(1 / 10f)]
    public void EachEdgeIsSeenByExactlyOneFixedStep(float frameTime)
    {
        Probe.On("fixed", () => Events.AddRange(Pointer.WentDown ? ["down"] : Pointer.WentUp ? ["up"] : []));
        // All four edges are fed before the first step, so they have to be queued and handed out
        // one at a time.
        foreach (bool isDown in (bool[])[true, false, true, false])
            Pointer.FeedButton(isDown);
        for (int i = 0; i < 40; i++)
            World.Current.Step(frameTime);
        Assert.Equal("down up down up", TakeEvents());
    }

    /// <summary>
    /// Faded is missing for its zero alpha, and Clipped because its clip covers 75 to 125 sideways
    /// while it sits at 0. PopupEffect's 6900 lifts it above Popup only, so LaterPopup still comes
    /// first. In the plain panel the greater depth wins.
    /// </summary>
    [Fact]
    public void RaysMeetCollidersInTheOrderInWhichTheyAreDrawn()
    {
        Make("""
            root: true
            at: [20, 0]
            children:
              - camera: true
                children:
                  - { name: Message, panel: 7000, touch: 9 }
                  - { name: Popup, panel: true, touch: 9, children: [{ name: PopupEffect, panel: 6900, touch: 9 }] }
                  - { name: LaterPopup, panel: true, touch: 9 }
                  - { name: Faded, panel: { alpha: 0 }, touch: 9 }
              - { name: Tutorial, panel: 6001, touch: { size: 9, raysOnly: true } }
              - { name: Raised, panel: 5800, touch: 9 }
              - panel: true
                children:
                  - { name: Deep, depth: 5, touch: 9 }
                  - { name: Shallow, touch: 9 }
              - { name: NextPanel, panel: true, touch: 9 }
              - { panel: { clip: 50, clipOffset: [100, 0] }, children: [{ name: Clipped, touch: 9 }] }
            """);

        var hits = HitTest.CastAll(new Ray(new Vec3(20, 0, -1), Vec3.Forward));

        Assert.Equal(
            "Message Tutorial LaterPopup PopupEffect Popup Raised NextPanel Deep Shallow",
            string.Join(" ", hits.Select(hit => hit.Name)));
        // Tutorial is next in the ray's order, but it is for rays only, so TopAt passes over it to
        // LaterPopup.
        Scene.Find("Message")!.Destroy();
        Assert.Equal("LaterPopup", HitTest.TopAt(Screen.Size / 2)?.Name);
    }

    /// <summary>
    /// The window's 640 pixels show 1280 layout pixels, a factor of 2. The 720 wide layout fills
    /// 360 of 1000, leaving 320 at each side, so x = 320 becomes 0. The window's top edge becomes
    /// 1280, as layout y runs upwards.
    /// </summary>
    [Fact]
    public void AWindowPixelBecomesALayoutPixelThroughTheLetterbox() =>
        Assert.Equal(new Vec2(0, 1280), Screen.FromWindow(new Vec2(320, 0), new Vec2(1000, 640)));
}
