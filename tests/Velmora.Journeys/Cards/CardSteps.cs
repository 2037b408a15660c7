namespace Velmora.Journeys;

/// <summary>The ways to the card screens, and reading their tiles.</summary>
internal static class CardSteps
{
    public const int Squire = 60011;
    public const int Scarecrow = 60061;
    public const int Comet = 50011;

    public static void OpenCardsPage(this Journey game)
    {
        game.Tap("PageButtons/PairingButton");
        game.Wait(1);
    }

    public static void OpenDeckEditor(this Journey game)
    {
        game.OpenCardsPage();
        game.Tap("PairingDeckButton");
        game.Wait(0.3);
    }

    public static void OpenLaboratory(this Journey game)
    {
        game.OpenDeckEditor();
        game.Tap("LaboTabButton");
        game.Wait(0.3);
    }

    /// <summary>The active tiles of a grid in reading order, by where they are on the screen.</summary>
    public static List<BaseCardProfileModel> Tiles(this Stage game, string grid) =>
        [.. game.Find(grid).GetAllInChildren<BaseCardProfileModel>()
            .OrderByDescending(tile => MathF.Round(tile.Object.LayoutPosition.Y))
            .ThenBy(tile => tile.Object.LayoutPosition.X)];

    public static int[] CardIds(this Stage game, string grid) => [.. game.Tiles(grid).Select(tile => tile.Id)];

    public static BaseCardProfileModel Tile(this Stage game, string grid, int cardId) =>
        game.Tiles(grid).Single(tile => tile.Id == cardId);

    public static void TapCard(this Stage game, string grid, int cardId)
    {
        var tile = game.Tile(grid, cardId).Object;
        game.Tap(tile.GetInParents<ScrollView>() is null ? tile : game.ScrollTo(tile));
        game.Wait(0.3);
    }

    /// <summary>Holds a tile until it comes loose, and drops it at a place.</summary>
    public static void Carry(this Stage game, BaseCardProfileModel tile, Vec2 to)
    {
        game.Press(tile.Object.LayoutPosition);
        game.Wait(0.3);
        game.MoveTo(to);
        game.Release();
        game.Wait(0.3);
    }
}
