namespace Velmora.Client;

/// <summary>Hands the ends of the player's timers to the device's notification service.</summary>
/// <remarks>While the player's switch is off nothing is scheduled, and nothing is cancelled either.</remarks>
public static class AndroidServiceManager
{
    private static bool IsOn => GameVar.UserInfo.IsNotification;

    /// <summary>The service goes by the device's clock, not by the server's.</summary>
    private static long Now => TimeUtil.ClientUnixTimestampMilliTime;

    public static void StartService() => Device.Notifications.Start();

    public static void UpdateTrainingNoti(CardInfo? cardInfo)
    {
        if (cardInfo == null || !IsOn || GameVar.UserInfo.StartResearchTime <= 0)
            return;

        long time = GameVar.UserInfo.StartResearchTime + cardInfo.NeedUpgradeTime;
        if (time <= Now)
            return;

        Debug.Log("notiTime : " + time);
        Add(cardInfo.Id, "NOTIFICATION_TITLE_TRAINING_COMPLETE", "NOTIFICATION_CONTENTS_TRAINING_COMPLETE_", time);
    }

    public static void DeleteTrainingNoti(CardInfo? cardInfo)
    {
        if (cardInfo != null && IsOn)
            Device.Notifications.Delete(cardInfo.Id);
    }

    public static void UpdateFreeProductNoti(FreeeProductInfo? freeProduct)
    {
        if (freeProduct == null || !IsOn)
            return;

        long time = ((long)freeProduct.LastPurchaseTime + GameConst.GameConfigValues[ConfigKey.FreeProductInterval]) * 1000;
        if (time <= Now)
            return;

        int id = freeProduct.ProductId;
        Add(id, "NOTIFICATION_TITLE_CAN_BUY_FREE_PRODUCT", "NOTIFICATION_CONTENTS_CAN_BUY_FREE_PRODUCT_", time);
    }

    public static void UpdateExplorationNoti(int ticketId)
    {
        if (!GameStaticData.ItemData.TryGetValue(ticketId, out var ticket) || !IsOn)
            return;
        if (GameVar.UserInfo.SearchInfo is not { StartTime: > 0 } search)
            return;

        long time = search.StartTime * 1000L + ticket.NeedTime;
        if (time > Now)
            Add(ticketId, "NOTIFICATION_TITLE_EXPLORATION_COMPLETE", "NOTIFICATION_CONTENTS_EXPLORATION_COMPLETE_", time);
    }

    public static void DeleteExplorationNoti(int ticketId)
    {
        if (GameStaticData.ItemData.ContainsKey(ticketId) && IsOn)
            Device.Notifications.Delete(ticketId);
    }

    /// <summary>Announces the event's start, or its end once it has started.</summary>
    public static void UpdateEventNoti(EventInfo eventInfo)
    {
        if (!IsOn)
            return;

        var (bodyPrefix, time) = Now < eventInfo.StartEventTime
            ? ("NOTIFICATION_CONTENTS_EVENT_START_", eventInfo.StartEventTime)
            : ("NOTIFICATION_CONTENTS_EVENT_END_", eventInfo.EndEventTime);
        Add(eventInfo.EventId, "NOTIFICATION_TITLE_EVENT", bodyPrefix, time);
    }

    /// <summary>Full energy is not announced. This is called off the main thread, so it must touch nothing.</summary>
    public static void UpdateEnergyMaxChargeNoti()
    {
    }

    private static void Add(int id, string titleKey, string bodyKeyPrefix, long time) =>
        Device.Notifications.Add(id, GameStaticData.StringTable[titleKey], GameStaticData.StringTable[bodyKeyPrefix + id], time);
}
