using Velmora.Server.Core;

namespace Velmora.Server.Rewards;

/// <summary>
/// The daily passes' claims. A pass runs for its number of days from the date of its purchase, and pays its daily amount
/// for each date since the last payment, up to the game setting's limit and to its last date. Once that date has come
/// and been paid, the pass is over, and it can be bought again.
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
        pass.LastPaidAt = World.Now;
        int remaining = Math.Max(0, DatesBetween(World.Now, LastDate(pass, terms)));
        if (remaining == 0)
            request.Account.Packages.Remove(pass);

        request.Reply().Int32(productId).Int16(remaining).Milliseconds(pass.LastPaidAt).Items(gains);
    }

    /// <summary>The days that a claim now would pay.</summary>
    public int DaysOwed(PackagePurchase pass, ShopRewardRow terms)
    {
        int limit = Tables.Settings[ConfigKey.DailyRewardmaxPayCount];
        int left = DatesBetween(pass.LastPaidAt, LastDate(pass, terms));
        return Math.Max(0, Math.Min(Math.Min(World.DaysSince(pass.LastPaidAt), limit), left));
    }

    private static DateTime LastDate(PackagePurchase pass, ShopRewardRow terms) =>
        pass.BoughtAt.UtcDateTime.Date.AddDays(terms.Param2);

    private static int DatesBetween(DateTimeOffset from, DateTime to) => (to - from.UtcDateTime.Date).Days;
}
