using Velmora.Server.Net;

namespace Velmora.Server.Core;

/// <summary>A lobby connection, and whom it has signed in as.</summary>
internal sealed class Session(Connection connection)
{
    public Connection Connection { get; } = connection;

    public long? UserId { get; set; }

    public void Send(Message message) => Connection.Send(message.Packet);

    /// <summary>Tells the client why, so that it offers to reconnect, and hangs up.</summary>
    public void Disconnect(ErrorCode reason)
    {
        Send(new Message(Command.S_DISCONNECT, reason));
        Connection.Close();
    }
}
