namespace Velmora.Server.Maintenance;

/// <summary>Why the servers are closed, which picks the text of the client's notice.</summary>
public enum MaintenanceKind
{
    Periodic = 0,
    Temporary = 1,
    Emergency = 2,
    Extension = 3,
}
