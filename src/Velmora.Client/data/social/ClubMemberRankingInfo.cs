namespace Assets.Scripts.Common;

/// <summary>The members' positions when the client last noted them; kept in the preferences between runs.</summary>
public sealed class ClubMemberRankingInfo
{
    public List<MemberRankingInfo> MemberRankingList { get; set; } = [];

    /// <summary>Unix milliseconds on the device's clock; 0 before the first snapshot.</summary>
    public long LastSaveTime { get; set; }
}
