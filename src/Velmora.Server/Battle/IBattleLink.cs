using Brevane.Network;

namespace Velmora.Server.Battle;

/// <summary>A client's connection to the battle server.</summary>
public interface IBattleLink
{
    /// <summary>Sends a packet without disposing it: the same one may go to several links.</summary>
    void Send(Packet packet);

    void Close();
}
