namespace Velmora.Server.Accounts;

/// <summary>A package or daily pass that was bought.</summary>
public sealed class PackagePurchase
{
    public int ProductId { get; init; }

    public DateTimeOffset BoughtAt { get; init; }

    public int PaymentsCount { get; set; }

    public DateTimeOffset LastPaidAt { get; set; }
}
