namespace Velmora.Client;

// The new player's nickname, which the nickname tutorial asks for.
public sealed partial class LobbySceneMain
{
    /// <summary>
    /// Opens the nickname popup over whatever is open, for a player who has not chosen his name yet.
    /// <paramref name="onEndEvent"/> runs once the new name has been confirmed.
    /// </summary>
    public NickNameChangePopup? CreateNickName(Action? onEndEvent)
    {
        bool mayChoose = GameVar.IsNewUser || User.NickNameChangeCount == 0;
        if (!mayChoose || User.Tutorial < FirstLobbyStage)
            return null;

        GameVar.IsNewUser = false;
        var popup = NickNameChangePopup.Create(CurrentUICamera.Object);
        PopupManager.Instance.PushDontBackHide(popup);
        popup.OnEndChangeNickname = onEndEvent;
        return popup;
    }
}
