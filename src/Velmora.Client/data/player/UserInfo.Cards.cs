namespace Brevane.Common;

// Owned cards, their research, and the decks.
public sealed partial class UserInfo
{
    private byte selectedDeckId;

    /// <summary>The owned cards, towers included, in the order in which they were obtained.</summary>
    public List<CardInfo> CardList { get; set; } = [];

    public List<DeckInfo> DeckList { get; set; } = [];

    /// <summary>The deck in use, 1 to 3. Assigning another one tells the server.</summary>
    public byte SelectedDeckId
    {
        get => selectedDeckId;
        set
        {
            if (value != selectedDeckId)
                APIServerConnector.Instance.SendChangedDeck(value);

            selectedDeckId = value;
        }
    }

    /// <summary>The card in the laboratory, or 0.</summary>
    public int ResearchedCardId { get; set; }

    /// <summary>Unix milliseconds.</summary>
    public long StartResearchTime { get; set; }

    /// <summary>The number of owned cards, not counting towers.</summary>
    public int CardCount => CardList.Count(card => !card.IsTower);

    public List<CardInfo> GetCardList() => CardList;

    public CardInfo? GetCardInfo(int cardId) => CardList.Find(card => card.Id == cardId);

    public int GetCardCount(int rank) => CardList.Count(card => card.Rank == rank);

    public int GetUpgradeCardCount() => CardList.Count(card => card.PossibleUpgrade);

    /// <summary>The card in the laboratory, if any.</summary>
    public CardInfo? GetUpgradedCardInfo() => GetCardInfo(ResearchedCardId);

    /// <summary>Adds the card at level 1, unless it is owned already.</summary>
    public void AddCardInfo(int cardId) => GetOrAddCard(cardId);

    public void UpdateCardInfo(CardInfo cardInfo)
    {
        int index = CardList.FindIndex(card => card.Id == cardInfo.Id);
        if (index >= 0)
            CardList[index] = cardInfo;
    }

    /// <summary>Every player has the towers, so one that the server did not list is added at level 1.</summary>
    public CardInfo GetTowerInfo(int cardId) => GetOrAddCard(cardId);

    public CardInfo GetKingTower() => GetTowerInfo(GUID.KingTower);

    public CardInfo GetNormalTower() => GetTowerInfo(GUID.NormalTower);

    public List<CardInfo> GetTowerCardList()
    {
        foreach (int towerId in GameConst.TowerIDList)
            AddCardInfo(towerId);

        return CardList.FindAll(card => card.IsTower);
    }

    public List<DeckInfo> GetDeckList() => DeckList;

    /// <summary>The deck of that number, added empty when missing.</summary>
    public DeckInfo GetDeckInfo(int deckId) =>
        DeckList.Find(deck => deck.DeckId == deckId) ?? Append(DeckList, new DeckInfo { DeckId = (byte)deckId });

    /// <summary>The deck's cards in slot order, leaving out empty slots and cards that are not owned.</summary>
    public List<CardInfo> GetCardInfoListByDeck(byte deckId)
    {
        var cards = new List<CardInfo>();
        foreach (int cardId in GetDeckInfo(deckId).CardList)
        {
            if (GetCardInfo(cardId) is { } card)
                cards.Add(card);
            else
                Debug.LogErrorFormat("GetCardInfo, cannot find card info, id:{0}", cardId);
        }

        return cards;
    }

    /// <summary>Fills the empty slots of all three decks, and sends the server each deck that has changed.</summary>
    public void CheckDeckSaveStatus()
    {
        for (int deckId = GameConst.Deck1Index; deckId <= GameConst.DeckMaxIndex; deckId++)
        {
            DeckInfo deck = GetDeckInfo(deckId);
            deck.CheckUnfilledCard();
            if (deck.IsModificationSaved)
                continue;

            var packet = new Packet(Command.C_DECK_EQUIP);
            packet.Write(deck.DeckId);
            packet.Write(deck.CardList);
            APIServerConnector.Instance.SendPacket(packet);
            deck.IsModificationSaved = true;
        }
    }

    private CardInfo GetOrAddCard(int cardId) => GetCardInfo(cardId) ?? Append(CardList, new CardInfo { Id = cardId, Level = 1 });
}
