using Velmora.Server.Core;

namespace Velmora.Server.Clubs;

// The club shop: its products wait for the club's level, and what is spent there counts toward the member's crowns.
public sealed partial class ClubFeature
{
    [Handles(Command.C_CLUB_SHOP_BUY, Command.S_CLUB_SHOP_BUY)]
    private void Buy(Request request)
    {
        Refusal.Unless(Tables.ClubShop.TryGetValue(request.Body.ReadInt32(), out ClubShopRow? product));
        Club club = World.Clubs.Find(request.Account.ClubId) ?? throw new Refusal();
        Refusal.Unless(club.Level >= product.MinLevel);

        request.Player.Spend(product.CurrencyId, product.Cost);
        if (product.CurrencyId == FixedIds.Crown)
            request.Account.ClubCrownsSpent += product.Cost;

        List<ItemStack> gains = request.Player.Grant(product.ProductId, product.Count);
        request.Reply().Int32(product.Cost).Items(gains);
    }
}
