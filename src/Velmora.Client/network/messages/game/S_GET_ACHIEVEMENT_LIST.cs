/*
 * Stores the whole packet as one list of AchievementInfo entries, each of which decodes its own
 * fields.
 */
namespace Velmora.Client;

/// <summary>Reads a player's achievements.</summary>
public sealed class S_GET_ACHIEVEMENT_LIST : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["achievementList"] = packet.ReadPresentList<AchievementInfo>();
    }
}
