/*
 * Checks pure functions and comparers of the club screens by feeding them values and comparing the
 * results, with no stage. The sorting tests start from lists in the wrong order and use two
 * orders: the default one of ClubMemberInfo, by trophies and then name, and
 * ClubInfoPopup.CustomSort, by role and then name.
 */
using Velmora.Protocol;

namespace Velmora.Client.Tests;

/// <summary>
/// The club's rules that need no screen: mark ids, counted name lengths, chat times, rank marks and role order.
/// </summary>
public sealed class ClubRuleTests
{
    /// <summary>
    /// The id holds two decimal digits per part in the order background, color, frame, mark. So
    /// 12070345 splits into 12, 07, 03 and 45, and the names drop the leading zero.
    /// </summary>
    [Theory]
    [InlineData(1_01_01_01, "background_1", "color_1", "frame_1", "mark_1")]
    [InlineData(99_99_99_99, "background_99", "color_99", "frame_99", "mark_99")]
    [InlineData(12_07_03_45, "background_12", "color_7", "frame_3", "mark_45")]
    public void AMarkIdAndItsFourPicturesGoBothWays(int markId, string background, string color, string frame, string mark)
    {
        var info = new ClubMarkInfo();
        info.SetMarkInfo(markId);
        Assert.Equal((background, color, frame, mark), (info.BackgroundName, info.ColorName, info.FrameName, info.MarkName));
        Assert.Equal(markId, ClubMarkInfo.ToMarkId(background, color, frame, mark));
    }

    /// <summary>
    /// Width does not simply follow from being outside ASCII, since é counts one. The emoji counts
    /// 4, which equals two for each of its two UTF-16 units.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKLMNOP", 16)]
    [InlineData("부엉이부엉이부엉", 16)]
    [InlineData("부엉이부엉이부엉이", 18)]
    [InlineData("한a", 3)]
    [InlineData("é", 1)]
    [InlineData("😀", 4)]
    public void AWideLetterCountsTwo(string text, int length) => Assert.Equal(length, ClubCreateTab.CalcTextLength(text));

    /// <summary>
    /// Midnight's hour 0 has to read as 12, and the minutes keep two digits while the hour does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(13, 5, "PM 1:05")]
    [InlineData(0, 30, "AM 12:30")]
    [InlineData(11, 59, "AM 11:59")]
    public void AChatLineTellsItsTimeOnATwelveHourClock(int hour, int minute, string shown) =>
        Assert.Equal(shown, NormalChatModel.TimeOf(new DateTime(2031, 3, 5, hour, minute, 0)));

    /// <summary>
    /// The change is the new place less the old one, so a negative number is a rise: from place 7
    /// to place 1 is -6.
    /// </summary>
    [Theory]
    [InlineData(-6, "[00ff00]▲6[-]")]
    [InlineData(2, "[ff0000]▼2[-]")]
    [InlineData(0, "-")]
    public void AMoveInTheRankingIsARiseOrAFall(int change, string shown) =>
        Assert.Equal(shown, MyClubUserInfoModel.ChangeText(change));

    [Fact]
    public void TheClubInformationListsTheMasterFirstAndEachRoleByName()
    {
        List<ClubMemberInfo> members =
        [
            new() { NickName = "Mo", MemberType = ClubMemberType.member },
            new() { NickName = "Ma", MemberType = ClubMemberType.master },
            new() { NickName = "Kim", MemberType = ClubMemberType.manager },
            new() { NickName = "Bea", MemberType = ClubMemberType.sub_master },
            new() { NickName = "Al", MemberType = ClubMemberType.sub_master },
        ];
        members.Sort(ClubInfoPopup.CustomSort);
        Assert.Equal(["Ma", "Al", "Bea", "Kim", "Mo"], members.Select(member => member.NickName));
    }

    [Fact]
    public void MembersOfEqualTrophiesGoByNameAsAReaderWouldOrderThem()
    {
        // By base letter first, so accents and case do not send a name to the end; then plain before accented, lower
        // case before upper case.
        string[] expected = ["10x", "a", "A", "Ábel", "ǎdam", "Émile", "emma", "Șerban", "Ștefan", "Zoe", "가람"];
        // Reversed input with equal trophies leaves only the name to decide. List.Sort is not
        // stable, so names that compared as equal could end up in any order.
        List<ClubMemberInfo> members =
            [.. expected.Reverse().Select(name => new ClubMemberInfo { NickName = name, Trophy = 400 })];
        members.Add(new ClubMemberInfo { NickName = "Zed", Trophy = 900 });
        members.Sort();
        Assert.Equal(["Zed", .. expected], members.Select(member => member.NickName));

        // All members share one role here, and CustomSort ignores trophies, so Zed loses the first
        // place that 900 trophies gave him and lands between Ștefan and Zoe.
        members.Sort(ClubInfoPopup.CustomSort);
        Assert.Equal([.. expected[..9], "Zed", .. expected[9..]], members.Select(member => member.NickName));
    }
}
