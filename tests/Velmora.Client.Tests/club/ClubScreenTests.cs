/*
 * Builds club tabs, rows and popups from data placed in GameVar.UserInfo and reads back what they
 * show. InClub sets up a club of two for the tooltip tests, while the ranking and chat tests fill
 * in their own ClubInfo before they create the tab. The tabs take their data from that shared
 * state, so it has to be complete before Init or the first message. The other tests cover a flag
 * button's tab, depth and sound, and the order of found clubs.
 */
using Velmora.Protocol;

namespace Velmora.Client.Tests;

/// <summary>The club's rows and tooltips as a stage shows them, without a server.</summary>
public sealed class ClubScreenTests
{
    private readonly Stage stage = Stage.Empty();

    /// <summary>
    /// The background is 65 high per button, and the table moves up 30 for each button after the
    /// first: four buttons give 260 and 90, three give 195 and 60, one gives 65 and 0.
    /// </summary>
    [IsolatedTheory]
    [InlineData(ClubMemberType.master, ClubMemberType.manager, 4, 260, 90)]
    [InlineData(ClubMemberType.master, ClubMemberType.member, 3, 195, 60)]
    [InlineData(ClubMemberType.sub_master, ClubMemberType.sub_master, 1, 65, 0)]
    [InlineData(ClubMemberType.manager, ClubMemberType.member, 1, 65, 0)]
    public void TheTooltipOffersWhatTheRoleAllows(
        ClubMemberType mine, ClubMemberType theirs, int buttons, int height, float tableY)
    {
        var tab = InClub(mine, theirs);
        // The club has two members, so the first row with a foreign id is the other one.
        MyClubUserInfoModel row = tab.Rows.First(row => row.UserId != GameVar.UserId);
        tab.MemberToolTip.ShowToolTip(row);

        int shown = new[] { "ViewProfileButton", "IncreaseClassButton", "DecreaseClassButton", "ExileButton" }.Count(stage.Has);
        Assert.Equal(
            (buttons, height, tableY), (shown, tab.MemberToolTip.Background.Height, tab.MemberToolTip.ButtonTable.LocalY));
    }

    /// <summary>
    /// Even a master, who could act on others, gets one button on his own row, hence the height of
    /// a single button.
    /// </summary>
    [IsolatedFact]
    public void TheOwnRowOffersTheProfileAlone()
    {
        var tab = InClub(ClubMemberType.master, ClubMemberType.member);
        tab.MemberToolTip.ShowToolTip(tab.Rows.First(row => row.UserId == GameVar.UserId));
        Assert.Equal((65, 0f), (tab.MemberToolTip.Background.Height, tab.MemberToolTip.ButtonTable.LocalY));
        Assert.False(stage.Has("ExileButton"));
    }

    [IsolatedFact]
    public void PlacesFollowTrophiesAndMovesCountFromASnapshotAnHourOld()
    {
        long me = GameVar.UserId;
        long now = TimeUtil.ClientUnixTimestampMilliTime;
        GameVar.UserInfo.ClubLastRefreshTime = now;
        GameVar.UserInfo.ClubInfo = new ClubInfo
        {
            Srl = 1,
            MemberList = [Member(me, "Me", 900), Member(me + 1, "Bo", 700), Member(me + 2, "Al", 700), Member(me + 3, "Cy", 650),
                Member(me + 4, "Di", 100)],
            MemberRankingInfo = new ClubMemberRankingInfo
            {
                LastSaveTime = now - 7_200_000,
                MemberRankingList = [new() { UserId = me + 4, Ranking = 1 }, new() { UserId = me + 1, Ranking = 2 }],
            },
        };
        var tab = Screens.Create<MyClubMemberTab>(stage.Camera, "Prefabs/UICommon/Club/MyClubTab/MyClubMemberTab");
        tab.Init([]);

        // Equal trophies go by name; the first three wear medals; a member the snapshot lacks came from the last place.
        Assert.Equal(["Me", "Al", "Bo", "Cy", "Di"], tab.Rows.Select(row => row.UserName));
        Assert.Equal([true, true, true, false, false], tab.Rows.Select(row => row.MedalTexture.Object.Active));
        Assert.Equal(["4", "5"], tab.Rows.Skip(3).Select(row => row.RankingLabel.Text));
        // Each move is the old place less the new one. Me, Al and Cy are not in the snapshot and
        // count from place 5, giving 4, 3 and 1 up. Bo falls from 2 to 3, and Di from 1 to 5.
        Assert.Equal(["[00ff00]▲4[-]", "[00ff00]▲3[-]", "[ff0000]▼1[-]", "[00ff00]▲1[-]", "[ff0000]▼4[-]"],
            tab.Rows.Select(row => row.ChangedRankingLabel.Text));

        // The old snapshot gave way to the places now, so a refresh within the hour shows no moves.
        ClubMemberRankingInfo snapshot = GameVar.UserInfo.ClubInfo.MemberRankingInfo;
        // The two entries that existed keep their positions in the list with new places, and the
        // missing members are added behind them in the order of their places.
        Assert.Equal([(me + 4, 5), (me + 1, 3), (me, 1), (me + 2, 2), (me + 3, 4)],
            snapshot.MemberRankingList.Select(entry => (entry.UserId, entry.Ranking)));
        Assert.True(snapshot.LastSaveTime >= now);
        tab.UpdateClubMember();
        Assert.All(tab.Rows, row => Assert.Equal("-", row.ChangedRankingLabel.Text));
    }

