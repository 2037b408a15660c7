namespace Assets.Scripts.Common;

/// <summary>One member's place in a ranking snapshot.</summary>
public sealed class MemberRankingInfo
{
    public long UserId { get; set; }

    /// <summary>The position in the sorted member list, from 1.</summary>
    public int Ranking { get; set; }
}
