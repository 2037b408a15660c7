namespace Velmora.Client;

/// <summary>The lobby scene's driver.</summary>
public sealed class LobbySceneMain : BasePacketHandlerObject
{
    /// <summary>True once the rewards that waited for the lobby have been presented.</summary>
    public bool IsRewarded { get; private set; }

    /// <summary>Runs the work that waits for the lobby, oldest first.</summary>
    public void ProcessActionQueue()
    {
        while (GameVar.LobbyActionQueue.TryDequeue(out Action? action))
            action();
    }
}
