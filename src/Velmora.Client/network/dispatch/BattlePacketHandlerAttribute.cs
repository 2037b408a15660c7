namespace Brevane.Common;

/// <summary>Marks a private method of a <see cref="BasePacketHandlerObject"/> as the handler of a battle message.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BattlePacketHandlerAttribute(
    BattleCommand command, PacketHandlerPriority priority = PacketHandlerPriority.Normal) : Attribute
{
    public BattleCommand Command => command;

    public PacketHandlerPriority Priority => priority;
}
