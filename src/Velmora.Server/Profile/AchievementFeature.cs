/*
 * Lists the achievements of whichever player the request names by id, and pays the requester's own
 * current checkpoint once its target count is reached.
 */
using Velmora.Server.Core;

namespace Velmora.Server.Profile;

/// <summary>Lists achievements and pays their checkpoints. Progress is counted where it is made.</summary>
public sealed class AchievementFeature(World world) : Feature(world)
{
    [Handles(Command.C_GET_ACHIEVEMENT_LIST, Command.S_GET_ACHIEVEMENT_LIST)]
    private void List(Request request) =>
        request.Reply().List(World.Player(request.Body.ReadInt64()).Account.Achievements, Records.Achievement);

    [Handles(Command.C_GET_ACHIEVE_REWARD, Command.S_GET_ACHIEVE_REWARD)]
    private void Claim(Request request)
    {
        int id = request.Body.ReadInt32();
        AchievementProgress? progress = request.Account.Achievements.Find(progress => progress.Id == id);
        AchievementRow? row = Tables.Achievements.GetValueOrDefault(id);
        Refusal.Unless(progress is not null && row is not null);
        CheckPointRow? goal = row.CheckPoints.Find(point => point.Index == progress.Checkpoint);
        Refusal.Unless(goal is not null && progress.Count >= goal.TargetCount);

        // Moving on is what stops a second payment: at Checkpoint 2 the row with Index 2 is paid
        // and the reply carries 3. Count stays as it is, so a high count can meet several
        // checkpoints, one claim each.
        progress.Checkpoint++;
        List<ItemStack> gains = request.Player.Grant(goal.Rewards.Select(reward => new ItemStack(reward.Id, reward.Count)));
        request.Reply().Int32(id).Byte(progress.Checkpoint).Items(gains);
    }
}
