namespace Velmora.Protocol;

/// <summary>What became of a coupon code; one byte on the wire. A refusal still comes with the success code.</summary>
public enum CouponResultType
{
    success = 0,
    already_use = 1,
    different_code = 2,
    check_date = 3,
    already_use_by_group = 4,
}
