/*
 * Tests what members of one club see of each other. In the first journey two clients share one
 * server: the test's own player is the master, and the second player acts inside friend.Do, so an
 * action on one side is followed by a wait on the other. In the second journey a member opens a
 * computer member's battle to watch it, and battle commands are then handed to the client directly
 * through BattlePlay.Receive to bring up the castle warnings.
 */
using Assets.Scripts.BattleScene;
using Velmora.Protocol;
using Velmora.Server.Clubs;

namespace Velmora.Journeys;

/// <summary>Two players in one club: a newcomer joins and chats, and the master promotes and then exiles them.</summary>
public sealed class ClubMembersJourneys
{
    /// <summary>
    /// Id of the club that the first journey adds; it must differ from the ids of the clubs that
    /// the server already holds.
    /// </summary>
    private const long ClubId = 50;

    [IsolatedFact]
    public void BothScreensFollowAJoinAChatAPromotionAndAnExile()
    {
        var game = Journey.OnTitle(SystemLanguage.Korean);
        // The club has to exist in the server's world before EnterLobby makes the player its
        // master.
        game.Server.Run(
            world => world.Clubs.Add(new Club { Id = ClubId, Name = "Owls", MarkId = 3_02_01_06, Introduce = "부엉이 클럽" }));
        game.EnterLobby(
            player => (player.Account.ClubId, player.Account.ClubRole) = (ClubId, Velmora.Protocol.ClubMemberType.master));
        game.Tap("ClubButton");
        game.Until(() => game.Shows("부엉이 클럽"));

        var friend = game.SecondPlayer();
        // Read runs with the second player's own state, so GameVar.UserId is the friend's id here
        // and not the master's.
        long friendId = friend.Read(_ => GameVar.UserId);
        friend.Do(other =>
        {
            other.Tap("ClubButton");
            other.Type("SearchInput", "Owls");
            other.Tap("FindButton");
            other.Until(() => Scene.FindAll<SearchClubInfoModel>().Any(row => row.ClubName == "Owls" && row.Object.Active));
            other.Tap(Scene.FindAll<SearchClubInfoModel>().First(row => row.ClubName == "Owls").JoinButton.Object);
            other.Tap("ClubJoinPopup/JoinButton");
            other.Until(() => other.Has("MyClubFlag"));
        });

        string joined = $"Hero{friendId}님이 클럽에 가입했습니다.";
        // The master does nothing for this: the notice and the count, 2 for the master and the
        // newcomer, must arrive by themselves.
        game.Until(() => game.Shows(joined) && game.Label("ClubMemberCountLabel").Contains("2/30"));
        game.Picture("club-member-joined-ko");

        const string Hello = "안녕하세요, 반가워요! 😀🦉";
        friend.Do(other =>
        {
            other.Type("ChattingInput", Hello);
            other.Tap("SendButton");
            // Shows alone could be satisfied by the text still standing in the input field, so the
            // wait also asks that the field has let go of it.
            other.Until(() => other.Shows(Hello) && other.Label("ChattingInput/Label") != Hello);
            other.Picture("club-chat-ko");
        });
        game.Until(() => game.Shows(Hello));
        // Single fails on a second copy of the line as well as on none.
        Assert.Single(game.Texts, text => text == Hello);

        // The master promotes the newcomer; both lists show the new role.
        game.Tap("MemberButton");
        game.Tap(RowOf(friendId));
        game.Tap("IncreaseClassButton");
        // RowOf is called afresh on each pass, so the wait holds even if the list replaces its
        // rows when the role changes.
        game.Until(() => RowOf(friendId).Require<MyClubUserInfoModel>().MemberType == Velmora.Protocol.ClubMemberType.manager);
        friend.Do(
            other => other.Until(() => GameVar.UserInfo.MyMemberInfo?.MemberType == Velmora.Protocol.ClubMemberType.manager));
        game.Picture("club-promoted-ko");

        // A line said while the master reads the members marks the chat's button until the chat is opened.
        const string Later = "이따 봐요";
        friend.Do(other =>
        {
            other.Type("ChattingInput", Later);
            other.Tap("SendButton");
        });
        // Nothing is awaited on the friend's side after sending; the mark on the master's button
        // is the sign that the line arrived.
        game.Until(() => game.Has("ChatButton/NewChattingNews"));
        game.Tap("ChatButton");
        game.Until(() => game.Shows(Later) && !game.Has("ChatButton/NewChattingNews"));
        game.Tap("MemberButton");

        // The first tap after an action only closes what was open; the second opens the tooltip again.
        game.Tap(RowOf(friendId));
        game.Tap(RowOf(friendId));
        game.Tap("ExileButton");
        friend.Do(other =>
        {
            other.Until(() => other.Has("SearchFlag"));
            other.Wait(0.5);
            other.Picture("club-exiled-ko");
        });
        // The count drops from 2/30 to 1/30 and the row goes; both are awaited because they are
        // separate parts of the screen.
        game.Until(() => game.Label("ClubMemberCountLabel").Contains("1/30")
            && !Scene.FindAll<MyClubUserInfoModel>().Any(row => row.UserId == friendId));
        // A ClubId of 0 on the server's account means that the player is in no club.
        Assert.Equal(0, game.Server.Account(friendId).ClubId);
    }

