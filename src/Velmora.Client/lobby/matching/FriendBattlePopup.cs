namespace Assets.Scripts.UIScript;

/// <summary>Offers the battles that put no trophies at stake: against friends who share a PIN, or training.</summary>
public sealed class FriendBattlePopup : PopupBase
{
    private static readonly Vec3 Place = new(0, -50);

    [Bind] public SceneObject Button1v1 = null!;
    [Bind] public SceneObject Button2v2 = null!;
    [Bind] public SceneObject ButtonTraining = null!;

    /// <summary>The frame with the choices, which steps aside while the pad is up: one close button at a time.</summary>
    [Bind] public SceneObject Window = null!;

    private TrainingBattleSettingPopup? trainingPopup;

    // The pad lives inside this popup, off the stack, so it goes when this popup closes: the popup is only hidden then,
    // and would bring the half-typed pad back over its own buttons when it is shown again.
    private InputPinPopup? pad;

    public static FriendBattlePopup Create(SceneObject parent)
    {
        var popup = Screens.Create<FriendBattlePopup>(parent, "Prefabs/UICommon/FriendBattlePopup/FriendBattlePopup");
        popup.Object.LocalPosition = Place;
        return popup;
    }

    public void OnButton1v1() => AskForPin(MatchingType.friend1v1);

    public void OnButton2v2() => AskForPin(MatchingType.friend2v2);

    public void OnButtonTraining()
    {
        trainingPopup ??= TrainingBattleSettingPopup.Create(Object.Parent!);
        trainingPopup.Init();
        PopupManager.Instance.Push(trainingPopup);
    }

    public void SendMatchingStart(byte deckIndex, MatchingType type, int pin) => MatchRequest.Send(type, pin, deckIndex);

    protected override void OnClose() => RemovePad();

    private void AskForPin(MatchingType type)
    {
        RemovePad();
        pad = InputPinPopup.Create(Object, type);
        pad.OnInputPin = pin => StartMatching(type, pin);
        pad.OnCloseEvent += (_, _) => Window.SetActive(true);
        Window.SetActive(false);
    }

    private void RemovePad()
    {
        if (pad.IsAlive())
            pad.Object.Destroy();
        pad = null;
        Window.SetActive(true);
    }

    private void StartMatching(MatchingType type, int pin)
    {
        if (!MatchRequest.CheckSelectedDeck())
            return;

        SendMatchingStart(GameVar.UserInfo.SelectedDeckId, type, pin);
        SearchScreen.Instance.Show(type);
        DestroyClose();
    }
}
