namespace Velmora.Client;

/// <summary>Reads the scores, the kings' fates and the player's own result. Left is team 1.</summary>
public sealed class S_BATTLE_END : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["team1Score"] = packet.ReadByte();
        result["team2Score"] = packet.ReadByte();
        result["isLeftKingDead"] = packet.ReadBoolean();
        result["isRightKingDead"] = packet.ReadBoolean();
        result["leftKingFloorIndex"] = packet.ReadByte();
        result["rightKingFloorIndex"] = packet.ReadByte();
        result["resultInfo"] = packet.Read<BattleUserResultInfo>();
        result["rewardExp"] = packet.ReadByte();
    }
}
