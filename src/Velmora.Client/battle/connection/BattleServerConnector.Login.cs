/*
 * Sends the first packet on a fresh battle connection and acts on the server's answer to it.
 * SendLogin picks one of three commands, and the handler of the matching reply fills the shared
 * Battle data before it opens the battle scene, because the scene's context reads its map from
 * there. A reconnect brings no match data of its own and relies on what an earlier login stored.
 * The last handler deals with a battle that the server gives up, and ends in the lobby.
 */
namespace Velmora.Client;

// The three ways into a battle, and the server's giving it up.
public sealed partial class BattleServerConnector
{
    /// <summary>
    /// Callers check the map with HasMap first. The elapsed time is 0 for a player's login and the
    /// server's figure for a watcher, who may join midway.
    /// </summary>
    private static void StoreMatch(CommandResult result, int elapsedTime)
    {
        var users = result.GetList<MatchingUserBase>("users");
        var type = (MatchingType)result.GetByte("matchingType");
        Battle.SetMatchingDatas(elapsedTime, users, type, result.Get<BattleMapInfo?>("battleMap"));
        FloorLists.StoreTowersAndPortals(result, Battle);
    }

    // The battle scene is built on the map, so a way in that lacks one leads nowhere.
    private static bool HasMap(CommandResult result, BattleCommand command)
    {
        // BattleContext's constructor throws when the map is null, so the check comes before
        // anything is stored or any scene is opened.
        if (result.Get<BattleMapInfo?>("battleMap") is not null)
            return true;

        Debug.LogWarning($"BattleServerConnector, {command} without a map is ignored");
        return false;
    }

    /// <summary>
    /// OnConnectionReady queues this for the main thread. It has to run after Reconnect has set
    /// isReconnect, because the Connect call inside Reconnect clears that flag first.
    /// </summary>
    private void SendLogin()
    {
        // Tested before the play type, so a returning watcher sends the reconnect command too,
        // with the signature, and not the watcher login.
        if (isReconnect)
        {
            SendEntry(BattleCommand.C_BATTLE_RECONNECT, Battle.Signature);
        }
        else if (Battle.PlayType == PlayType.Play)
        {
            Debug.LogFormat("C_BATTLE_SERVER_LOGIN, userId:{0}, battleSrl: {1}", GameVar.UserId, Battle.BattleSrl);
            SendEntry(BattleCommand.C_BATTLE_SERVER_LOGIN, Battle.Signature);
        }
        else if (Battle.PlayType == PlayType.Watch)
        {
            Debug.LogFormat("C_BATTLE_WATCHER_LOGIN, userId:{0}, battleSrl: {1}", GameVar.UserId, Battle.BattleSrl);
            SendEntry(BattleCommand.C_BATTLE_WATCHER_LOGIN, signature: null);
        }
    }

    /// <summary>
    /// The order of the writes is the packet's layout: user id, battle serial, then the signature
    /// if there is one. Nothing in the packet marks a signature left out.
    /// </summary>
    private void SendEntry(BattleCommand command, string? signature)
    {
        var packet = new Packet(command);
        packet.Write(GameVar.UserId);
        packet.Write(Battle.BattleSrl);
        if (signature != null)
            packet.Write(signature);
        SendPacket(packet);
    }

    [BattlePacketHandler(BattleCommand.S_BATTLE_SERVER_LOGIN)]
    private void OnBattleServerLogin(CommandResult result)
    {
        if (result.ErrorCode != ErrorCode.Success)
        {
            OnLoginRefused(result.ErrorCode);
            return;
        }

        if (!HasMap(result, BattleCommand.S_BATTLE_SERVER_LOGIN))
            return;

        // No elapsed time and no units are taken from this reply, unlike the watcher's, but the
        // cards of the player and the ally are.
        StoreMatch(result, elapsedTime: 0);
        Battle.CardList = result.GetArray<BattleCardInfo>("cardList");
        Battle.AllyCardList = result.GetList<CardInfo>("allyCardList");
        SearchScreen.Instance.FindMatching(Battle.LeftTeamUserNameString, Battle.RightTeamUserNameString);
        LoadingSceneManager.Instance.GoBattleScene();
    }

    /// <summary>
    /// BATTLE_NOT_PLAYING is kept out of the error log but still leads from the title to the lobby.
    /// In any other scene a refusal changes nothing on the screen.
    /// </summary>
    private void OnLoginRefused(ErrorCode code)
    {
        if (code != ErrorCode.BATTLE_NOT_PLAYING)
            Debug.LogError(code);

        // The title scene, which sent the player back into a running battle, has no other way on.
        if (LoadingSceneManager.Instance.CurrentSceneName == GameConst.TitleSceneName)
            LeaveForLobby();
    }

    [BattlePacketHandler(BattleCommand.S_BATTLE_WATCHER_LOGIN)]
    private void OnBattleWatcherLogin(CommandResult result)
    {
        // A failed reply stops at the first test, so the warning about a missing map is logged
        // just for replies that succeeded.
        if (result.LogIfFailed() || !HasMap(result, BattleCommand.S_BATTLE_WATCHER_LOGIN))
            return;

        StoreMatch(result, result.GetInt("elapsedTime"));
        FloorLists.StoreUnits(result, Battle);
        LoadingSceneManager.Instance.GoBattleScene();
    }

    [BattlePacketHandler(BattleCommand.S_BATTLE_RECONNECT)]
    private void OnBattleReconnect(CommandResult result)
    {
        if (result.ErrorCode != ErrorCode.Success)
        {
            Debug.LogError($"S_BATTLE_RECONNECT, error: {result.ErrorCode}");
            LeaveForLobby();
            return;
        }

        // The map stored by an earlier login is the sign that the battle was entered. Without it
        // there is nothing to build the scene from.
        if (Battle.BattleMapInfo is null)
        {
            Debug.LogWarning("BattleServerConnector, a reconnect to a battle that was never entered is ignored");
            return;
        }

        // The units of a watcher's login may be long dead, and the full status would never remove them.
        Battle.SetUnitList([], [], []);
        // Set before the scene change, so that the scene being loaded can already see it.
        Battle.IsReconnectBattle = true;
        LoadingSceneManager.Instance.GoBattleScene();
    }

    [BattlePacketHandler(BattleCommand.S_BATTLE_DESTROY)]
    private void OnBattleDestroy(CommandResult result)
    {
        Debug.LogError($"Battle Destroy, ErrorCode -> {result.ErrorCode}");

        // The battle is over, so the server lets its link go while the player reads why: no lost link to tell of.
        isUserDisconnect = true;
        // A popup needs the interface camera as its parent. Without one the player goes to the
        // lobby at once, as in ShowLostLink.
        if (InterfaceCamera.Current is not { } camera)
        {
            LeaveForLobby();
            return;
        }

        // A code without a text of its own gets the general one, so a new error code still shows a
        // message.
        string textKey = result.ErrorCode switch
        {
            ErrorCode.BATTLE_INTERNAL_ERROR => "POPUP_BATTLE_INTERNAL_ERROR",
            ErrorCode.BATTLE_LOADING_TIMEOUT => "POPUP_BATTLE_LOADING_TIMEOUT",
            _ => "POPUP_BATTLE_DESTROYED",
        };
        // Leaving is the button's action, so the scene stays until the player confirms.
        CommonPopup.CreateOneButton(camera.Object, GameStaticData.StringTable[textKey], "UI_CONFIRM", LeaveForLobby);
    }
}
