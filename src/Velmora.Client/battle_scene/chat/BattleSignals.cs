namespace Assets.Scripts.BattleScene;

// The signals of the battle's players: lane markers and emoticon bubbles.
public sealed partial class BattleSceneMain
{
    /// <summary>Attack on floors 0 to 2, then defence on them, in the order of the scene's markers.</summary>
    private static readonly string[] LaneSignals = ["#0", "#1", "#2", "#3", "#4", "#5"];

    private readonly List<BattleEmoticonModel> emoticonModelPool = [];

    [BattlePacketHandler(BattleCommand.S_BATTLE_CHAT)]
    private void onChattingMsg(CommandResult result)
    {
        if (result.ErrorCode != ErrorCode.Success)
            return;

        long userId = result.GetLong("userId");
        string message = result["msg"] as string ?? "";
        BattlePlayerInfoModel? plate = Parameter.LeftInfoModelList.Concat(Parameter.RightInfoModelList)
            .FirstOrDefault(plate => plate.Object.Active && plate.UserId == userId);
        if (plate is null)
            return;

        if (Array.IndexOf(LaneSignals, message) is >= 0 and int signal)
            ShowLaneSignal(signal);
        else
            BubbleOf(userId).SetMsg(plate.Object.LocalPosition, plate.Object.LocalPosition, message, userId);
    }

    private void ShowLaneSignal(int signal)
    {
        bool isAttack = signal < BattleConst.TotalFloor;
        BattleFloorModel floor = Parameter.FloorModels[signal % BattleConst.TotalFloor];
        if ((isAttack ? floor.EnemyInnerPoint : floor.PlayerInnerPoint)?.UnitPoint is not { } point)
            return;

        Parameter.ScrollBarEmoticonList[signal].Show(
            point.Object.LocalX - BattleConst.BackgroundSizeX / 2f,
            isAttack ? BattleScrollBarEmoticonModel.Attack : BattleScrollBarEmoticonModel.Defense);
    }

    private BattleEmoticonModel BubbleOf(long userId)
    {
        if (emoticonModelPool.Find(bubble => bubble.UserId == userId) is { } pooled)
            return pooled;

        var created = BattleEmoticonModel.Create(Parameter.BottomObject);
        emoticonModelPool.Add(created);
        return created;
    }
}
