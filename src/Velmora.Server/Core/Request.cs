using Brevane.Network;

namespace Velmora.Server.Core;

/// <summary>A request being served, inside its transaction.</summary>
public sealed class Request
{
    private readonly World world;
    private readonly Command? reply;

    internal Request(World world, Session session, Packet body, Command? reply)
    {
        this.world = world;
        this.reply = reply;
        Session = session;
        Body = body;
    }

    /// <summary>Reading past its end undoes the request and closes the connection.</summary>
    public Packet Body { get; }

    public Player Player => world.Player(UserId);

    /// <summary>The signed-in account's id, known without taking the account as <see cref="Player"/> does.</summary>
    public long UserId => Session.UserId!.Value;

    public Account Account => Player.Account;

    internal Session Session { get; }

    /// <summary>Queues the successful reply for its fields to be written, after the card and item updates so far.</summary>
    public Message Reply() => Player.Push(reply!.Value);
}
