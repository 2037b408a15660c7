/*
 * Covers the popup stack, the message boxes and the short toasts, mostly by what is visible and
 * which callbacks ran. Stack tests use PlainPopup, a bare popup that counts its closings, and put
 * it on the stage through Push. Box and toast tests create the real thing, let stage time pass and
 * then tap, press the back key or read positions and texts. The waits matter, because boxes and
 * toasts go away over time rather than within the call.
 */
namespace Velmora.Client.Tests;

public class PopupTests
{
    /// <summary>
    /// A, B and C are pushed in that order, so C starts on top and is the only one shown. For
    /// "BCA", closing B leaves C showing, closing C brings back A because B is gone, and closing A
    /// leaves nothing: "C,A,".
    /// </summary>
    [IsolatedTheory]
    [InlineData("ABC", "C,C,")]
    [InlineData("BCA", "C,A,")]
    [InlineData("CAB", "B,B,")]
    [InlineData("CBA", "B,A,")]
    public void StackedPopupsCloseInAnyOrderWithoutAGhost(string order, string shownAfterEach)
    {
        var stage = Stage.Empty();
        var popups = "ABC".ToDictionary(name => name, name => Push(stage, name.ToString()));
        var shown = new List<string>();
        foreach (char name in order)
        {
            popups[name].Close();
            shown.Add(string.Concat(popups.Where(entry => entry.Value.Object.Active).Select(entry => entry.Key)));
        }

        Assert.Equal(shownAfterEach, string.Join(',', shown));
        Assert.Equal(0, PopupManager.Instance.PopupStackCount);
    }

    [IsolatedFact]
    public void ClosingACoveredPopupDoesNotShowTheTopOneAgain()
    {
        var stage = Stage.Empty();
        var (lower, top) = (Push(stage, "Lower"), Push(stage, "Top"));
        // Subscribed after both pushes, so the first showing does not count and only a repeated
        // one fails the test.
        top.OnShowEvent += (_, _) => Assert.Fail("shown again");
        lower.DestroyClose();
        Assert.Same(top, PopupManager.Instance.PeekStack());
    }

    [IsolatedFact]
    public void AReusedPopupComesToTheFrontAndIsStackedOnce()
    {
        var stage = Stage.Empty();
        var (older, newer) = (Push(stage, "Older"), Push(stage, "Newer"));
        PopupManager.Instance.PushDontBackHide(older);
        // The last child is the one in front; the reused popup has moved there without adding to
        // the stack count.
        Assert.Equal([newer.Object, older.Object], stage.Camera.Children);
        Assert.Equal(2, PopupManager.Instance.PopupStackCount);
    }

    [IsolatedFact]
    public void TheBackKeyGoesToBoxesThenToTheStackThenAsksToQuit()
    {
        var stage = Stage.Empty();
        var stacked = Push(stage, "Stacked");
        int cancelled = 0;
        CommonPopup.CreateTwoButton(stage.Camera, "One", null, () => cancelled++);
        CommonPopup.CreateOneButton(stage.Camera, "Two", onConfirm: () => cancelled++);

        stage.Escape();
        stage.Wait(0.5);
        // One press answers both open boxes, the single-button one through its confirm callback,
        // and does not reach the stacked popup.
        Assert.Equal((2, 0), (cancelled, stacked.Closings));

        // Two presses in a row close the stacked popup once, and the second does not bring up the
        // quit question.
        stage.Escape();
        stage.Escape();
        stage.Wait(0.5);
        Assert.Equal(1, stacked.Closings);
        Assert.Empty(stage.Texts);

        // With no box and no stacked popup left, the key finally asks whether to quit.
        stage.Escape();
        stage.Tap("Confirm");
        stage.Until(() => stage.HasQuit);
    }

    [IsolatedFact]
    public void ALoneButtonCanBeTappedOverItsWholeWidth()
    {
        var stage = Stage.Empty();
        CommonPopup.CreateOneButton(stage.Camera, "Done");
        stage.Wait(0.3);
        // The point lies well off the middle of the box, and the click sound is the proof that the
        // button took the tap.
        stage.TapAt(new Vec2(190, -115));
        Assert.Contains("Btn_Click01", stage.Sounds);
    }

    [IsolatedFact]
    public void TheFirstChoiceWins()
    {
        var stage = Stage.Empty();
        var choices = new List<string>();
        var box = CommonPopup.CreateTwoButton(stage.Camera, "Buy?", () => choices.Add("buy"), () => choices.Add("cancel"));
        box.OnClickConfirm.Invoke();
        // The later clicks come a frame after the first, while the box may still be on its way
        // out, and must add no second choice.
        stage.Step();
        box.OnClickConfirm.Invoke();
        box.OnClickCancel.Invoke();
        stage.Wait(0.5);

        Assert.Equal(["buy"], choices);
        Assert.False(box.IsAlive());
    }

    [IsolatedFact]
    public void ABoxThatWentWithItsSceneLetsGoOfTheBackKey()
    {
        var stage = Stage.Empty();
        // The box is destroyed without being answered. If it still held the back key, the press
        // below would go to it and the quit question would not appear.
        CommonPopup.CreateOneButton(stage.Camera, "Gone").Object.Destroy();
        stage.Step();
        stage.Escape();
        Assert.True(stage.Shows("quit the game"));
    }

