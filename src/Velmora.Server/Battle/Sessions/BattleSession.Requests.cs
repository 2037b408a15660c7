/*
 * Takes in the clients of a battle and answers what they send. A visitor is admitted with a
 * welcome, starts listening once it reports that it has loaded or asks for the full status, and
 * from then on its packets come through Handle. Visitors with a seat may play, chat and pause;
 * watchers have none and may only load and ask for the status. Card plays go to the match, and
 * refusals come back to the sender alone. The visitor list, the status and the match are shared
 * with the rest of the session.
 */
using System.Collections.Frozen;
using Assets.Scripts.BattleScene;
using Brevane.Common;
using Brevane.Network;
using Velmora.Protocol;
using Velmora.Server.Battle.Messages;
using Velmora.Server.Battle.Simulation;
using Velmora.Server.Core;

namespace Velmora.Server.Battle.Sessions;

internal sealed partial class BattleSession
{
    private const int SignalCount = 14;

    /// <summary>
    /// The accepted texts run from "#0" to "#13".
    /// </summary>
    private static readonly FrozenSet<string> Signals = [.. Enumerable.Range(0, SignalCount).Select(index => $"#{index}")];

    /// <summary>Seats a player, in the place of their earlier connection if there is one.</summary>
    public Visitor AdmitPlayer(IBattleLink link, Seat seat, bool isReconnect)
    {
        // A seat has one visitor at a time. The earlier one leaves the list before its link is
        // closed, so a packet that still arrives from it is ignored by Handle.
        if (visitors.Find(visitor => visitor.Seat == seat) is { } earlier)
        {
            Leave(earlier);
            earlier.Link.Close();
        }

        // A client that comes back has lost its tutorial overlay, and nothing there would ever release a pause.
        if (Status != BattleStatus.Loading)
        {
            // The script is given up before the release. Release changes the status only if it is
            // Paused, so a battle that has ended isn't set going again.
            Match.Script?.Abandon();
            Release(flow: 0);
        }

        return Admit(link, seat, isReconnect
            ? new Message(BattleCommand.S_BATTLE_RECONNECT)
            : BattleReplies.PlayerLogin(Battle, Match.Setup.Type, seat.Contestant));
    }

    public Visitor AdmitWatcher(IBattleLink link, bool isReconnect) => Admit(link, seat: null, isReconnect
        ? new Message(BattleCommand.S_BATTLE_RECONNECT)
        : BattleReplies.WatcherLogin(Battle, Match.Setup.Type));

    public void Leave(Visitor visitor) => visitors.Remove(visitor);

    public void Handle(Visitor visitor, Packet request)
    {
        // Drops packets from a visitor who has left or has been replaced.
        if (!visitors.Contains(visitor))
            return;

        switch ((BattleCommand)request.Cmd)
        {
            case BattleCommand.C_LOAD_COMPLETE:
                OnLoadComplete(visitor);
                break;
            case BattleCommand.C_BATTLE_FULL_STATUS:
                OnFullStatus(visitor);
                break;
            // For a watcher the guard fails, no other case matches, and the request is passed over
            // without a reply.
            case BattleCommand.C_BATTLE_CARD_USE when visitor.Seat is { } seat:
                // Arguments are evaluated from left to right, so these reads follow the packet's
                // order: slot, floor, x. Reordering them would misread the packet.
                OnCardUse(visitor, seat.Contestant, slot: request.ReadByte(), floor: request.ReadByte(), x: request.ReadInt32());
                break;
            case BattleCommand.C_BATTLE_CHAT when visitor.Seat is { } seat:
                OnChat(seat.Contestant, request.ReadString());
                break;
            case BattleCommand.C_BATTLE_TUTORIAL_PAUSE when visitor.Seat is { } seat:
                OnTutorialPause(visitor, seat.Contestant, isPause: request.ReadBoolean(), flow: request.ReadInt32());
                break;
        }
    }

