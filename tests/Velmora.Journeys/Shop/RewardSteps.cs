namespace Velmora.Journeys;

/// <summary>Opens the reward screens as the lobby's buttons do.</summary>
internal static class RewardSteps
{
    /// <summary>As the battle page's rewards button: the attendance tab while a day is due, else the one asked for.</summary>
    public static RewardPopup OpenRewards(this Journey game, bool isAttendance, RewardPopup? kept = null)
    {
        var popup = kept ?? RewardPopup.Create(Utility.PopupParent);
        long days = TimeUtil.PastDays(
            (long)GameVar.UserInfo.LastAttendanceTime * TimeSpan.MillisecondsPerSecond, TimeUtil.UnixTimestampMilliTime);
        popup.SetDefaultButton(isAttendance || days > 0, isNoSound: true);
        PopupManager.Instance.Push(popup);
        game.Wait(0.5);
        return popup;
    }

    /// <summary>As the options' coupon button: over the lobby, off the popup stack.</summary>
    public static InputCouponPopup OpenCoupon(this Journey game)
    {
        var popup = InputCouponPopup.Create(Utility.PopupParent);
        game.Wait(0.5);
        return popup;
    }

    /// <summary>Waits for the gains to fly in, and holds the top bar against the server.</summary>
    public static void AssertBalancesAreTheServers(this Journey game)
    {
        game.Wait(2.5);
        Assert.Equal($"{game.Account.Gold:N0}", game.Label("TopBar/Gold"));
        Assert.Equal($"{game.Account.Cash:N0}", game.Label("TopBar/Cash"));
        Assert.Equal(game.Account.Gold, GameVar.UserInfo.Gold);
        Assert.Equal(game.Account.Cash, GameVar.UserInfo.Cash);
    }
}
