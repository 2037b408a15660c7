/*
 * Pushes club messages from a scripted lobby and checks the player's club, its members and the
 * chat. Join sets the starting point: a club with members 1, 2 and the player, 5, plus two chat
 * lines. ClubRecord, Line and Long write the bodies as hex, low bytes first, in the order in which
 * the client reads them. Roles turns the member list into one text to compare, so the order of the
 * members counts.
 */
using Assets.Scripts.GameData;
using Velmora.Protocol;
using static Velmora.Client.Tests.ScriptedLobby;

namespace Velmora.Client.Tests;

/// <summary>What the club's answers and pushes do to the player's club and its chat.</summary>
public sealed class ClubReplyTests
{
    private const int Club = 9;

    [IsolatedTheory]
    [InlineData(Command.S_SECESSION_CLUB)]
    [InlineData(Command.S_NOTIFY_CLUB_MEMBER_EXILE)]
    public void TheChatComesAndGoesWithTheClub(Command departure)
    {
        using var lobby = LoggedIn();
        // Comes while the player has no club, so it must not turn up in the pool below.
        lobby.Push(Command.S_NOTIFY_CHATTING_MESSAGE, Line("stale"));
        Join(lobby, masterId: 1);
        lobby.Push(Command.S_NOTIFY_CHATTING_MESSAGE, Line("c"));

        Assert.Equal((Club, "Owls", 77), (lobby.User.ClubSrl, lobby.User.ClubName, lobby.User.ClubJoinTime));
        // Join sends b before a: the answer has its newest line first, while the pool holds the
        // oldest first. A pushed line goes to the end.
        Assert.Equal(["a", "b", "c"], lobby.User.MessagePool.Select(line => line.Message));
        Assert.Equal(lobby.User.MessagePool, lobby.User.MessageQueue);

        lobby.Push(departure, Long(PlayerId));
        Assert.Equal((0, null), (lobby.User.ClubSrl, lobby.User.ClubInfo));
        Assert.Empty(lobby.User.MessagePool.Concat(lobby.User.MessageQueue));
    }

    [IsolatedFact]
    public void TheFirstClubAnswerBringsTheChatAndLaterOnesOnlyTheClub()
    {
        using var lobby = LoggedIn();
        Join(lobby, masterId: 1);

        lobby.Push(Command.S_GET_CLUB_INFO, ClubRecord(masterId: 2) + "02000000" + Line("b") + Line("a"));
        Assert.Equal("1 member, 2 master, 5 member", Roles(lobby));

        // The member list's refresh: the club's record is taken, its chat is not again.
        lobby.Push(Command.S_GET_CLUB_INFO, ClubRecord(masterId: 1) + "01000000" + Line("a"));

        Assert.Equal("1 master, 2 member, 5 member", Roles(lobby));
        // Three answers carried lines, yet the pool is neither doubled nor cut down to the single
        // line of the last one.
        Assert.Equal(["a", "b"], lobby.User.MessagePool.Select(line => line.Message));
    }

    [IsolatedTheory]
    [InlineData(1, 2, "2 master, 5 member")]
    [InlineData(2, 5, "1 master, 5 member")]
    [InlineData(5, 2, "1 master, 2 member, 5 member")]
    [InlineData(8, 2, "1 master, 2 member, 5 member")]
    public void OnlyALeavingMasterNamesASuccessor(int leaverId, int successorId, string roles)
    {
        using var lobby = LoggedIn();
        Join(lobby, masterId: 1);

        // When 1, the master, leaves, 2 is promoted. When 2 leaves, 5 is named but stays a member.
        // A leaver who is the player, 5, or who is not in the club, 8, changes nothing.
        lobby.Push(Command.S_NOTIFY_SECESSION_CLUB, Long(leaverId) + Long(successorId));

        Assert.Equal(roles, Roles(lobby));
    }

    [IsolatedTheory]
    [InlineData(2, "00", "1 member, 2 master, 5 member")]
    [InlineData(2, "02", "1 member, 2 manager, 5 master")]
    [InlineData(8, "00", "1 member, 2 member, 5 master")]
    public void AMasterWhoHandsOverBecomesAMember(int changedId, string role, string roles)
    {
        using var lobby = LoggedIn();
        Join(lobby, masterId: PlayerId);

        // Role 00 is master and 02 manager. The player, master until now, steps down only if the
        // new master is found in the club, so 8 leaves the roles as they were.
        lobby.Push(Command.S_NOTIFY_CHANGE_MEMBER_TYPE, Long(changedId) + role);

        Assert.Equal(roles, Roles(lobby));
    }

    [IsolatedFact]
    public void ExperienceAndBattlesReachTheOwnClubAlone()
    {
        using var lobby = LoggedIn();
        // Member 2, battle 40, host h and port 80, which is 50 in hex. The first push comes before
        // there is a club to take it.
        string battle = Long(2) + Long(40) + Text("h") + "50000000";
        lobby.Push(Command.S_CLUB_USER_BATTLE_START, battle);
        Join(lobby, masterId: 1);
        var club = lobby.User.ClubInfo!;

        lobby.Push(Command.S_NOTIFY_CLUB_UPDATE_EXP, Long(Club) + "02 03000000");
        // Another club's id, so level 7 and experience 8 must not arrive.
        lobby.Push(Command.S_NOTIFY_CLUB_UPDATE_EXP, Long(Club + 1) + "07 08000000");
        Assert.Equal((2, 3), (club.Level, club.Exp));

        lobby.Push(Command.S_CLUB_USER_BATTLE_START, battle);
        var running = club.GetMemberInfo(2)!.ClubMemberBattleInfo!;
        Assert.Equal((40, "h", 80), (running.BattleSrl, running.ServerHost, running.ServerPort));

        lobby.Push(Command.S_CLUB_USER_BATTLE_END, Long(2));
        Assert.Null(club.GetMemberInfo(2)!.ClubMemberBattleInfo);
    }

    [IsolatedFact]
    public void AFullClubSaysSo()
    {
        using var lobby = LoggedIn();
        lobby.Push(Command.S_JOIN_CLUB, code: ErrorCode.CLUB_MEMBER_FULL);

        lobby.Stage.Until(() => lobby.Stage.Shows(GameStaticData.StringTable["POPUP_CLUB_MEMBER_FULL"]));
        Assert.Equal(0, lobby.User.ClubSrl);
    }

    private static void Join(ScriptedLobby lobby, long masterId) =>
        lobby.Push(Command.S_JOIN_CLUB, ClubRecord(masterId) + "02000000" + Line("b") + Line("a") + Long(77));

    private static string ClubRecord(long masterId)
    {
        // The role digit is 0 for the master and 3 for a member. The 03000000 written before the
        // members is their count and has to change with this array.
        var members = new[] { 1, 2, PlayerId }
            .Select(id => $"00 {Long(id)} 0100 {Text("m")} 00000000 00000000 0{(id == masterId ? 0 : 3)} 01");
        return $"00 {Long(Club)} {Text("Owls")} 00000000 00000000 0100 00 01 00000000 03000000 {string.Concat(members)}";
    }

    private static string Line(string message) => $"00 01 {Long(1)} {Text("m")} {Text(message)} {Long(0)}";

    private static string Long(long value) => Convert.ToHexString(BitConverter.GetBytes(value));

    private static string Roles(ScriptedLobby lobby) =>
        string.Join(", ", lobby.User.ClubInfo!.MemberList.Select(member => $"{member.UserId} {member.MemberType}"));
}
