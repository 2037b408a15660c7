/*
 * Applies club answers and pushes to the player's record first, then refreshes whatever club page
 * is present. ChangeClub is the common way in and out of a club and drops the old chat, after
 * which RebuildClubPage restarts the page on the new state. Chat messages are held in both a pool
 * and a queue. The page is looked up anew for each use, and without a lobby only the record
 * changes. Other players' details are shown in a popup.
 */
namespace Velmora.Client;

// Answers and pushes about the player's club and about other players.
public sealed partial class APIServerConnector
{
    // The chat belongs to the club, so none of it is carried from one club to the next.
    private static void ChangeClub(UserInfo user, ClubInfo? club)
    {
        // 0 stands for having no club, which OnGetClubInfo relies on when it tests for a value
        // above 0.
        user.ClubSrl = club?.Srl ?? 0;
        user.ClubInfo = club;
        user.MessagePool.Clear();
        user.MessageQueue.Clear();
    }

    /// <summary>
    /// New messages go into both collections, and ChangeClub empties both, so neither keeps a
    /// message of a former club.
    /// </summary>
    private static void AddChatMessage(UserInfo user, ChattingMessageInfo message)
    {
        user.MessagePool.Add(message);
        user.MessageQueue.Enqueue(message);
    }

    /// <summary>
    /// Null outside the lobby or without a club page; callers use it conditionally, so their
    /// changes to the record stand while the refresh is skipped.
    /// </summary>
    private static ClubUIManager? ClubPage => Scene.Find<LobbySceneMain>()?.ClubUIManager;

    private static ClubMyTab? MyClubTab => ClubPage?.ClubMyTab;

    // The page starts over on the player's club: the chat and members of the last one go.
    private static void RebuildClubPage()
    {
        if (ClubPage is not { } page)
            return;

        // Call this after ChangeClub, so that the page restarts on a record that already holds the
        // new club, or none.
        page.ClearClubInfo();
        page.Reset();
    }

    // The server lists a chat newest first. The list itself is shared with the message's other handlers.
    private static IEnumerable<ChattingMessageInfo> OldestFirst(List<ChattingMessageInfo> history) => Enumerable.Reverse(history);

    [PacketHandler(Command.S_JOIN_CLUB)]
    private void OnJoinClub(CommandResult result)
    {
        // A full club is answered with its own popup before the record is touched, so the player's
        // present club and chat stay as they were.
        if (result.ErrorCode == ErrorCode.CLUB_MEMBER_FULL)
        {
            CommonPopup.CreateOneButton(CurrentCamera.Object, GameStaticData.StringTable["POPUP_CLUB_MEMBER_FULL"]);
            return;
        }

        if (Recipient(result) is not { } user)
            return;

        user.ClubJoinTime = result.GetLong("clubJoinTime");
        // Has to come before the loop, because it empties the chat that the loop fills. Messages
        // that arrive as C, B, A are added as A, B, C.
        ChangeClub(user, result.Get<ClubInfo>("clubInfo"));
        foreach (ChattingMessageInfo message in OldestFirst(result.GetList<ChattingMessageInfo>("messageList")))
            AddChatMessage(user, message);

        RecordAnalytics(GameSettings.Current.Analytics.ClubJoin);
        RebuildClubPage();
    }

    [PacketHandler(Command.S_SECESSION_CLUB)]
    private void OnSecessionClub(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        user.ClubSecessionTime = result.GetLong("clubSecessionTime");
        // A null club sets the number to 0 and clears the chat, so the rebuilt page finds no club.
        ChangeClub(user, null);
        RebuildClubPage();
    }

