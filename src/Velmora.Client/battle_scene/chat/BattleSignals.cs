namespace Assets.Scripts.BattleScene;

/// <summary>
/// The signals of the battle's players, which come as chat messages: lane markers on the scroll bar, and emoticon
/// bubbles under the sender's name plate, one bubble for each sender.
/// </summary>
public sealed class BattleSignals(BattleMainUIParameter parameter)
{
    /// <summary>Attack on floors 0 to 2, then defence on them, in the order of the scene's markers.</summary>
    private static readonly string[] LaneSignals = ["#0", "#1", "#2", "#3", "#4", "#5"];

    private readonly List<BattleEmoticonModel> emoticonModelPool = [];

    /// <summary>Shows a chat message of the battle; one from nobody on the name plates is passed over.</summary>
    public void Show(CommandResult result)
    {
        if (result.ErrorCode != ErrorCode.Success)
            return;

        long userId = result.GetLong("userId");
        string message = result["msg"] as string ?? "";
        BattlePlayerInfoModel? plate = parameter.LeftInfoModelList.Concat(parameter.RightInfoModelList)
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
        BattleFloorModel floor = parameter.FloorModels[signal % BattleConst.TotalFloor];
        if ((isAttack ? floor.EnemyInnerPoint : floor.PlayerInnerPoint)?.UnitPoint is not { } point)
            return;

        parameter.ScrollBarEmoticonList[signal].Show(
            point.Object.LocalX - BattleConst.BackgroundSizeX / 2f,
            isAttack ? BattleScrollBarEmoticonModel.Attack : BattleScrollBarEmoticonModel.Defense);
    }

    private BattleEmoticonModel BubbleOf(long userId)
    {
        if (emoticonModelPool.Find(bubble => bubble.UserId == userId) is { } pooled)
            return pooled;

        var created = BattleEmoticonModel.Create(parameter.BottomObject);
        emoticonModelPool.Add(created);
        return created;
    }
}
