namespace Assets.Scripts.UIScript;

// The event panel's exchange, and the items that fly into the panel after a hunt.
public sealed partial class SearchUIManager
{
    private static readonly Vec3 GetItemStartPosition = new(180, -375);

    [Bind] public BaseArEventModel EventModel = null!;

    public static BaseArEventModel? FindModel(List<BaseArEventModel> list, int id) => list.Find(model => model.EvnetId == id);

    public void SendGetEventReward(int eventId)
    {
        var packet = new Packet(Command.C_GET_EVENT_REWARD);
        packet.Write(eventId);
        APIServerConnector.Instance.SendPacket(packet);
    }

    /// <summary>
    /// Takes gains that the event needs off the player's counts, and gives them back one by one as their icons land.
    /// </summary>
    public void SpreadObject(List<ItemInfo> itemList)
    {
        foreach (var item in itemList.Where(item => !Utility.ContainsCurrency(item.ItemId)))
        {
            if (EventModel.PlaceOf(item.ItemId) is not { } row)
                continue;

            ChangeEventItem(item.ItemId, -item.ItemCount);
            for (int flown = 0; flown < item.ItemCount; flown++)
                CapacityPool.Instance.SpreadAREvent(item.ItemId, item.ItemCount, GetItemStartPosition, row, Land);

            void Land() => ChangeEventItem(item.ItemId, 1);
        }
    }

    private void ChangeEventItem(int itemId, int change)
    {
        User.GetItemInfo(itemId).ItemCount += change;

        // Icons that are still in flight are credited when the lobby goes.
        if (EventModel.IsAlive())
            EventModel.UpdateNeedItemList();
    }

    private void InitEvent()
    {
        if (GameStaticData.EventData.Values.FirstOrDefault() is { } definition)
        {
            EventModel.Init(User.GetEventInfo(definition.Id));
            EventModel.OnReward = Exchange;
        }
        else
        {
            EventModel.InitEmpty();
            EventModel.OnReward = null;
        }
    }

    private void Exchange(int eventId)
    {
        if (EventModel.EventData?.NeedItemList.TrueForAll(need => User.GetItemCount(need.ItemId) >= need.ItemCount) == true)
            SendGetEventReward(eventId);
        else
            CommonPopup.CreateOneButton(Utility.PopupParent, Strings["UI_NOT_ENOUGH_ITEM"]);
    }

    // The reward itself comes with the item update that follows.
    [PacketHandler(Command.S_GET_EVENT_REWARD)]
    private void OnGetEventReward(CommandResult result)
    {
        if (result.LogIfFailed() || EventModel.EventData is not { } definition)
            return;

        var eventInfo = User.GetEventInfo(EventModel.EvnetId);
        eventInfo.IncreaseRewardCount();
        foreach (var need in definition.NeedItemList)
            User.GetItemInfo(need.ItemId).ItemCount -= need.ItemCount;
        EventModel.Reset(eventInfo);
    }
}