    // The first answer after the login brings the club and its chat. Later answers about the player's own club are the
    // member list's refresh, whose chat is already here; answers about other clubs belong to the screens that asked.
    [PacketHandler(Command.S_GET_CLUB_INFO)]
    private void OnGetClubInfo(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        // The flag parts the first answer from later ones. It is set at the end even if that
        // answer held no matching club, so a player who joins one afterwards gets the refresh
        // branch, which leaves the chat alone.
        if (user.IsGetClubInfo)
        {
            // The test for a number above 0 keeps a club numbered 0 from matching a player who has
            // none.
            if (result.Get<ClubInfo?>("clubInfo") is { } refreshed && refreshed.Srl == user.ClubSrl && user.ClubSrl > 0)
            {
                user.ClubLastRefreshTime = TimeUtil.ClientUnixTimestampMilliTime;
                user.ClubInfo = refreshed;
                MyClubTab?.MemberTab?.Init();
                MyClubTab?.UpdateClubMember();
            }

            return;
        }

        var history = result.GetList<ChattingMessageInfo>("chattingList");
        Debug.Log($"APIServerConnector.OnGetClubInfo, messages:{history.Count}");
        if (result.Get<ClubInfo?>("clubInfo") is { } club && club.Srl == user.ClubSrl)
        {
            user.ClubLastRefreshTime = TimeUtil.ClientUnixTimestampMilliTime;
            user.ClubInfo = club;

            // The history holds whatever a join or a push has put into the pool before it.
            user.MessagePool.Clear();
            // Added straight to the pool and not through AddChatMessage, so the history puts
            // nothing into the message queue.
            user.MessagePool.AddRange(OldestFirst(history));
        }

        user.IsGetClubInfo = true;
    }

    [PacketHandler(Command.S_RECOMMAND_CLUB)]
    private void OnRecommandClub(CommandResult result)
    {
        if (Recipient(result) is null || ClubPage?.ClubSearchTab is not { } tab)
            return;

        var clubs = result.GetList<SimpleClubInfo>("recommandClubList");
        // Kept even while the tab is hidden; the list itself is built only when the tab can be
        // seen.
        tab.ClubInfoList = clubs;
        if (tab.Object.ActiveInHierarchy)
            tab.InitClubList(clubs);
    }

    [PacketHandler(Command.S_NOTIFY_JOIN_CLUB)]
    private void OnJoinNotify(CommandResult result)
    {
        // The push is dropped while no club is loaded, as there is no member list to add to.
        if (Recipient(result) is not { ClubInfo: not null } user)
            return;

        if (result.Required<ClubMemberInfo>("newMemberInfo") is not { } member)
            return;

        user.AddClubMember(member);
        // A tab that has not been initialised is left alone; the new member is already in the
        // record.
        if (MyClubTab is { IsInited: true } tab)
            tab.UpdateClubMember();
    }

    [PacketHandler(Command.S_NOTIFY_SECESSION_CLUB)]
    private void OnSecessionNotify(CommandResult result)
    {
        if (Recipient(result) is not { ClubInfo: { } club } user)
            return;

        long leaverId = result.GetLong("secessionUserId");
        // The player's own leaving is handled by OnSecessionClub. The leaver is fetched before the
        // removal below because the role is still needed afterwards.
        if (leaverId == GameVar.UserId || club.GetMemberInfo(leaverId) is not { } leaver)
            return;

        user.RemoveClubMember(leaverId);
        long masterId = result.GetLong("masterId");
        // A new master is named only when the old one left and the push gives an id other than 0.
        // If a plain member leaves, the roles stay as they are.
        if (leaver.MemberType == ClubMemberType.master && masterId != 0)
            club.GetMemberInfo(masterId)?.MemberType = ClubMemberType.master;

        if (MyClubTab is { IsInited: true } tab)
            tab.Init();

        PlayerPrefsManager.Instance.Save();
    }

    [PacketHandler(Command.S_NOTIFY_CLUB_MEMBER_EXILE)]
    private void OnMemberExile(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        long exileId = result.GetLong("exileUserId");
        // Being expelled clears the club just as leaving does, but sets no secession time. For
        // anyone else, only that member is removed.
        if (exileId == GameVar.UserId)
        {
            ChangeClub(user, null);
            RebuildClubPage();
        }
        else
        {
            user.RemoveClubMember(exileId);
            MyClubTab?.UpdateClubMember();
        }
    }

