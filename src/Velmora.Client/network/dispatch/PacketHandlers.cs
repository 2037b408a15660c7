namespace Brevane.Common;

/// <summary>The dispatchers of the two protocols, shared by the whole run.</summary>
public static class PacketHandlers
{
    public static readonly PacketHandler<Command> CommandPacketHandler = new();
    public static readonly PacketHandler<BattleCommand> BattleCommandPacketHandler = new();
}
