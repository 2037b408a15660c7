namespace Brevane.Common;

/// <summary>Marks a private method of a <see cref="BasePacketHandlerObject"/> as the handler of a lobby message.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PacketHandlerAttribute(Command command, PacketHandlerPriority priority = PacketHandlerPriority.Normal)
    : Attribute
{
    public Command Command => command;

    public PacketHandlerPriority Priority => priority;
}