    /// <summary>
    /// Refusals without a code of their own, such as a drop outside the zone, are reported as an
    /// internal error.
    /// </summary>
    private static ErrorCode CodeOf(PlayRefusal refusal) => refusal switch
    {
        PlayRefusal.BattleOver => ErrorCode.BATTLE_NOT_PLAYING,
        PlayRefusal.NotEnoughEnergy => ErrorCode.ITEM_NOT_ENOUGH,
        _ => ErrorCode.BATTLE_INTERNAL_ERROR,
    };

    private Visitor Admit(IBattleLink link, Seat? seat, Message welcome)
    {
        var visitor = new Visitor(link, this, seat);
        visitors.Add(visitor);
        visitor.Send(welcome);
        return visitor;
    }

    private void OnLoadComplete(Visitor visitor)
    {
        // The confirmation goes first, so the client has it before the end of a finished battle or
        // anything that Start sends.
        visitor.Send(new Message(BattleCommand.S_LOAD_COMPLETE));
        BeginListening(visitor);
        visitor.Seat?.HasLoaded = true;
        // Only seats count, so a watcher who is still loading doesn't hold up the start. The
        // status check keeps a second report from starting the battle twice.
        if (Status == BattleStatus.Loading && Seats.All(seat => seat.HasLoaded))
            Start();
    }

    private void OnFullStatus(Visitor visitor)
    {
        // If the battle has ended, this sends the end where needed, and no status follows it.
        BeginListening(visitor);
        if (HasEnded)
            return;

        visitor.Send(BattleReplies.FullStatus(Battle, Status, visitor.Seat?.Contestant));
        // A second Broadcast that sends to this visitor whoever the message is meant for, so the
        // others don't get the repeated state.
        var aside = new Broadcast(Battle, (message, _) => visitor.Send(message));
        aside.Restate();
        if (visitor.Seat is { } seat)
            aside.EnergyChanged(seat.Contestant);
    }

    /// <summary>A client that was still loading when the battle ended hears of it now.</summary>
    private void BeginListening(Visitor visitor)
    {
        // The listening flag is still unset only on the first call, so asking again after the end
        // doesn't send the end twice.
        if (HasEnded && !visitor.IsListening)
            SendEnd(visitor);

        visitor.IsListening = true;
    }

    private void OnCardUse(Visitor visitor, Contestant player, int slot, int floor, int x)
    {
        // Outside Playing, which includes a pause, the match isn't asked at all and the card
        // counts as refused because the battle is over.
        PlayRefusal? refusal = Status == BattleStatus.Playing ? Match.Play(player, slot, floor, x) : PlayRefusal.BattleOver;
        if (refusal is not { } reason)
            return;

        visitor.Send(new Message(BattleCommand.S_BATTLE_CARD_USE, CodeOf(reason)));
        // The refused player also gets the true energy, in case the client has already taken off
        // the card's cost.
        broadcast.EnergyChanged(player);
    }

    private void OnChat(Contestant sender, string signal)
    {
        if (Signals.Contains(signal))
            broadcast.Chat(sender, signal);
    }

    private void OnTutorialPause(Visitor visitor, Contestant player, bool isPause, int flow)
    {
        // The "or" belongs to the status pattern, so both states still require a tutorial. Paused
        // is allowed because a release arrives in that state.
        bool isAllowed = Match.Setup.Type == MatchingType.tutorial && Status is BattleStatus.Playing or BattleStatus.Paused;
        ErrorCode code = isAllowed ? ErrorCode.Success : ErrorCode.BATTLE_NOT_PLAYING;
        // The answer goes out even when the request is turned down, and before any change of
        // status.
        visitor.Send(new Message(BattleCommand.S_BATTLE_TUTORIAL_PAUSE, code));
        if (!isAllowed)
            return;

        if (isPause)
        {
            Enter(BattleStatus.Paused);
            Match.Script?.OnPaused();
        }
        else
        {
            Release(flow);
        }

        broadcast.EnergyChanged(player);
    }

    private void Release(int flow)
    {
        // The script hears of the release before the status changes, because wasPaused is read
        // from it. A release without a pause, say during Playing, still reaches the script but
        // leaves the status alone.
        Match.Script?.OnReleased(flow, wasPaused: Status == BattleStatus.Paused);
        if (Status == BattleStatus.Paused)
            Enter(BattleStatus.Playing);
    }
}