    [IsolatedFact]
    public void EveryKindOfBoxIsLaidOut()
    {
        var stage = Stage.Empty();
        var parent = stage.Camera;
        (string Name, Func<CommonPopup> Create, string[] Texts)[] kinds =
        [
            ("tall", () => CommonPopup.Create(parent, "Tall", null, null, "UI_EXIT", 610, 301), ["Tall", "Exit"]),
            ("one", () => CommonPopup.CreateOneButton(parent, "Done"), ["Done", "Confirm"]),
            ("black", () => CommonPopup.CreateUnderBlackBox(parent, "Up", "Down", null), ["Up", "Down", "Cancel", "Confirm"]),
            ("reconnect", () => CommonPopup.CreateReconnectPopup(parent, "Lost", "Hidden", null, "UI_RETRY"), ["Lost", "Retry"]),
        ];
        // Each box must be gone before the next is created, because stage.Texts is compared as a
        // whole and leftovers would show up in it. "Hidden" is passed to the reconnect box but is
        // not among its expected texts.
        foreach (var (name, create, texts) in kinds)
        {
            var box = create();
            stage.Wait(0.3);
            stage.Picture("box-" + name);
            Assert.Equal(texts, stage.Texts);
            stage.Tap(box.confirmButton.Object);
            stage.Until(() => !box.IsAlive());
        }
    }

    [IsolatedFact]
    public void EveryKindOfBoxIsLaidOutInKorean()
    {
        // The language is set with the stage. The messages are given in Korean here, but the
        // button labels come from keys or defaults, so they show that the lookup follows the
        // language.
        var stage = Stage.Empty(SystemLanguage.Korean);
        var parent = stage.Camera;
        (string Name, Func<CommonPopup> Create, string[] Texts)[] kinds =
        [
            ("tall", () => CommonPopup.Create(parent, "높은 상자", null, null, "UI_EXIT", 610, 301), ["높은 상자", "나가기"]),
            ("one", () => CommonPopup.CreateOneButton(parent, "완료했습니다"), ["완료했습니다", "확인"]),
            ("black", () => CommonPopup.CreateUnderBlackBox(parent, "위", "아래", null), ["위", "아래", "취소", "확인"]),
            ("reconnect", () =>
                CommonPopup.CreateReconnectPopup(parent, "연결이 끊겼습니다", "숨김", null, "UI_RETRY"), ["연결이 끊겼습니다", "다시 시도"]),
        ];
        foreach (var (name, create, texts) in kinds)
        {
            var box = create();
            stage.Wait(0.3);
            stage.Picture($"box-{name}-ko");
            Assert.Equal(texts, stage.Texts);
            stage.Tap(box.confirmButton.Object);
            stage.Until(() => !box.IsAlive());
        }

        CommonMessageText.CreateLevelUpPop(stage.Camera, "레벨 업!", Vec3.Zero, 360);
        stage.Wait(0.3);
        stage.Picture("toast-level-up-ko");
    }

    /// <summary>
    /// The toast keeps its place, full alpha and white colour for at least 0.95 seconds. At 1.5
    /// seconds it is about half faded, and within one more second it is gone, 150 units above its
    /// start wherever that was.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0, 150)]
    [InlineData(300, 450)]
    public void AToastHoldsThenRisesAndFades(float start, float end)
    {
        var stage = Stage.Empty();
        var toast = CommonMessageText.Create(stage.Camera, "Not enough gold", new Vec3(0, start), 32);
        var panel = toast.Object.Require<Panel>();
        stage.Wait(0.95);
        Assert.Equal((start, 1, Color.White), (toast.Object.LocalY, panel.Alpha, toast.MessageLabel.Color));

        stage.Wait(0.55);
        Assert.InRange(panel.Alpha, 0.4, 0.6);
        stage.Until(() => !toast.IsAlive(), seconds: 1);
        Assert.Equal(end, toast.Object.LocalY, 0.01);
    }

    [IsolatedFact]
    public void ALevelUpPopUnfoldsALittleTooFar()
    {
        var stage = Stage.Empty();
        var toast = CommonMessageText.CreateLevelUpPop(stage.Camera, "Level up!", Vec3.Zero, 360);
        stage.Wait(0.3);
        stage.Picture("toast-level-up");
        // At 0.3 seconds the pop is caught wider than its full size, at 1.05.
        Assert.Equal(1.05, toast.Object.LocalScale.X, 0.001);
        stage.Until(() => !toast.IsAlive(), seconds: 2);
    }

    private static PlainPopup Push(Stage stage, string name)
    {
        // The parent is the camera, so the order of its children tells which popup is in front.
        var popup = new SceneObject(name, stage.Camera).Add<PlainPopup>();
        PopupManager.Instance.Push(popup);
        return popup;
    }

    private sealed class PlainPopup : PopupBase
    {
        public int Closings { get; private set; }

        /// <summary>
        /// Counts real closings, so a test can tell one from a popup that was merely hidden.
        /// </summary>
        protected override void OnClose() => Closings++;
    }
}
