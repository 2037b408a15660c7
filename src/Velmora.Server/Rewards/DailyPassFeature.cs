using Velmora.Server.Core;

namespace Velmora.Server.Rewards;

/// <summary>
/// The daily passes' claims. A pass pays its daily amount for each calendar day since the last payment, up to the
/// game setting's limit and to the days that it has left; the last payment ends it, and it can be bought again.
/// </summary>
public sealed class DailyPassFeature(World world) : Feature(world)
{
    [Handles(Command.C_GET_DAILY_REWARD, Command.S_GET_DAILY_REWARD)]
    private void Claim(Request request)
    {
        int productId = request.Body.ReadInt32();
        PackagePurchase? pass = request.Account.Packages.Find(package => package.ProductId == productId);
        Refusal.Unless(pass is not null && Tables.Shop.GetValueOrDefault(productId)?.Type == ShopType.daily);
        ShopRewardRow terms = Tables.Shop[productId].Rewards[0];

        int days = DaysOwed(pass, terms);
        Refusal.Unless(days > 0);

        List<ItemStack> gains = request.Player.Grant(terms.ProductId, terms.Param3 * days);
        pass.PaymentsCount += days;
        pass.LastPaidAt = World.Now;
        int remaining = terms.Param2 - pass.PaymentsCount;
        if (remaining <= 0)
            request.Account.Packages.Remove(pass);

        request.Reply().Int32(productId).Int16(remaining).Milliseconds(pass.LastPaidAt).Items(gains);
    }

    /// <summary>The days that a claim now would pay.</summary>
    public int DaysOwed(PackagePurchase pass, ShopRewardRow terms)
    {
        int limit = Tables.Settings[ConfigKey.DailyRewardmaxPayCount];
        int left = terms.Param2 - pass.PaymentsCount;
        return Math.Max(0, Math.Min(Math.Min(World.DaysSince(pass.LastPaidAt), limit), left));
    }
}
