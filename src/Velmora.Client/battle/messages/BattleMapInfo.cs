namespace Velmora.Client;

/// <summary>A battle's clock, energy rates and open floors. Times are in milliseconds.</summary>
public sealed class BattleMapInfo : PacketDeserializable
{
    public int BattleTotalTime { get; set; }

    /// <summary>What the battle clock shows when the scene starts.</summary>
    public int ElapsedBattleTimeOnStart { get; set; }

    /// <summary>The time that one point of energy takes.</summary>
    public int BattleEnergyRegenTime { get; set; }

    /// <summary>The same in the last minute of normal time.</summary>
    public int BattleEnergyRegenTimeInAccelMode { get; set; }

    public int BattleEnergyRegenTimeInSuddenDeathMode { get; set; }

    public bool Floor1Enable { get; set; }

    public bool Floor2Enable { get; set; }

    public bool Floor3Enable { get; set; }

    public void Deserialize(Packet packet)
    {
        BattleTotalTime = packet.ReadInt32();
        ElapsedBattleTimeOnStart = packet.ReadInt32();
        BattleEnergyRegenTime = packet.ReadInt32();
        BattleEnergyRegenTimeInAccelMode = packet.ReadInt32();
        BattleEnergyRegenTimeInSuddenDeathMode = packet.ReadInt32();
        Floor1Enable = packet.ReadBoolean();
        Floor2Enable = packet.ReadBoolean();
        Floor3Enable = packet.ReadBoolean();
    }
}