    // The member's side is the watcher's own, and the warnings of its castle speak to a watcher as to a player.
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "", new[] { "Our king's castle is under attack!", "Our castle has fallen." })]
    [InlineData(SystemLanguage.Korean, "-ko", new[] { "아군 왕의 성이 공격받고 있습니다!", "성이 무너졌습니다." })]
    public void AMemberWatchesAComputerMembersBattle(SystemLanguage language, string suffix, string[] warning)
    {
        var game = Journey.OnTitle(language);
        long oakHollow = game.Server.Run(world => world.Clubs.All.Single(club => club.Name == "OakHollow").Id);
        game.EnterLobby(
            player => (player.Account.ClubId, player.Account.ClubRole) = (oakHollow, Velmora.Protocol.ClubMemberType.member));
        game.Tap("ClubButton");
        game.Tap("MemberButton");
        // An active watch button marks a member in battle, and the wait lasts until some computer
        // member has one.
        game.Until(() => Scene.FindAll<MyClubUserInfoModel>().Any(row => row.WatchBattleButton.Object.Active));
        SceneObject watch = game.ScrollTo(
            Scene.FindAll<MyClubUserInfoModel>().First(row => row.WatchBattleButton.Object.Active).WatchBattleButton.Object);
        game.Wait(0.5);
        game.Picture("club-member-in-battle" + suffix);

        game.Tap(watch);
        // The expected text comes from the client's own string table, so one line serves both
        // languages.
        game.Until(() => game.Shows(GameStaticData.StringTable["POPUP_WATCH_BATTLE"]));
        game.Tap("CommonPopup/Confirm");
        game.UntilScene(GameConst.BattleSceneName);
        game.Until(() => GameVar.UserInfo.BattleInfo.PlayType == Velmora.Protocol.PlayType.Watch);
        game.Wait(3);
        game.Picture("club-watching" + suffix);

        // A first blow to the member's castle, as the battle server tells it.
        var castle = new BattlePlay(game).Context.Objects.OfType<BattleCastleObject>().First(point => point.IsAllyUnit);
        // The command carries both the blow and the hit points left, so the two must agree: a blow
        // of 50 leaves MaxHP minus 50.
        short hitPoints = (short)(castle.MaxHP - 50);
        BattlePlay.Receive(
            BattleCommand.S_BATTLE_DAMAGED, 99_000, castle.BattleSrl, (short)50, hitPoints, (byte)DamageType.Damage);
        game.Until(() => game.Shows(warning[0]));
        game.Wait(0.2);
        game.Picture("club-watching-castle-attacked" + suffix);
        // The death of the same castle brings the second warning; warning[0] belongs to the blow
        // and warning[1] to the fall.
        BattlePlay.Receive(BattleCommand.S_BATTLE_UNIT_DEAD, 99_500, castle.BattleSrl);
        game.Until(() => game.Shows(warning[1]));
        game.Wait(0.2);
        game.Picture("club-watching-castle-fallen" + suffix);
    }

    /// <summary>
    /// First throws when the user has no row, so the member list must be open and filled before
    /// this is called.
    /// </summary>
    private static SceneObject RowOf(long userId) =>
        Scene.FindAll<MyClubUserInfoModel>().First(row => row.UserId == userId).Object;
}
