/*
 * Names the ids that code uses directly, such as the gold and cash that CheckPointRow turns into
 * rewards. They repeat ids from the table files and nothing here compares the two, so change both
 * together.
 */
namespace Velmora.Server.Tables;

/// <summary>The table rows that the client and the server's rules know by id.</summary>
public static class FixedIds
{
    public const int Cash = 100001;
    public const int Gold = 100002;
    public const int Crown = 100003;
    public const int Energy = 100011;
    public const int TutorialTicket = 100105;
    public const int GoldTicket = 100106;
    public const int ArBox = 100206;

    public const int Castle = 90000;
    public const int Tower = 90002;
    public const int King = 90005;
    public const int Mine = 64997;
    public const int BombModel = 80031;

    public const int CharmEvent = 70001;

    public static IReadOnlyList<int> EventItems { get; } = [100021, 100022, 100026, 100027, 100028];
}
