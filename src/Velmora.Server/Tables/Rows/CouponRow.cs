namespace Velmora.Server.Tables;

/// <summary>
/// A promotional code. Players type it in groups of four, and it is matched without its dashes and in any case.
/// Of the codes that share a group above 0, an account may use one.
/// </summary>
/// <param name="StartsOn">The first day, UTC, on which it is taken.</param>
/// <param name="EndsOn">The last day, UTC, on which it is taken.</param>
public sealed record CouponRow(int Id, string Code, int Group, DateTime StartsOn, DateTime EndsOn)
{
    public List<CouponRewardRow> Rewards { get; init; } = [];
}
