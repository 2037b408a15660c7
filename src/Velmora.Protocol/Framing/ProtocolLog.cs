namespace Velmora.Protocol;

/// <summary>Where the framing code reports to. It knows no logger, so the program that wants its lines hands one in.</summary>
public static class ProtocolLog
{
    public static Action<string>? Info { get; set; }

    public static Action<string>? Error { get; set; }
}
