/*
 * Applies pushes about the player's belongings to the record. Currencies need the most care,
 * because the balance shown can lag behind the server's while reward icons are in flight. The Temp
 * fields therefore hold the last total reported, and UpdateItemList works from the difference
 * between reports. OnItemUpdate applies a push at once or through the lobby's action queue,
 * depending on whether the rewards have been presented. Cards, mail and products are updated or
 * inserted directly.
 */
namespace Velmora.Client;

// Pushes about what the player owns: currencies, items, cards, mail and products.
public sealed partial class APIServerConnector
{
    private static void UpdateItemList(List<ItemInfo> list, bool enabled)
    {
        UserInfo user = GameVar.UserInfo;
        foreach (ItemInfo item in list)
        {
            switch (item.ItemId)
            {
                case GUID.Cash:
                    // The difference is taken from TempCash, not from Cash, which may still await
                    // icons. The same holds for gold: with 1000 last reported, 900 shown and 100
                    // in flight, a report of 700 lowers the balance by 300 to 600, and the landing
                    // icons bring it to 700.
                    ShowBalanceChange(item, user.TempCash, enabled, fall => user.Cash -= fall);
                    // Stored only after the comparison; the other way round, the difference would
                    // come out as 0.
                    user.TempCash = item.ItemCount;
                    break;
                case GUID.Gold:
                    ShowBalanceChange(item, user.TempGold, enabled, fall => user.Gold -= fall);
                    user.TempGold = item.ItemCount;
                    break;
                case GUID.Clover:
                    ShowBalanceChange(item, user.TempClover, enabled, fall => user.Clover -= fall);
                    user.TempClover = item.ItemCount;
                    break;
                case GUID.Energy:
                    // Energy has no icons to wait for, so the reported count is taken as it is.
                    user.NormalKeyCount = item.ItemCount;
                    break;
                default:
                    user.SetItemCount(item.ItemId, item.ItemCount);
                    break;
            }
        }
    }

    // A fall shows at once. A rise is left to the reward icons, which add to the balance as they land.
    private static void ShowBalanceChange(ItemInfo balance, int lastReported, bool iconsEnabled, Action<int> lower)
    {
        int delta = balance.ItemCount - lastReported;
        if (delta < 0)
            lower(-delta);
        else if (iconsEnabled)
            CapacityPool.Instance.SpreadCapacity(balance.ItemId, delta, Vec3.Zero);
    }

    // The hunt gathers its finds for the lobby to fly in once it is left, so its currencies must not fly twice.
    private static bool IsHuntShowing(LobbySceneMain lobby) =>
        lobby.SelectedButton is { MenuIndex: (int)MenuType.AR, ActiveManager: SearchUIManager exploration }
        && exploration.ArManager.Object.Active;

    // Dropped outside the lobby: what a battle gives is credited by the lobby's presentation of its rewards.
    [PacketHandler(Command.S_ITEM_UPDATE, PacketHandlerPriority.High)]
    private void OnItemUpdate(CommandResult result)
    {
        if (Recipient(result) is null || Scene.Find<LobbySceneMain>() is not { } lobby)
            return;

        var items = result.GetList<ItemInfo>("itemList");
        // Settled on arrival and captured by the queued action, so the push keeps the hunt's state
        // of that moment even if it runs later.
        bool iconsEnabled = !IsHuntShowing(lobby);
        if (lobby.IsRewarded)
        {
            UpdateItemList(items, iconsEnabled);
        }
        else
        {
            // Queued and then drained at once, which lets work that was already waiting run before
            // this update. Applying it directly would put it ahead of that work.
            GameVar.LobbyActionQueue.Enqueue(() => UpdateItemList(items, iconsEnabled));
            lobby.ProcessActionQueue();
        }
    }

    [PacketHandler(Command.S_CARD_UPDATE, PacketHandlerPriority.High)]
    private void OnUpdateCard(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        foreach (CardInfo card in result.GetList<CardInfo>("cardList"))
        {
            if (user.GetCardInfo(card.Id) is { } owned)
            {
                // The owned card is changed in place, so it stays the same object in the list and
                // is not counted as new.
                owned.Level = card.Level;
                owned.Exp = card.Exp;
            }
            else
            {
                user.IsNewCard = true;
                user.CardList.Add(card);
                // The lobby's card mark is lit while this list has entries.
                user.NewCardList.Add(card.Id);
            }
        }
    }

    [PacketHandler(Command.S_ENERGY_CHARGE)]
    private void OnEnergyCharge(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        user.LastEnergyChargeTime = result.GetInt("lastChargeTime");
        user.IsPossibleEnergyCharge = false;
    }

    [PacketHandler(Command.S_RECEIVE_MAIL)]
    private void OnReceiveMail(CommandResult result)
    {
        if (Recipient(result) is { } user && result.Required<MailInfo>("mail") is { } mail)
            user.InsertMailInfo(mail);
    }

    [PacketHandler(Command.S_UPDATE_FREE_PRODUCT)]
    private void OnUpdateFreeProduct(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        int productId = result.GetInt("productId");
        // A product not yet on the record is inserted first, so the time below has somewhere to
        // go.
        FreeeProductInfo product = user.GetFreeProduct(productId) ?? user.InsertFreeProduct(productId);
        product.LastPurchaseTime = result.GetInt("lastPurchaseTime");
        // Comes after the time is set, so the notification is updated from the new purchase time.
        AndroidServiceManager.UpdateFreeProductNoti(product);
    }

    [PacketHandler(Command.S_UPDATE_PACKAGE_PRODUCT)]
    private void OnUpdatePackagerProduct(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        int productId = result.GetInt("productId");
        short paymentsCount = result.GetShort("paymentsCount");
        long paymentsTime = result.GetLong("paymentsMilliTime");
        if (user.GetPackageProduct(productId) is { } bought)
        {
            // PurchaseMilliTime keeps the value from the insertion; a later payment moves only the
            // last payment's time.
            bought.LastPaymentsMilliTime = paymentsTime;
        }
        else if (paymentsCount != 0)
        {
            // The first payment sets both times alike. A product that is unknown and has a count
            // of 0 is not inserted.
            PackageProductInfo product = user.InsertPackageProduct(productId);
            product.ProductPaymentsCount = paymentsCount;
            product.PurchaseMilliTime = paymentsTime;
            product.LastPaymentsMilliTime = paymentsTime;
        }
    }
}
