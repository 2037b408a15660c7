using Velmora.Server.Core;

namespace Velmora.Journeys;

/// <summary>The steps that the shop's journeys share.</summary>
internal static class ShopPage
{
    // Above the dealt cards and below the pack counter.
    private static readonly Vec2 BesideTheCards = new(300, 390);

    public static Journey Open(Action<Player>? prepare = null, SystemLanguage language = SystemLanguage.English)
    {
        var game = Journey.InLobby(
            player =>
            {
                player.Account.Record.BestLeague = 1;
                prepare?.Invoke(player);
            },
            language);
        game.Tap("PageButtons/ShopButton");
        game.Wait(1);
        return game;
    }

    public static BaseShopProduct Cell(this Journey game, int productId) =>
        game.Find<ShopUIManager>().Object.GetAllInChildren<BaseShopProduct>(includeInactive: true).First(
            cell => cell.ShopId == productId);

    /// <summary>Taps the background until every deal of the reveal is turned.</summary>
    public static void TurnEveryCard(Journey game)
    {
        game.Until(() => game.Find<BuyCardPackPopup>().AllCheckButton.Object.Active);
        game.Until(() =>
        {
            var popup = game.Find<BuyCardPackPopup>();
            if (!popup.IsFinish)
                game.TapAt(BesideTheCards);
            return popup.IsFinish;
        }, 60);
        game.Wait(1.5);
    }

    /// <summary>Whether the cell's buy button takes a touch; every cell of a kind has the same path.</summary>
    public static bool CanBuy(BaseShopProduct cell) => cell.BuyButton.Object.Require<Collider>().Enabled;

    public static T Get<T>(this Journey game, int productId)
        where T : BaseShopProduct => (T)game.Cell(productId);
}
