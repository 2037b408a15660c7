using Assets.Scripts.BattleScene;
using Brevane.Common;
using Brevane.Network;
using Velmora.Protocol;
using Velmora.Server.Battle.Messages;
using Velmora.Server.Battle.Sessions;
using Velmora.Server.Core;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle;

/// <summary>The battle server: every running battle and who is connected to which. Call it from one thread at a time.</summary>
public sealed class BattleHost(GameTables tables, IBattleLobby lobby, TimeProvider clock, Random random, ServerLog log)
{
    private readonly List<BattleSession> sessions = [];
    private readonly Dictionary<IBattleLink, Visitor> visitors = [];
    private long lastSerial;

    /// <summary>Raised with a battle's serial when it goes away, settled or given up.</summary>
    public event Action<long, MatchSetup>? Ended;

    /// <summary>Sets a battle up, to begin when its people have loaded, and gives up practice that they left.</summary>
    public IReadOnlyList<BattleAssignment> Start(MatchSetup setup)
    {
        foreach (Participant person in setup.Everyone.Where(participant => !participant.IsComputer))
        {
            if (SessionOf(person.UserId) is { Match.Setup.IsPractice: true } deserted)
                deserted.GiveUp(ErrorCode.BATTLE_NOT_PLAYING);
        }

        RemoveEnded();
        var session = new BattleSession(++lastSerial, new Match(tables, setup, setup.Seed ?? random.Next()), lobby, clock);
        sessions.Add(session);
        return [.. session.Seats.Select(session.AssignmentOf)];
    }

    /// <summary>The way back into the battle that this user is in, if any.</summary>
    public BattleAssignment? Find(long userId) =>
        SessionOf(userId) is { } session ? session.AssignmentOf(session.Seats.First(seat => seat.UserId == userId)) : null;

    /// <summary>The running battle in which this user, a computer player too, has a place; 0 for none.</summary>
    public long SerialOf(long userId) => sessions.FindLast(session => !session.HasEnded
        && session.Match.Setup.Everyone.Any(participant => participant.UserId == userId))?.Serial ?? 0;

    /// <summary>The match that this user is in, if any.</summary>
    public Match? MatchOf(long userId) => SessionOf(userId)?.Match;

    /// <summary>Gives this user's battle up if it has not begun yet.</summary>
    public void Withdraw(long userId)
    {
        if (SessionOf(userId) is { Status: BattleStatus.Loading } session)
            session.GiveUp(ErrorCode.BATTLE_NOT_PLAYING);

        RemoveEnded();
    }

    /// <summary>Brings every battle up to the clock.</summary>
    public void Step()
    {
        // By index, because the lobby may start a battle while it settles another.
        for (int i = 0; i < sessions.Count; i++)
            Advance(sessions[i]);

        RemoveEnded();
    }

    /// <summary>Handles one request. A malformed body throws, and the caller closes that link.</summary>
    public void Receive(IBattleLink link, Packet request)
    {
        if (visitors.TryGetValue(link, out Visitor? visitor))
        {
            visitor.Session.Handle(visitor, request);
            return;
        }

        switch ((BattleCommand)request.Cmd)
        {
            case BattleCommand.C_BATTLE_SERVER_LOGIN:
                AdmitPlayer(link, request, BattleCommand.S_BATTLE_SERVER_LOGIN);
                break;
            case BattleCommand.C_BATTLE_RECONNECT:
                AdmitPlayer(link, request, BattleCommand.S_BATTLE_RECONNECT);
                break;
            case BattleCommand.C_BATTLE_WATCHER_LOGIN:
                AdmitWatcher(link, request);
                break;
            default:
                link.Close();
                break;
        }
    }

    /// <summary>Whether this link has a place in a battle that goes on, as a player or as a watcher.</summary>
    public bool Admits(IBattleLink link) => visitors.TryGetValue(link, out Visitor? visitor) && !visitor.Session.HasEnded;

    public void Closed(IBattleLink link)
    {
        if (visitors.Remove(link, out Visitor? visitor))
            visitor.Session.Leave(visitor);
    }

    private static void Refuse(IBattleLink link, BattleCommand reply, ErrorCode code) =>
        link.Send(new Message(reply, code).Packet);

    private void Advance(BattleSession session)
    {
        try
        {
            session.Advance();
        }
        catch (Exception exception)
        {
            log.Error($"Gave up battle {session.Serial}", exception);
            session.GiveUp(ErrorCode.BATTLE_INTERNAL_ERROR);
        }
    }

    // A watcher who comes back from the background reconnects, with the serial that it watches by.
    private void AdmitPlayer(IBattleLink link, Packet request, BattleCommand reply)
    {
        long userId = request.ReadInt64();
        long serial = request.ReadInt64();
        BattleSession? session = SessionWith(serial);
        string signature = request.ReadString();
        bool isReconnect = reply == BattleCommand.S_BATTLE_RECONNECT;

        if (session?.Seats.FirstOrDefault(seat => seat.Accepts(userId, signature)) is { } seat)
            visitors[link] = session.AdmitPlayer(link, seat, isReconnect);
        else if (isReconnect && WatchedBy(userId, serial) is { } watched && MayWatch(userId, link, watched))
            visitors[link] = watched.AdmitWatcher(link, isReconnect: true);
        else
            Refuse(link, reply, session is null ? ErrorCode.BATTLE_NOT_PLAYING : ErrorCode.TokenError);
    }

    private void AdmitWatcher(IBattleLink link, Packet request)
    {
        long userId = request.ReadInt64();
        BattleSession? session = WatchedBy(userId, request.ReadInt64());

        if (session is null)
            Refuse(link, BattleCommand.S_BATTLE_WATCHER_LOGIN, ErrorCode.BATTLE_NOT_PLAYING);
        else if (MayWatch(userId, link, session))
            visitors[link] = session.AdmitWatcher(link, isReconnect: false);
        else
            Refuse(link, BattleCommand.S_BATTLE_WATCHER_LOGIN, ErrorCode.TokenError);
    }

    /// <summary>The battle that the lobby told this user of under this serial; none for a serial told to someone else.</summary>
    private BattleSession? WatchedBy(long userId, long serial) =>
        sessions.Find(session => !session.HasEnded && lobby.WatchSerial(userId, session.Serial) == serial);

    private bool MayWatch(long userId, IBattleLink link, BattleSession session)
    {
        // Computer players count: their clubs' members may watch them too.
        long[] playerIds = [.. session.Match.Setup.Everyone.Select(participant => participant.UserId)];
        return !playerIds.Contains(userId) && lobby.MayWatch(userId, link.RemoteAddress, playerIds);
    }

    private BattleSession? SessionWith(long serial) => sessions.Find(session => session.Serial == serial && !session.HasEnded);

    private BattleSession? SessionOf(long userId) =>
        sessions.FindLast(session => !session.HasEnded && session.Seats.Any(seat => seat.UserId == userId));

    private void RemoveEnded()
    {
        while (sessions.Find(session => session.HasEnded) is { } ended)
        {
            sessions.Remove(ended);

            // Its links stay known, so that a client that was still loading is told the end, but they hold no place.
            foreach ((IBattleLink link, Visitor visitor) in visitors)
            {
                if (visitor.Session == ended)
                    link.EndSession();
            }

            Ended?.Invoke(ended.Serial, ended.Match.Setup);
        }
    }
}
