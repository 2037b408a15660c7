/*
 * Names card ids for battle journeys; ids outside the deck can still be summoned directly on the
 * server.
 */
namespace Velmora.Journeys;

/// <summary>The ids of the cards that battle journeys play.</summary>
internal static class BattleCards
{
    public const int Squire = 60011;
    public const int Archers = 60021;
    public const int Bristle = 60031;
    public const int Hoppers = 60041;
    public const int Lancers = 60051;
    public const int Bruiser = 60071;
    public const int Golem = 60131;
    public const int Drake = 60151;
    public const int Comet = 50011;
    public const int Thunderclap = 50021;

    /// <summary>
    /// Order matters: dealt cards fill slots 0 to 3, so Bristle lands in slot 3.
    /// </summary>
    public static int[] StarterDeck => [Squire, Archers, Comet, Bristle, Hoppers, Lancers, Bruiser, Thunderclap];
}
