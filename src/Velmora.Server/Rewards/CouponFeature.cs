using System.Net;
using Velmora.Server.Core;

namespace Velmora.Server.Rewards;

/// <summary>
/// Redeems promotional codes. A code that is not taken is still answered with success and says why. Only redemptions
/// are stored; codes that match nothing are counted per account and per address, since one address can make a new
/// account every few seconds, and past either limit the guesser must wait to guess again.
/// </summary>
public sealed class CouponFeature : Feature
{
    /// <summary>Longer than any code with its dashes; what is longer is no code and is not looked at further.</summary>
    private const int LongestCode = 32;

    // The client shows them as they stand, and the server does not know its language.
    private const string TooManyWrongCodesText =
        "Too many codes that match no coupon. Please try again in an hour.\n"
        + "맞지 않는 쿠폰 코드를 너무 많이 입력했습니다. 한 시간 뒤에 다시 시도해 주세요.";

    private const string TooManyWrongCodesFromAddressText =
        "Too many codes that match no coupon were typed from this address. Please try again in an hour.\n"
        + "이 주소에서 맞지 않는 쿠폰 코드를 너무 많이 입력했습니다. 한 시간 뒤에 다시 시도해 주세요.";

    private static readonly TimeSpan GuessWindow = TimeSpan.FromHours(1);

    private readonly RateLimit<long> wrongCodes;
    private readonly RateLimit<IPAddress> wrongCodesFromAddress;

    public CouponFeature(World world)
        : base(world)
    {
        wrongCodes = new(world.Options.WrongCouponsPerHour, GuessWindow, world.Options.Clock);
        wrongCodesFromAddress = new(world.Options.WrongCouponsPerHourPerAddress, GuessWindow, world.Options.Clock);
    }

    [Handles(Command.C_SEND_COUPON_CODE, Command.S_GET_REWARD_COUPON)]
    private void Redeem(Request request)
    {
        string typed = request.Body.ReadString();
        long accountId = request.Account.Id;
        IPAddress address = request.Session.Connection.RemoteAddress;
        if (!wrongCodes.Allows(accountId))
            throw request.Session.Refuse(Refusal.NotAllowed, TooManyWrongCodesText);
        if (!wrongCodesFromAddress.Allows(address))
            throw request.Session.Refuse(Refusal.NotAllowed, TooManyWrongCodesFromAddressText);

        CouponRow? coupon = typed.Length <= LongestCode ? Find(typed) : null;
        UsedCoupons? used = World.Database.Set<UsedCoupons>().Find(accountId);
        CouponResultType result = Judge(coupon, used?.CouponIds ?? []);
        if (result == CouponResultType.different_code)
        {
            wrongCodes.Count(accountId);
            wrongCodesFromAddress.Count(address);
        }

        if (result != CouponResultType.success)
        {
            request.Reply().Byte((int)result).Items([]);
            return;
        }

        (used ?? Begin(accountId)).CouponIds.Add(coupon!.Id);
        List<ItemStack> gains = request.Player.Grant(coupon.Rewards.Select(reward => new ItemStack(reward.ItemId, reward.Count)));
        request.Reply().Byte((int)result).Items(gains);
    }

    /// <summary>Matches a code as typed, with or without its dashes and in either case.</summary>
    public CouponRow? Find(string typed)
    {
        string key = Normalise(typed);
        return key.Length == 0 ? null : Tables.Coupons.Values.FirstOrDefault(coupon => Normalise(coupon.Code) == key);
    }

    private static string Normalise(string code) => string.Concat(code.Where(char.IsAsciiLetterOrDigit)).ToUpperInvariant();

    private CouponResultType Judge(CouponRow? coupon, List<int> usedIds)
    {
        if (coupon is null)
            return CouponResultType.different_code;

        DateTime today = World.Now.UtcDateTime.Date;
        if (today < coupon.StartsOn.Date || today > coupon.EndsOn.Date)
            return CouponResultType.check_date;

        if (usedIds.Contains(coupon.Id))
            return CouponResultType.already_use;

        bool groupUsed = coupon.Group > 0 && usedIds.Exists(id => Tables.Coupons.GetValueOrDefault(id)?.Group == coupon.Group);
        return groupUsed ? CouponResultType.already_use_by_group : CouponResultType.success;
    }

    private UsedCoupons Begin(long accountId)
    {
        var used = new UsedCoupons { Id = accountId };
        World.Database.Set<UsedCoupons>().Add(used);
        return used;
    }
}
