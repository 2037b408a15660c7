namespace Brevane.Common;

// The player's club and its chat.
public sealed partial class UserInfo
{
    private ClubInfo? clubInfo;
    private string clubName = "";

    /// <summary>0 without a club.</summary>
    public long ClubSrl { get; set; }

    public long ClubJoinTime { get; set; }

    public long ClubSecessionTime { get; set; }

    /// <summary>Null without a club, and until the club has been received. A new record inherits the ranking snapshot.</summary>
    public ClubInfo? ClubInfo
    {
        get => clubInfo;
        set
        {
            if (value is not null && clubInfo is not null)
                value.MemberRankingInfo = clubInfo.MemberRankingInfo;

            clubInfo = value;
            ClubName = value?.Name ?? GameStaticData.StringTable["UI_DEFAULT_CLUB_NAME"];
        }
    }

    public string ClubName
    {
        get => clubName;
        set => Store(ref clubName, value, OnClubNameChanged);
    }

    /// <summary>True once the first club answer after the login has been handled.</summary>
    public bool IsGetClubInfo { get; set; }

    /// <summary>When the club was last received, in Unix milliseconds on the device's clock.</summary>
    public long ClubLastRefreshTime { get; set; }

    /// <summary>When recommended clubs were last asked for, in Unix seconds.</summary>
    public int LastRecommandTime { get; set; }

    /// <summary>The club's whole chat, oldest first.</summary>
    public List<ChattingMessageInfo> MessagePool { get; } = [];

    /// <summary>The messages that the chat tab has not shown yet.</summary>
    public Queue<ChattingMessageInfo> MessageQueue { get; } = new();

    public ClubMemberInfo? MyMemberInfo => clubInfo?.GetMemberInfo(UserId);

    public int AccumulateCrown => MyMemberInfo?.AccumulateCrown ?? 0;

    public void AddClubMember(ClubMemberInfo member)
    {
        if (clubInfo is null || clubInfo.GetMemberInfo(member.UserId) is not null)
            return;

        clubInfo.MemberList.Add(member);
        clubInfo.MemberList.Sort();
    }

    public void RemoveClubMember(long memberId)
    {
        if (clubInfo is not null)
            RemoveFirst(clubInfo.MemberList, member => member.UserId == memberId);
    }

    public void UpdateClubMember(ClubMemberInfo member)
    {
        if (clubInfo?.GetMemberInfo(member.UserId) is not { } listed)
            return;

        listed.NickName = member.NickName;
        listed.MemberType = member.MemberType;
    }

    public void AddClubMemberBattleInfo(long userId, ClubMemberBattleInfo battleInfo) =>
        clubInfo?.GetMemberInfo(userId)?.ClubMemberBattleInfo = battleInfo;

    public void RemoveClubMemberBattleInfo(long userId) => clubInfo?.GetMemberInfo(userId)?.ClubMemberBattleInfo = null;
}
