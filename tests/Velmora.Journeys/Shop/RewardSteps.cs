namespace Velmora.Journeys;

/// <summary>Opens the reward screens as the lobby's buttons do.</summary>
internal static class RewardSteps
{
    /// <summary>
    /// By the battle page's rewards button, which shows the attendance tab while a day is due; or as the lobby's arrival
    /// check does, on the attendance tab whatever the day.
    /// </summary>
    public static RewardPopup OpenRewards(this Journey game, bool isAttendance)
    {
        if (isAttendance)
            game.Find<BattleUIManager>().OnRewardPopup(true);
        else
            game.Tap("RewardButton");
        game.Wait(0.5);
        return game.Find<RewardPopup>();
    }

    /// <summary>By the options' coupon button, opening the options first: over the lobby, off the popup stack.</summary>
    public static InputCouponPopup OpenCoupon(this Journey game)
    {
        if (!game.Has("CouponButton"))
            game.Tap("OptionButton");
        game.Tap("CouponButton");
        game.Wait(0.5);
        return game.Find<InputCouponPopup>();
    }
}
