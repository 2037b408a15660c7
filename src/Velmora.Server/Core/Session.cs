using Velmora.Server.Net;

namespace Velmora.Server.Core;

/// <summary>A lobby connection, and whom it has signed in as.</summary>
internal sealed class Session(Connection connection)
{
    public Connection Connection { get; } = connection;

    public long? UserId { get; set; }

    /// <summary>
    /// Sends at once, whatever becomes of the transaction: for what the client must hear even when its request is undone,
    /// such as a refusal and its popup, an error, or a disconnect. What tells of a change goes by <see cref="Player.Push"/>
    /// or <see cref="World.Tell"/>, so that nobody hears of a change that was not stored.
    /// </summary>
    public void Send(Message message) => Connection.Send(message.Packet);

    /// <summary>
    /// Shows the player the server's own words in a popup, and gives the refusal to throw, which answers the request
    /// with the same code. The popup leaves at once, so the refusal does not take it back.
    /// </summary>
    public Refusal Refuse(ErrorCode code, string text)
    {
        Send(new Message(Command.S_ERROR, code).Text(text));
        return new Refusal(code);
    }

    /// <summary>Tells the client why, so that it offers to reconnect, and hangs up.</summary>
    public void Disconnect(ErrorCode reason)
    {
        Send(new Message(Command.S_DISCONNECT, reason));
        Connection.Close();
    }
}
