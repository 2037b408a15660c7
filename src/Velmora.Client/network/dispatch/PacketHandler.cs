using System.Collections.Concurrent;

namespace Brevane.Common;

/// <summary>Reads each received packet of one protocol and queues the command's subscribers on the main thread.</summary>
public sealed class PacketHandler<T> where T : struct, Enum
{
    private readonly ICommandBinder defaultBinder = new DefaultCommandBinder();
    private readonly Dictionary<T, ICommandBinder> binders = [];

    // Each list is in delivery order, and is its own lock.
    private readonly ConcurrentDictionary<T, LinkedList<CommandEventDelegate>> eventTargets = new();

    public PacketHandler() => Init();

    /// <summary>Runs on a socket thread and disposes the packet. A reader's failure is left to the connection.</summary>
    public void HandlePacket(Packet packet)
    {
        using (packet)
        {
            var command = (T)Enum.ToObject(typeof(T), packet.Cmd);
            CommandResult result = binders.GetValueOrDefault(command, defaultBinder).Execute(packet);
            if (!eventTargets.TryGetValue(command, out var handlers))
            {
                Debug.LogError($"cannot find eventTarget, cmd: {command}");
                return;
            }

            lock (handlers)
            {
                foreach (CommandEventDelegate handler in handlers)
                    Loom.QueueOnMainThread(() => handler(result));
            }
        }
    }

    public void SubscribeEvent(T command, PacketHandlerPriority priority, CommandEventDelegate handler)
    {
        var handlers = eventTargets.GetOrAdd(command, _ => []);
        lock (handlers)
        {
            if (priority == PacketHandlerPriority.High)
                handlers.AddFirst(handler);
            else
                handlers.AddLast(handler);
        }
    }

    /// <summary>A message that was dispatched before this call still reaches the handler.</summary>
    public void UnsubscribeEvent(T command, CommandEventDelegate handler)
    {
        if (!eventTargets.TryGetValue(command, out var handlers))
            return;

        lock (handlers)
            handlers.Remove(handler);
    }

    private void Init()
    {
        foreach (Type type in typeof(ICommandBinder).Assembly.GetTypes())
        {
            if (!type.IsAbstract && type.IsAssignableTo(typeof(ICommandBinder)) && Enum.TryParse(type.Name, out T command))
                binders.Add(command, (ICommandBinder)Activator.CreateInstance(type)!);
        }
    }
}
