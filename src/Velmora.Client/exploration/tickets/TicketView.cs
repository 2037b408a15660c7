namespace Velmora.Client;

/// <summary>How a ticket is worded and pictured, wherever it shows.</summary>
internal static class TicketView
{
    /// <summary>The one ticket that pays gold instead of cards.</summary>
    public const int GoldTicketId = 100106;

    private const string CardsSprite = "icon_card_off";

    public static string Title(int ticketId) => GameStaticData.StringTable[$"UI_TICKET_TITLE_{ticketId}"];

    /// <summary>The ticket's place, followed by the words for the state of its search.</summary>
    public static string Intro(int ticketId, string stateKey) =>
        $"{GameStaticData.StringTable[$"UI_TICKET_INTRO_{ticketId}"]} {GameStaticData.StringTable[stateKey]}";

    public static string Duration(int ticketId) => TimeUtil.GetRemainingTimeString(GameStaticData.ItemData[ticketId].NeedTime);

    public static void ShowPicture(int ticketId, Texture image)
    {
        AssetManager.Instance.LoadTexture($"Ticket/{ticketId}", image);
        image.UseNaturalSize();
    }

    public static void ShowReward(int ticketId, Sprite image, Label countLabel)
    {
        var contents = GameStaticData.ItemData[ticketId].GachaList;
        if (ticketId == GoldTicketId)
        {
            var amounts = GameStaticData.GachaTable[contents[0].ItemId].CardGachaList;
            countLabel.Text = $"{amounts[0].Count}-{amounts[^1].Count}";
            image.SpriteName = $"{GUID.Gold}";
        }
        else
        {
            countLabel.Text = $"x{contents.Sum(content => content.ItemCount)}";
            image.SpriteName = CardsSprite;
        }
    }
}
