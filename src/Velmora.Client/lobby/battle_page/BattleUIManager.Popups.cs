namespace Assets.Scripts.UIScript;

// The popups that the page opens.
public sealed partial class BattleUIManager
{
    private CardInfoWindow? cardInfoPopup;
    private BattleReadyPopup? battleReadyPopup;

    public void OnPairingDeckButton() => battleReadyPopup?.OnDeckPairClickDontSound();

    public void OnLaboratoryPopup()
    {
        battleReadyPopup?.OnLaboratoryClickDontSound();
        if (Scene.Find<LaboratoryTutorial>() is { } lesson)
        {
            MarkModel.Object.SetActive(false);
            lesson.Step2();
        }
    }

    /// <summary>The profile opens when the server has answered.</summary>
    public void OnMyInfo()
    {
        var packet = new Packet(Command.C_GET_SIMPLE_USER_INFO);
        packet.Write(GameVar.UserId);
        APIServerConnector.Instance.SendPacket(packet);
    }

    private void InitKeptPopups()
    {
    }

    private void OnShowCardInfo(BaseCardProfileModel tile)
    {
        cardInfoPopup ??= Lobby.HideMenuDuring(CardInfoWindow.Create(Utility.PopupParent));
        cardInfoPopup.Show(tile, GameVar.UserId);
    }
}
