using Velmora.Server.Battle.Messages;
using Velmora.Server.Core;

namespace Velmora.Server.Battle.Sessions;

/// <summary>A connection that has logged in to a battle: a player's, or, without a seat, a watcher's.</summary>
internal sealed class Visitor(IBattleLink link, BattleSession session, Seat? seat)
{
    public IBattleLink Link { get; } = link;

    public BattleSession Session { get; } = session;

    public Seat? Seat { get; } = seat;

    /// <summary>Until the client's battle scene has spoken, it has no handlers, and whatever is pushed to it is lost.</summary>
    public bool IsListening { get; set; }

    public void Send(Message message) => Link.Send(message.Packet);
}
