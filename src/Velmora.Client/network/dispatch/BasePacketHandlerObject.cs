/*
 * Connects an object's marked methods to the two shared dispatchers. InitPacketHandler finds them
 * by reflection and Subscribe records each delegate per command, so that ReleasePacketHandler can
 * later remove the same ones. A subclass that overrides OnStart or OnDestroyed must call the base,
 * or do this work itself.
 */
using System.Reflection;

namespace Brevane.Common;

/// <summary>A screen object whose marked methods handle server messages from its start until it is destroyed.</summary>
/// <remarks>A handler is a private method of the object's own class: public ones and a base's are not found.</remarks>
public class BasePacketHandlerObject : BaseWindowObject
{
    /// <summary>
    /// Holds one handler per command: a second method marked for the same command makes Add throw.
    /// </summary>
    private readonly Dictionary<Command, CommandEventDelegate> packetHandlers = [];
    private readonly Dictionary<BattleCommand, CommandEventDelegate> battlePacketHandlers = [];
    private bool initiated;

    private static PacketHandler<Command> LobbyDispatcher => PacketHandlers.CommandPacketHandler;

    private static PacketHandler<BattleCommand> BattleDispatcher => PacketHandlers.BattleCommandPacketHandler;

    protected override void OnStart() => InitPacketHandler();

    protected override void OnDestroyed() => ReleasePacketHandler();

    /// <summary>Subscribes the marked methods; does nothing while they are subscribed.</summary>
    protected void InitPacketHandler()
    {
        // A singleton subscribes in OnWake and comes here again from OnStart; without this check
        // the second pass would add every command twice and throw.
        if (initiated)
            return;

        initiated = true;
        foreach (MethodInfo method in GetType().GetMethods(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            if (method.GetCustomAttribute<PacketHandlerAttribute>() is { } lobby)
                Subscribe(LobbyDispatcher, packetHandlers, lobby.Command, lobby.Priority, method);

            if (method.GetCustomAttribute<BattlePacketHandlerAttribute>() is { } battle)
                Subscribe(BattleDispatcher, battlePacketHandlers, battle.Command, battle.Priority, method);
        }
    }

    protected void ReleasePacketHandler()
    {
        // The dispatchers last for the whole run, so a handler left in them would keep this object
        // alive and still receive messages.
        Unsubscribe(LobbyDispatcher, packetHandlers);
        Unsubscribe(BattleDispatcher, battlePacketHandlers);
        initiated = false;
    }

    private static void Unsubscribe<T>(PacketHandler<T> dispatcher, Dictionary<T, CommandEventDelegate> subscribed)
        where T : struct, Enum
    {
        foreach (var (command, handler) in subscribed)
            dispatcher.UnsubscribeEvent(command, handler);

        subscribed.Clear();
    }

    private void Subscribe<T>(
        PacketHandler<T> dispatcher,
        Dictionary<T, CommandEventDelegate> subscribed,
        T command,
        PacketHandlerPriority priority,
        MethodInfo method)
        where T : struct, Enum
    {
        // Throws if the method's signature does not fit CommandEventDelegate.
        var handler = method.CreateDelegate<CommandEventDelegate>(this);
        // Recorded before subscribing, so a duplicate throws before the dispatcher holds a handler
        // that Unsubscribe would not know of.
        subscribed.Add(command, handler);
        dispatcher.SubscribeEvent(command, priority, handler);
    }
}
