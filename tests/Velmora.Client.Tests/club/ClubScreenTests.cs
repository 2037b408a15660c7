using Velmora.Protocol;

namespace Velmora.Client.Tests;

/// <summary>The club's rows and tooltips as a stage shows them, without a server.</summary>
public sealed class ClubScreenTests
{
    private readonly Stage stage = Stage.Empty();

    [IsolatedTheory]
    [InlineData(ClubMemberType.master, ClubMemberType.manager, 4, 260, 90)]
    [InlineData(ClubMemberType.master, ClubMemberType.member, 3, 195, 60)]
    [InlineData(ClubMemberType.sub_master, ClubMemberType.sub_master, 1, 65, 0)]
    [InlineData(ClubMemberType.manager, ClubMemberType.member, 1, 65, 0)]
    public void TheTooltipOffersWhatTheRoleAllows(ClubMemberType mine, ClubMemberType theirs, int buttons, int height, float tableY)
    {
        var tab = InClub(mine, theirs);
        MyClubUserInfoModel row = tab.Rows.First(row => row.UserId != GameVar.UserId);
        tab.MemberToolTip.ShowToolTip(row);

        int shown = new[] { "ViewProfileButton", "IncreaseClassButton", "DecreaseClassButton", "ExileButton" }.Count(stage.Has);
        Assert.Equal((buttons, height, tableY), (shown, tab.MemberToolTip.Background.Height, tab.MemberToolTip.ButtonTable.LocalY));
    }

    [IsolatedFact]
    public void TheOwnRowOffersTheProfileAlone()
    {
        var tab = InClub(ClubMemberType.master, ClubMemberType.member);
        tab.MemberToolTip.ShowToolTip(tab.Rows.First(row => row.UserId == GameVar.UserId));
        Assert.Equal((65, 0f), (tab.MemberToolTip.Background.Height, tab.MemberToolTip.ButtonTable.LocalY));
        Assert.False(stage.Has("ExileButton"));
    }

    [IsolatedFact]
    public void TheChatKeepsAHundredRowsAndANewDayAddsItsDate()
    {
        GameVar.UserInfo.ClubInfo = new ClubInfo { Srl = 1 };
        var chat = Screens.Create<ClubChatingTab>(stage.Camera, "Prefabs/UICommon/Club/Chat/ClubChatingTab");
        var day = new DateTimeOffset(2031, 3, 5, 12, 0, 0, TimeSpan.Zero);
        for (int i = 0; i < 99; i++)
            chat.EnterMessage(Line(day.AddSeconds(i), "line " + i));
        Assert.Equal(100, chat.Table.SortedChildren().Count);

        chat.EnterMessage(Line(day.AddMinutes(5), "same day"));
        Assert.Equal(100, chat.Table.SortedChildren().Count);
        chat.EnterMessage(Line(day.AddDays(1), "next day"));
        Assert.Equal(101, chat.Table.SortedChildren().Count);
    }

    private static ChattingMessageInfo Line(DateTimeOffset time, string text) => new()
    {
        Type = ChattingMessageType.Club,
        FromUserId = 7,
        FromNickName = "Owl",
        Message = text,
        Time = time.ToUnixTimeMilliseconds(),
    };

    private MyClubMemberTab InClub(ClubMemberType mine, ClubMemberType theirs)
    {
        GameVar.UserInfo.ClubInfo = new ClubInfo
        {
            Srl = 1,
            MemberList =
            [
                new() { UserId = GameVar.UserId, NickName = "Me", MemberType = mine, Trophy = 100 },
                new() { UserId = GameVar.UserId + 1, NickName = "You", MemberType = theirs, Trophy = 50 },
            ],
        };
        GameVar.UserInfo.ClubLastRefreshTime = TimeUtil.ClientUnixTimestampMilliTime;
        var tab = Screens.Create<MyClubMemberTab>(stage.Camera, "Prefabs/UICommon/Club/MyClubTab/MyClubMemberTab");
        tab.Init([]);
        stage.Step();
        return tab;
    }
}
