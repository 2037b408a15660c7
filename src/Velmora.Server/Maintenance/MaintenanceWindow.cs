namespace Velmora.Server.Maintenance;

/// <summary>A time during which nobody can play.</summary>
public sealed record MaintenanceWindow(DateTimeOffset Start, DateTimeOffset End, MaintenanceKind Kind = MaintenanceKind.Periodic)
{
    public bool Covers(DateTimeOffset time) => Start <= time && time < End;
}
