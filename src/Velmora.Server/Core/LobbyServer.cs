using System.Reflection;
using Brevane.Network;
using Velmora.Server.Net;
using Velmora.Server.Storage;

namespace Velmora.Server.Core;

/// <summary>Hands each lobby request to the feature that handles it, as one transaction.</summary>
internal sealed class LobbyServer
{
    private const BindingFlags AnyMethod =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // The client shows them as they stand, and the server does not know its language.
    private const string DiskFullText =
        "The server's disk is full, so this could not be stored, and nothing was changed. Please try again later.\n"
        + "서버의 디스크가 가득 차서 저장하지 못했고, 아무것도 바뀌지 않았습니다. 나중에 다시 시도해 주세요.";

    private const string NotStoredText =
        "The server could not store this, and nothing was changed. Please try again later.\n"
        + "서버가 저장하지 못해 아무것도 바뀌지 않았습니다. 나중에 다시 시도해 주세요.";

    private readonly World world;
    private readonly Dictionary<Command, Handler> handlers = [];
    private readonly Dictionary<Command, bool> cuts = [];

    public LobbyServer(World world)
    {
        this.world = world;
        foreach (Feature feature in world.Features)
            Register(feature);
    }

    public void Open(Connection connection)
    {
        var session = new Session(connection);
        connection.Received += packet => Serve(session, packet);
        connection.Closed += () => Close(session);
    }

    /// <summary>The link of the next request of this kind breaks before its answer, after serving it or instead.</summary>
    public void CutBeforeAnswer(Command request, bool isServed) => cuts[request] = isServed;

    /// <summary>Tells a player that what they did was undone because it could not be stored, and why, in a popup.</summary>
    internal static Message NotStored(StoreFailedException failure) =>
        Error(Refusal.NotAllowed, failure.IsDiskFull ? DiskFullText : NotStoredText);

    private static Message Error(ErrorCode code, string text) => new Message(Command.S_ERROR, code).Text(text);

    private void Register(Feature feature)
    {
        foreach (MethodInfo method in feature.GetType().GetMethods(AnyMethod))
        {
            if (method.GetCustomAttribute<HandlesAttribute>() is not { } route)
                continue;

            Func<long, string?>? pace = route.Pace is { } name
                ? feature.GetType().GetMethod(name, AnyMethod)!.CreateDelegate<Func<long, string?>>(feature)
                : null;
            var serve = method.CreateDelegate<Action<Request>>(method.IsStatic ? null : feature);
            handlers.Add(route.Request, new(route, serve, pace));
        }
    }

    private void Close(Session session)
    {
        if (session.UserId is not { } userId || world.Sessions.GetValueOrDefault(userId) != session)
            return;

        world.Sessions.Remove(userId);
        world.Attempt(() => world.Notify(feature => feature.OnLoggedOut(userId)));
    }

    private void Serve(Session session, Packet packet)
    {
        if (!cuts.Remove((Command)packet.Cmd, out bool isServed))
        {
            Dispatch(session, packet);
            return;
        }

        if (isServed)
            Dispatch(session, packet);
        session.Connection.Cut();
    }

    private void Dispatch(Session session, Packet packet)
    {
        var command = (Command)packet.Cmd;
        bool isKnown = handlers.TryGetValue(command, out var handler);
        bool isLogin = isKnown && handler.Route.IsLogin;
        if (session.UserId is null && !isLogin)
            session.Send(Error(ErrorCode.NeedRegistration, "Sign in first."));
        else if (session.UserId is not null && isLogin)
            session.Send(Error(ErrorCode.MultiLogin, "Already signed in."));
        else if (!isKnown)
            session.Send(Error(ErrorCode.InternalServerError, $"The server does not know the request {command}."));
        else if (handler.Pace?.Invoke(session.UserId!.Value) is { } tooSoon)
            RefuseForPace(session, handler.Route, tooSoon);
        else
            Run(session, handler.Route, () => handler.Serve(new Request(world, session, packet, handler.Route.Reply)));

        // A refused login leaves the deadline running: the client shows why, and the connection closes when it ends.
        if (session.UserId is not null && !session.Connection.HasSession)
            session.Connection.BeginSession(closeWhenSilent: true);
    }

    private void Run(Session session, HandlesAttribute route, Action serve)
    {
        try
        {
            world.Transact(serve);
        }
        catch (Refusal refusal)
        {
            AnswerRefused(session, route, refusal);
        }
        catch (StoreFailedException failure)
        {
            // Undone like a refusal, and the player is told why; the link stays, so that what only reads goes on. The
            // cause is in the log already, once, however many requests it turns down.
            session.Connection.Notice($"Could not store {route.Request} of user {session.UserId}");
            if (route.IsLogin)
                SignOut(session);

            session.Send(NotStored(failure));
            if (route.Reply is { } reply)
                session.Send(new Message(reply, Refusal.NotAllowed));
        }
    }

    /// <summary>Answers as a refusal in a transaction would, without one: nothing was looked at, so nothing is undone.</summary>
    private static void RefuseForPace(Session session, HandlesAttribute route, string text) =>
        AnswerRefused(session, route, session.Refuse(Refusal.NotAllowed, text));

    private static void AnswerRefused(Session session, HandlesAttribute route, Refusal refusal)
    {
        session.Connection.Notice($"Refused {route.Request} of user {session.UserId}: {refusal.Code}");
        if (route.Reply is { } reply)
            session.Send(new Message(reply, refusal.Code));
    }

    // A login whose storing failed leaves the connection as it was before it.
    private void SignOut(Session session)
    {
        if (session.UserId is { } userId && world.Sessions.GetValueOrDefault(userId) == session)
            world.Sessions.Remove(userId);

        session.UserId = null;
    }

    /// <summary>A request's handler, and the pace that it keeps to, if any.</summary>
    private readonly record struct Handler(HandlesAttribute Route, Action<Request> Serve, Func<long, string?>? Pace);
}
