namespace Velmora.Client;

/// <summary>Why the servers are in maintenance. The login server sends these names as they are written here.</summary>
public enum ExaminationType
{
    periodic = 0,
    temporary = 1,
    emergency = 2,
    extension = 3,
}
