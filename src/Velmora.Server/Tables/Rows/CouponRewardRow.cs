namespace Velmora.Server.Tables;

/// <summary>One thing that a coupon gives: an item, copies of a card, or draws from a gacha.</summary>
public sealed record CouponRewardRow(int CouponId, int ItemId, int Count);