    [PacketHandler(Command.S_NOTIFY_CHANGE_MEMBER_TYPE)]
    private void OnChangeMemberType(CommandResult result)
    {
        if (Recipient(result) is not { } user || user.ClubInfo?.GetMemberInfo(result.GetLong("changedUserId")) is not { } changed)
            return;

        var role = (ClubMemberType)result.GetByte("changedMemberType");
        // When this player hands over the mastership, their own entry steps down first. Should
        // both entries be the same member, the assignment below comes last and the new role
        // stands.
        if (role == ClubMemberType.master && user.MyMemberInfo is { MemberType: ClubMemberType.master } formerMaster)
            formerMaster.MemberType = ClubMemberType.member;

        changed.MemberType = role;
        MyClubTab?.UpdateClubMember(changed.UserId);
        // The player's own row is redrawn too, since the handover may have changed it.
        MyClubTab?.UpdateClubMember(GameVar.UserId);
    }

    [PacketHandler(Command.S_NOTIFY_CHATTING_MESSAGE)]
    private void OnNotifyChattingMessage(CommandResult result)
    {
        if (Recipient(result) is not { } user || result.Required<ChattingMessageInfo>("messageInfo") is not { } message)
            return;

        // Stored before the tab is checked, because the refresh and the news mark both concern a
        // message that is already in the record.
        AddChatMessage(user, message);
        if (MyClubTab?.ChattingTab is { } chat && chat.Object.ActiveInHierarchy)
        {
            chat.RefreshTab();
        }
        else
        {
            // Also reached when there is no club page; the flag then remains on the record, and
            // only the tab's own mark is skipped.
            user.IsNewChatting = true;
            MyClubTab?.NewChattingNews.SetActive(true);
        }
    }

    [PacketHandler(Command.S_NOTIFY_CLUB_UPDATE_EXP)]
    private void OnNotifyClubUpdateExp(CommandResult result)
    {
        // A push about a club other than the player's present one is ignored, so it cannot
        // overwrite this club's level and experience.
        if (Recipient(result) is not { ClubInfo: { } club } user || result.GetLong("clubSrl") != user.ClubSrl)
            return;

        club.Level = result.GetByte("level");
        club.Exp = result.GetInt("exp");
        MyClubTab?.UpdateExp();
    }

    [PacketHandler(Command.S_CLUB_USER_BATTLE_START)]
    private void OnClubMemberStartBattle(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        long memberId = result.GetLong("battleUserId");
        // Keeps the battle's number and server address under the member's id;
        // OnClubMemberEndBattle removes the entry by the same id.
        user.AddClubMemberBattleInfo(memberId, new ClubMemberBattleInfo
        {
            UserId = memberId,
            BattleSrl = result.GetLong("battleSrl"),
            ServerHost = result.GetString("battleServerHost"),
            ServerPort = result.GetInt("battleServerPort"),
        });
        MyClubTab?.UpdateClubMember(memberId);
    }

    [PacketHandler(Command.S_CLUB_USER_BATTLE_END)]
    private void OnClubMemberEndBattle(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        long memberId = result.GetLong("battleUserId");
        user.RemoveClubMemberBattleInfo(memberId);
        MyClubTab?.UpdateClubMember(memberId);
    }

    // Every answer makes a popup of its own, whoever asked: the ranking and the club show other players too.
    [PacketHandler(Command.S_GET_SIMPLE_USER_INFO)]
    private void OnGetSimpleUserInfo(CommandResult result)
    {
        if (result.LogIfFailed())
            return;

        if (result.Required<SimpleUserInfo>("simpleUserInfo") is not { } info)
            return;

        var popup = SimpleUserInfoPopup.Create(Utility.PopupParent, info, isBack: false);
        // The menu is hidden only if there is a lobby; the popup is created and pushed either way.
        if (Scene.Find<LobbySceneMain>() is { } lobby)
            lobby.HideMenuDuring(popup);
        PopupManager.Instance.Push(popup);
    }

    // No screen shows the friends. The subscription only keeps their answer from being logged as unhandled.
    [PacketHandler(Command.S_GET_FRIENDS_INFO)]
    private void OnFriendsInfo(CommandResult result) { }
}
