namespace Velmora.Client;

/// <summary>The sink that every log line is handed to. No log server is set up, so lines end here.</summary>
[Prefab("Prefabs/UDPLogSender")]
public sealed class UDPLogSender : Singleton<UDPLogSender>
{
    /// <summary>Called from any thread.</summary>
    public void SendLog(string msg)
    {
    }
}
