namespace Velmora.Client;

/// <summary>The tokens under which the analytics service knows the application and its events.</summary>
/// <param name="BestLeague">By league.</param>
/// <param name="CardProducts">By product id; other card products have no event.</param>
public sealed record AnalyticsTokens(
    string App,
    string LoginButton,
    string LobbyEntry,
    string ShopEntry,
    string Level5,
    string Level10,
    IReadOnlyList<string> BestLeague,
    string ClubJoin,
    string Purchase,
    string CashPurchase,
    IReadOnlyDictionary<int, string> CardProducts,
    string CouponReward,
    string ExplorationFinished,
    string BoxCaught,
    string NickNameChange);
