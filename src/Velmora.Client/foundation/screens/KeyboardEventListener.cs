namespace Velmora.Client;

/// <summary>Decides what the back key does on every screen.</summary>
public sealed class KeyboardEventListener : Singleton<KeyboardEventListener>
{
    private CommonPopup? terminatePopup;
    private BattleReadyPopup? readyPopup;

    /// <summary>While anything is subscribed, the key does nothing but call every subscriber.</summary>
    public event Action? OnEscape;

    /// <summary>Forgets the battle-ready popup, which belongs to one lobby scene.</summary>
    public void ResetPopup() => readyPopup = null;

    /// <summary>Asks whether to quit, though never during a battle.</summary>
    public void OpenTerminateAppPopup()
    {
        if (terminatePopup.IsAlive() || Scene.Name == GameConst.BattleSceneName)
            return;

        string question = GameStaticData.StringTable["UI_TERMINATE_GAME"];
        terminatePopup = CommonPopup.Create(Utility.PopupParent, question, OnConfirmQuit, OnCancelQuit);
    }

    protected override void OnFrame()
    {
        if (Keyboard.WentUp(Key.Escape))
            GoBack();
    }

    private void GoBack()
    {
        if (OnEscape is { } takers)
        {
            takers();
            return;
        }

        // A new player must choose a nickname, and a lesson's screens stay until it has been done.
        if (Scene.Find<NickNameChangePopup>() != null || LobbyTutorials.IsDimming)
            return;

        if (!readyPopup.IsAlive())
            readyPopup = Scene.Find<BattleReadyPopup>();

        // What stands in front goes first, whether it is on the stack or not (the coupon box over the options, the
        // card over the deck editor), or it would stay over the screen after the one beneath it had gone.
        if (PopupInFront() is { } front && front != readyPopup)
            front.DelayClose();
        else if (readyPopup is { IsShow: true })
            readyPopup.HidePopup();
        else if (PopupManager.Instance.PopupStackCount > 0)
            PopupManager.Instance.PeekStack().DelayClose();
        else
            OpenTerminateAppPopup();
    }

    /// <summary>
    /// The popup that a touch in the middle of the screen would reach: each brings a mask that covers the rest.
    /// </summary>
    internal static PopupBase? PopupInFront() =>
        HitTest.TopAt(Screen.Size / 2)?.GetInParents<PopupBase>() is { IsRunning: true } popup ? popup : null;

    private void OnConfirmQuit()
    {
        terminatePopup = null;
        AssetManager.Quit();
    }

    private void OnCancelQuit()
    {
        terminatePopup?.Object.Destroy();
        terminatePopup = null;
    }
}
