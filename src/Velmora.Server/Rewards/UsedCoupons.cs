using Velmora.Server.Storage;

namespace Velmora.Server.Rewards;

/// <summary>The coupons that one account has used, under the account's id.</summary>
public sealed class UsedCoupons : IDocument
{
    public long Id { get; init; }

    public List<int> CouponIds { get; init; } = [];
}
