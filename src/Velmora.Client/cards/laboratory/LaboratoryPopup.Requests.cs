/*
 * Turns the state of the research slot into one request: start for gold, collect for free, or skip
 * for cash. The paid ones go through Spend, which compares the balance and may ask for
 * confirmation, and all three end in Send, which writes the card's id. Neither the balance nor the
 * research is changed here; that waits for the server's reply.
 */
namespace Velmora.Client;

// The one button that starts, skips and collects. The replies arrive at the BattleReadyPopup.
public sealed partial class LaboratoryPopup
{
    public void OnResearching()
    {
        // Without a card in the slot nothing is sent. A card in the slot with no current research
        // is only placed, so the next branch starts it.
        if (UpgradedModel.CardInfo is not { } card)
            CommonMessageText.Create(Utility.PopupParent, Texts["UI_CARD_INFO_IS_UNFAITHFUL"], Color.White);
        else if (CurrentResearchedCardInfo == null)
            Spend(new ItemInfo(GUID.Gold, card.NeedGold), () => SendStartResearching(card));
        else if (isResearchFinish)
            SendFinishedResearch(card);
        else
            Spend(new ItemInfo(GUID.Cash, skipValue), () => SendSkipResearch(card));
    }

    private static void SendStartResearching(CardInfo card) => Send(Command.C_START_RESEARCHING, card);

    private static void SendFinishedResearch(CardInfo card) => Send(Command.C_FINISH_RESEARCHING, card);

    private static void SendSkipResearch(CardInfo card) => Send(Command.C_SKIP_RESEARCHING, card);

    private static void Send(Command request, CardInfo card)
    {
        var packet = new Packet(request);
        packet.Write(card.Id);
        APIServerConnector.Instance.SendPacket(packet);
    }

    private void Spend(ItemInfo price, Action send)
    {
        var user = GameVar.UserInfo;
        bool isGold = price.ItemId == GUID.Gold;
        // A balance equal to the price is enough: 100 gold pays a price of 100, while 99 leads to
        // the shop.
        if ((isGold ? user.Gold : user.Cash) < price.ItemCount)
            OfferShop(isGold);
        else if (user.Tutorial < GameConst.EndTutorial)
            Pay();
        else
            UseCurrencyPopup.Create(Utility.PopupParent, price, Pay);

        // Passed on as the confirmation's callback, or called directly before the tutorial's end,
        // so the button turns grey only when a request is sent.
        void Pay()
        {
            send();
            ResearchButton.GrayScale(true);
        }
    }

    private void OfferShop(bool isGold) =>
        CommonPopup.CreateTwoButton(Utility.PopupParent, Texts[isGold ? "UI_NOT_ENOUGH_GOLD" : "UI_NOT_ENOUGH_CASH"], () =>
        {
            // Looked up before OnClose, so that without a lobby the popup stays open.
            if (Scene.Find<LobbySceneMain>() is not { } lobby)
                return;

            OnClose?.Invoke();
            if (isGold)
                lobby.OnPlusGold();
            else
                lobby.OnPlusCash();
        });
}