    [IsolatedFact]
    public void AFlagBringsItsTabAndItselfForwardAndOnlyASelectionClicks()
    {
        var popup = Screens.Create<ClubDetailPopup>(stage.Camera, ClubDetailPopup.TemplatePath);
        stage.Step();
        ClubDetailFlagButton flag = popup.ButtonList[0];
        ActiveTabBase tab = flag.ActiveTab!;
        Assert.Equal(-0.5f, flag.Background!.Object.LocalY);

        // Puts the flag into the unselected state without a sound, so that the later check of the
        // sounds sees only what IsClicked does.
        flag.IsClickedDontSound = false;
        Assert.False(tab.Object.Active);
        flag.IsClicked = true;
        Assert.Equal((true, 3, 4), (tab.Object.Active, flag.Background.Depth, flag.NameLabel!.Depth));
        // Deselecting sends the background back from depth 3 to 1, while the label stays at 4 and
        // so remains above it in both states.
        flag.IsClicked = false;
        Assert.Equal((false, 1, 4), (tab.Object.Active, flag.Background.Depth, flag.NameLabel.Depth));
        flag.IsClickedDontSound = true;
        // Four assignments were made and one sound was played: setting IsClicked to true. Setting
        // it to false is silent, as is IsClickedDontSound in either direction.
        Assert.Equal(["Btn_Click02"], stage.Sounds);
    }

    [IsolatedFact]
    public void TheChatDropsItsOldestRowAtAHundredAndANewDayAddsItsDate()
    {
        GameVar.UserInfo.ClubInfo = new ClubInfo { Srl = 1 };
        var chat = Screens.Create<ClubChatingTab>(stage.Camera, "Prefabs/UICommon/Club/Chat/ClubChatingTab");
        var day = new DateTimeOffset(2031, 3, 5, 12, 0, 0, TimeSpan.Zero);
        // The 98 lines fall within 97 seconds and share one date row, which makes 99 rows, one
        // short of the limit.
        for (int i = 0; i < 98; i++)
            chat.EnterMessage(Line(day.AddSeconds(i), "line " + i));
        Assert.Equal(99, chat.Table.SortedChildren().Count);

        // The hundredth row takes the oldest, the date, with it.
        chat.EnterMessage(Line(day.AddMinutes(5), "same day"));
        Assert.Equal(99, chat.Table.SortedChildren().Count);
        // With the date gone the first line moves to the top. The date is not added again for a
        // line of the same day.
        Assert.Equal("line 0", chat.Table.SortedChildren()[0].Get<NormalChatModel>()!.ChatText.Text);

        // A new day brings its date and a line and loses one row; from a hundred, each line keeps a hundred.
        chat.EnterMessage(Line(day.AddDays(1), "next day"));
        Assert.Equal(100, chat.Table.SortedChildren().Count);
        chat.EnterMessage(Line(day.AddDays(1).AddMinutes(1), "later"));
        Assert.Equal(100, chat.Table.SortedChildren().Count);
    }

    private static ClubMemberInfo Member(long userId, string name, int trophies) =>
        new() { UserId = userId, NickName = name, Trophy = trophies, MemberType = ClubMemberType.member };

    /// <summary>
    /// The time is sent as Unix milliseconds, and its day decides whether the chat adds a date row.
    /// </summary>
    private static ChattingMessageInfo Line(DateTimeOffset time, string text) => new()
    {
        Type = ChattingMessageType.Club,
        FromUserId = 7,
        FromNickName = "Owl",
        Message = text,
        Time = time.ToUnixTimeMilliseconds(),
    };

    [IsolatedFact]
    public void FoundClubsOfOneLevelAndSizeGoByNameAsAReaderWouldOrderThem()
    {
        string[] expected = ["alder", "Ápple", "Elm", "Émile", "oak", "Zelkova"];
        SearchClubInfoModel[] rows =
        [
            .. expected.Reverse().Select((name, i) =>
                SearchClubInfoModel.Create(stage.Camera, i + 1, new ClubMarkInfo(), 3, name, "", 10, 30, 0, false)),
        ];
        // The ids run against the expected order, Zelkova having 1 and alder 6, and the other
        // arguments are equal. Only a comparison by name can give the expected list.
        Array.Sort(rows, ClubSearchTab.CustomSort);
        Assert.Equal(expected, rows.Select(row => row.ClubName));
    }

    /// <summary>
    /// Creates the member tab for a club of the player and one other member. The refresh time is
    /// set to now so the club data counts as fresh, and the step lets the tab settle before a test
    /// reads the tooltip.
    /// </summary>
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
