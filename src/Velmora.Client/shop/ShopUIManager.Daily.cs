/*
 * Applies the server's answer about a daily payout to the user's pass record first, and only then
 * refreshes the shop cells.
 */
namespace Assets.Scripts.UIScript;

// The day's payout of a pass. The currency itself arrives with the server's item update.
public sealed partial class ShopUIManager
{
    [PacketHandler(Command.S_GET_DAILY_REWARD)]
    private void ResultGetDailyPayments(CommandResult result)
    {
        if (result.LogIfFailed())
            return;

        int productId = result.GetInt("productid");
        short totalRemainingCount = result.GetShort("totalRemainingCount");
        long lastPaymentsMilliTime = result.GetLong("lastPaymentsMilliTime");
        // With no payouts left the pass is dropped; otherwise only a pass the user still holds
        // gets the new time.
        if (totalRemainingCount <= 0)
            User.DeletePackageProduct(productId);
        else if (User.GetPackageProduct(productId) is { } pass)
            pass.LastPaymentsMilliTime = lastPaymentsMilliTime;

        FindModel(productId, dailyModelList)?.ReInitModel();
        UpdateAllButtons();
    }
}
