namespace Velmora.Client;

/// <summary>What the ranked, friendly and training ways into a battle have in common.</summary>
public static class MatchRequest
{
    /// <summary>The PIN of a search for any opponent.</summary>
    public const int NoPin = 0;

    /// <summary>Whether the deck can go into battle; if not, a toast says why.</summary>
    public static bool CheckDeck(DeckInfo? deck)
    {
        if (deck is { IsPossibleBattle: true })
            return true;

        Refuse(deck is null ? "UI_ERROR_DONT_FIND_DECK" : "UI_ERROR_NOT_ENOUGH_DECK");
        return false;
    }

    public static bool CheckSelectedDeck() => CheckDeck(GameVar.UserInfo.GetDeckInfo(GameVar.UserInfo.SelectedDeckId));

    /// <summary>Shows the text of that key as a toast, white unless a colour is given.</summary>
    public static void Refuse(string reasonKey, Color color = default) =>
        CommonMessageText.Create(Utility.PopupParent, GameStaticData.StringTable[reasonKey], color);

    public static void Send(MatchingType type, int pin, byte deckIndex)
    {
        var packet = new Packet(Command.C_START_MATCHING);
        packet.Write((byte)type);
        packet.Write(pin);
        packet.Write(deckIndex);
        APIServerConnector.Instance.SendPacket(packet);
    }
}
