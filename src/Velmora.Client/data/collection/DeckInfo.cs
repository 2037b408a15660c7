namespace Assets.Scripts.Common;

/// <summary>One of the player's three decks.</summary>
public sealed class DeckInfo : PacketDeserializable
{
    /// <summary>The deck's number, from 1.</summary>
    public byte DeckId { get; set; }

    /// <summary>The card ids in display order; 0 or less is an empty slot.</summary>
    public int[] CardList { get; set; } = new int[GameConst.DeckCardMaxCount];

    /// <summary>False while the deck has changes that the server has not been sent.</summary>
    public bool IsModificationSaved { get; set; } = true;

    /// <summary>The mean cost over all slots, so that empty ones lower it.</summary>
    public float AverageSummonCost
    {
        get
        {
            float sum = CardList.Sum(id => GameStaticData.CardData.GetValueOrDefault(id)?.Cost ?? 0);
            return sum == 0 ? 0 : sum / CardList.Length;
        }
    }

    public bool IsPossibleBattle => CardList.Count(id => id > 0) >= GameConst.DeckCardMaxCount;

    public bool ContainsCard(int cardId) => CardList.Contains(cardId);

    public void SwapDeckCard(int oldCard, int newCard)
    {
        if (ContainsCard(newCard))
        {
            Debug.LogErrorFormat("duplicate card id, cardId:{0}", newCard);
            return;
        }

        int slot = Array.LastIndexOf(CardList, oldCard);
        if (slot >= 0)
            Put(slot, newCard);
    }

    /// <summary>Fills each empty slot with the first owned card that the deck can still take.</summary>
    public void CheckUnfilledCard()
    {
        for (int slot = 0; slot < CardList.Length; slot++)
        {
            if (CardList[slot] > 0)
                continue;

            if (GameVar.UserInfo.GetCardList().Find(card => !card.IsTower && !ContainsCard(card.Id)) is { } spare)
                Put(slot, spare.Id);
        }
    }

    public void Deserialize(Packet packet)
    {
        DeckId = packet.ReadByte();
        CardList = packet.ReadInt32Array();
    }

    private void Put(int slot, int cardId)
    {
        CardList[slot] = cardId;
        IsModificationSaved = false;
    }
}
