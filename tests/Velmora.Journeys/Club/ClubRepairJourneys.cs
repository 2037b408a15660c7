/*
 * Checks that the club's screens keep edits, lists and chat lines right through mark changes,
 * refreshes, a change of club and a reload. Each test begins with InOwnClub, which makes the
 * player master of a club added for the test. The checks then compare up to three places that must
 * agree: the club in the server's world, the client's copy in GameVar.UserInfo, and the labels and
 * rows on the screen.
 */
using Velmora.Server.Clubs;

namespace Velmora.Journeys;

/// <summary>Faults of the club's screens that once lost edits, crashed or showed stale or doubled lines.</summary>
public sealed class ClubRepairJourneys
{
    [IsolatedFact]
    public void AMarkChangeLeavesTheUnsavedSettingsAlone()
    {
        var game = InOwnClub();
        game.Tap("SettingButton");
        // This text and the secret switch are changed only in the settings form; nothing is sent
        // until SaveButton is tapped.
        game.Type("IntroduceInputField", " and larks");
        game.Tap("SecretButton");

        game.Tap("ClubMarkSettingButton");
        game.Find("ClubSelectMarkPopup");
        game.Tap(Scene.FindAll<MarkBaseModel>().First(tile => tile.ImageName == "mark_4").Object);
        game.Tap("SelectButton");
        // The client's copy taking the new id is the sign that the mark change has come through.
        game.Until(() => GameVar.UserInfo.ClubInfo!.MarkId == 1_01_01_04);

        // Only the mark may differ from what InOwnClub stored: the introduction and the open entry
        // must still be the old ones, on the server, in the client's copy and on the label.
        Club stored = game.Server.Run(world => world.Clubs.Find(OwlsId)!);
        Assert.Equal((1_01_01_04, "Night owls", false), (stored.MarkId, stored.Introduce, stored.IsSecret));
        Assert.Equal(("Night owls", false), (GameVar.UserInfo.ClubInfo!.Introduce, GameVar.UserInfo.ClubInfo.IsSeceret));
        Assert.Equal("Entry: Open", game.Label("ClubIsSecretLabel"));

        // And saving the settings keeps the new mark.
        game.Tap("SaveButton");
        // "Closed" proves that the switch set before the mark popup was still in the form when it
        // was saved.
        game.Until(() => game.Label("ClubIsSecretLabel") == "Entry: Closed");
        Assert.Equal(1_01_01_04, game.Server.Run(world => world.Clubs.Find(OwlsId)!.MarkId));
        Assert.Equal("mark_4", game.Find<ClubMyTab>().ClubMark.MarkName);
    }

    [IsolatedFact]
    public void ASnapshotWithoutAListCountsAsNone()
    {
        var game = InOwnClub();
        // Puts a missing list into the client's copy; opening the members must then cope with null
        // and end with a list of the one member.
        GameVar.UserInfo.ClubInfo!.MemberRankingInfo.MemberRankingList = null!;
        game.Tap("MemberButton");
        game.Until(() => game.Has("MyClubMemberInfoModel"));
        Assert.Equal(
            [GameVar.UserId], GameVar.UserInfo.ClubInfo.MemberRankingInfo.MemberRankingList.Select(entry => entry.UserId));
    }

    [IsolatedFact]
    public void TheMemberListsRefreshIsShownAndBringsNoChatAgain()
    {
        var game = InOwnClub();
        game.Tap("MemberButton");
        game.Until(() => game.Has("MyClubMemberInfoModel"));
        // Counted before the refresh, so that the same number afterwards shows that no chat line
        // was taken in twice.
        int lines = GameVar.UserInfo.MessagePool.Count;

        // A member who joined while nobody was told, as the refresh would find.
        game.Server.Run(world =>
        {
            Velmora.Server.Accounts.Account hidden = world.Player(-1).Account;
            (hidden.ClubId, hidden.ClubRole) = (OwlsId, Velmora.Protocol.ClubMemberType.member);
        });
        string hiddenName = game.Server.Account(-1).NickName;
        // Going to the chat and back opens the member list again, but so soon after the last time
        // it still shows the list it had.
        game.Tap("ChatButton");
        game.Tap("MemberButton");
        Assert.False(game.Shows(hiddenName));

        // The same two taps bring the new member once 31 seconds have passed, so the jump in time
        // is what lets the list be fetched again.
        game.SkipTime(TimeSpan.FromSeconds(31));
        game.Tap("ChatButton");
        game.Tap("MemberButton");
        game.Until(() => game.Shows(hiddenName));
        Assert.Equal(lines, GameVar.UserInfo.MessagePool.Count);
        Assert.Equal("Members: 2/30", game.Label("ClubMemberCountLabel"));
    }

    [IsolatedFact]
    public void AfterAChangeOfClubAndAReloadEachLineShowsOnce()
    {
        var game = InOwnClub();
        // The old club's line has to be seen first, or its absence after the change of club would
        // prove nothing.
        game.Until(() => game.Shows("Hoot!"));
        game.Tap("ExitButton");
        game.Tap("CommonPopup/Confirm");
        game.Until(() => game.Shows("OakHollow"));

        game.Tap(Scene.FindAll<SearchClubInfoModel>().First(row => row.ClubName == "OakHollow").JoinButton.Object);
        game.Tap("ClubJoinPopup/JoinButton");
        game.Until(() => game.Shows("Nice! Keep the towers standing."));
        Assert.False(game.Shows("Hoot!"));

        // Loading the lobby again makes the club page draw its chat anew, which is where a line
        // could come out doubled.
        LoadingSceneManager.Instance.GoLobbyScene();
        game.UntilScene(GameConst.LobbySceneName);
        game.Tap("ClubButton");
        game.Until(() => game.Shows("Nice! Keep the towers standing."));
        Assert.Single(Scene.FindAll<NormalChatModel>(), row => row.ChatText.Text == "Nice! Keep the towers standing.");
        // The player joined once, so one system line may speak of it; Single fails on none and on
        // two.
        Assert.Single(
            Scene.FindAll<SystemChatModel>(), row => row.Message.Text.Contains("joined the club.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Shared by InOwnClub, which adds the club under this id, and by the tests that look it up on
    /// the server.
    /// </summary>
    private const long OwlsId = 50;

    // A master of a club of their own, with one line of chat.
    private static Journey InOwnClub()
    {
        // The club is added while the game is still on the title, because EnterLobby ties the
        // account to it. The method returns only when MyClubFlag is up, so callers can tap the
        // club's tabs at once.
        var game = Journey.OnTitle();
        game.Server.Run(world =>
        {
            var club = new Club { Id = OwlsId, Name = "Owls", MarkId = 1_01_01_01, Introduce = "Night owls" };
            club.Say(new ClubChatLine(Velmora.Protocol.ChattingMessageType.Club, -5, "Owl", "Hoot!", world.Now));
            world.Clubs.Add(club);
        });
        game.EnterLobby(
            player => (player.Account.ClubId, player.Account.ClubRole) = (OwlsId, Velmora.Protocol.ClubMemberType.master));
        game.Tap("ClubButton");
        game.Until(() => game.Has("MyClubFlag"));
        return game;
    }
}
