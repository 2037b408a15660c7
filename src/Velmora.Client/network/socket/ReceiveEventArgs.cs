namespace Brevane.Network;

/// <summary>A packet that has arrived on a connection.</summary>
public sealed class ReceiveEventArgs(int id, Packet packet) : EventArgs
{
    public int ID => id;

    public Packet Packet => packet;
}
