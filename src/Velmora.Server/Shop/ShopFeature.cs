using Velmora.Server.Core;

namespace Velmora.Server.Shop;

/// <summary>The shop's purchases. The passes bought here pay their days through <see cref="Rewards.DailyPassFeature"/>.</summary>
public sealed class ShopFeature(World world) : Feature(world)
{
    /// <summary>The payments count of a package that may not be bought again.</summary>
    public const int UsedUp = -1;

    private TimeSpan FreeInterval => TimeSpan.FromSeconds(Tables.Settings[ConfigKey.FreeProductInterval]);

    /// <summary>Whether the product's conditions let this player buy it now.</summary>
    public bool IsOffered(ShopRow product, Account account) => product.Conditions.All(condition => condition.Holds(
        condition.AppearType switch
        {
            ShopDataAppearType.level => account.Level,
            ShopDataAppearType.league => account.Record.League,
            _ => World.Now.ToUnixTimeMilliseconds(),
        }));

    // The updates of cards and items go first, then the record of the product, then the reply with the gains.
    [Handles(Command.C_SHOP_BUY, Command.S_SHOP_BUY)]
    private void Buy(Request request)
    {
        ShopRow? product = Tables.Shop.GetValueOrDefault(request.Body.ReadInt32());
        Refusal.Unless(product is not null && product.Tag is not ShopTag.recommend);
        Account account = request.Account;
        Refusal.Unless(IsOffered(product, account));
        bool isHeld = product.Type is ShopType.package_product or ShopType.daily;
        Refusal.Unless(!isHeld || account.Packages.All(package => package.ProductId != product.Id));
        if (product.CurrencyCost == 0)
            Refusal.Unless(World.HasCome(account.FreeProducts.GetValueOrDefault(product.Id) + FreeInterval));

        request.Player.Spend(product.CurrencyId, product.CurrencyCost);
        List<ItemStack> gains = request.Player.Grant(RewardsOf(product));
        if (product.CurrencyCost == 0)
            TakeFree(request.Player, product);
        else if (isHeld)
            Hold(request.Player, product);
        if (product.Type is ShopType.card)
            request.Player.Advance(DailyQuestType.gacha);

        request.Reply().Items(gains);
    }

    // A pass gives only its first payment at once; a bundle, a package or a pack gives everything that it lists.
    private static IEnumerable<ItemStack> RewardsOf(ShopRow product) => product.Type is ShopType.daily
        ? [new ItemStack(product.Rewards[0].ProductId, product.Rewards[0].Param1)]
        : product.Rewards.Select(reward => new ItemStack(reward.ProductId, reward.Param1));

    private void TakeFree(Player player, ShopRow product)
    {
        player.Account.FreeProducts[product.Id] = World.Now;
        player.Push(Command.S_UPDATE_FREE_PRODUCT).Int32(product.Id).Seconds(World.Now);
    }

    // A pass counts the days that it still owes; a package the purchases left, until none is.
    private void Hold(Player player, ShopRow product)
    {
        int left = product.LimitCount - 1;
        var purchase = new PackagePurchase
        {
            ProductId = product.Id,
            BoughtAt = World.Now,
            LastPaidAt = World.Now,
            PaymentsCount = product.Type is ShopType.daily ? product.Rewards[0].Param2 : left > 0 ? left : UsedUp,
        };
        player.Account.Packages.Add(purchase);
        player.Push(Command.S_UPDATE_PACKAGE_PRODUCT)
            .Int32(product.Id)
            .Int16(purchase.PaymentsCount)
            .Milliseconds(purchase.BoughtAt);
    }
}
