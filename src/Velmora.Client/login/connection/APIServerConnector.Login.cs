/*
 * Answers a ready connection with a guest or platform login packet and turns the server's reply
 * into a playing user. The reply either shows a sanction, ends in a logged failure, or reaches
 * BeginPlaying, which stores the record and sets isLoggedIn. Pings and player pushes wait for
 * both, through HasPlayer.
 */
namespace Velmora.Client;

// Logging in, as a guest or with a platform's account.
public sealed partial class APIServerConnector
{
    private void SendLoginPacket()
    {
        // The guest packet is queued for the main thread, while the platform packet is built on
        // the calling thread and throws before sending if there is no connector.
        if (GameVar.IsGuestLogin)
            Loom.QueueOnMainThread(SendGuestLogin);
        else
            SendPlatformLogin(GameVar.PlatformConnector ?? throw new InvalidOperationException("Nobody has signed in."));
    }

    private void SendGuestLogin()
    {
        // The device id is a guest's only credential, so it stays out of the log.
        Debug.LogFormat("LoginGuest, type:{0}", DeviceInfo.DeviceTypeStringId);
        var packet = new Packet(Command.C_LOGIN_GUEST);
        packet.Write(Device.Id);
        packet.Write(DeviceInfo.DeviceTypeStringId);
        SendPacket(packet);
    }

    private void SendPlatformLogin(IPlatformConnector platform)
    {
        string nickName = GameStaticData.StringTable["UI_DEFAULT_NICKNAME"];
        Debug.Log($"nickName => {nickName}");
        Debug.Log($"userId => {platform.GetUserId()}");

        // Fields are written without names, so their order and widths are the format: user id, one
        // type byte, token, nickname.
        var packet = new Packet(Command.C_LOGIN);
        packet.Write(platform.GetUserId());
        // Facebook keeps its own value and any other type goes out as Firebase, even NotSupported.
        packet.Write((byte)(platform.GetPlatformType() == PlatformType.Facebook ? PlatformType.Facebook : PlatformType.Firebase));
        packet.Write(platform.GetAccessToken());
        packet.Write(nickName);
        SendPacket(packet);
        Debug.Log("Sended Login Packet");
    }

    [PacketHandler(Command.S_LOGIN, PacketHandlerPriority.High)]
    private void OnLoginPacket(CommandResult result)
    {
        // Tested ahead of LogIfFailed, so that a sanction gets its popup instead of the silent
        // return of other failures.
        if (result.ErrorCode == ErrorCode.SANCTIONED_USER)
            ShowSanction(result.GetString("sanctionMsg"), result.GetInt("sanctionEndTime"));
        else if (result.LogIfFailed())
            return;
        else if (result.Required<UserInfo>("user") is { } user)
            BeginPlaying(user);
    }

    private void BeginPlaying(UserInfo user)
    {
        // Stored before the requests below, because SendGetClubInfo reads the club from
        // GameVar.UserInfo and not from its argument when deciding whether to send.
        GameVar.UserInfo = user;
        GameVar.UserId = user.UserId;
        isLoggedIn = true;
        Debug.Log("APIServerConnetor.OnLoginPacket");

        // The lobby sets these too, but pushes and notifications need them before it has loaded.
        user.TempCash = user.Cash;
        user.TempGold = user.Gold;
        user.TempClover = user.Clover;
        user.IsNotification = PlayerPrefsManager.IsNotificationStoredOn;

        SendGetClubInfo(user.ClubSrl);
        SendUpdateEventList();
        AndroidServiceManager.UpdateTrainingNoti(user.GetUpgradedCardInfo());
    }

    private void ShowSanction(string message, int endTime)
    {
        DateTime end = TimeUtil.FromUnixTimestamp(endTime).ToLocalTime();
        Debug.LogFormat("sanctioned user, msg:{0}, sanctionEndTime:{1}", message, end);
        CommonPopup.CreateOneButton(CurrentCamera.Object, $"{message} \n{end:yyyy-MM-dd HH:mm}", "OK", AssetManager.Quit);
    }
}
