namespace Assets.Scripts.BattleScene;

// The drops that the first tutorial battle waits for.
public sealed partial class BattleManager
{
    private const byte LastTutorialDrop = 15;

    // The way of a rising warning on its band, and how far below a lit place one stands that must not cross it.
    private const float RisingWarningBottom = -40;
    private const float RisingWarningTop = 190;
    private const float WarningBelowLitPlace = 160;

    // By the position in the script at which each is asked for.
    private static readonly Dictionary<byte, TutorialDrop> TutorialDrops = new()
    {
        [2] = new(BattleConst.ThirdFloorIndex, FreesView: true),
        [4] = new(BattleConst.ThirdFloorIndex, FreesView: true),
        [6] = new(BattleConst.ThirdFloorIndex, FreesView: true),
        [8] = new(BattleConst.SecondFloorIndex, FreesView: false, FromX: 2800, ToX: 2950),
        [11] = new(BattleConst.SecondFloorIndex, FreesView: false, FromX: 2800, ToX: 3000),
        [13] = new(BattleConst.SecondFloorIndex, FreesView: false),
        [LastTutorialDrop] = new(BattleConst.SecondFloorIndex, FreesView: true),
    };

    /// <summary>Whether the script allows the drop. One that it was waiting for moves it on.</summary>
    public bool CheckTutorial(float x, int floorIndex)
    {
        if (TutorialDrops.TryGetValue(Context.TutorialFlow, out var wanted))
        {
            if (floorIndex != wanted.FloorIndex || x < wanted.FromX || x > wanted.ToX)
            {
                RefuseTutorialDrop();
                return false;
            }

            AdvanceTutorial(wanted);
        }

        Context.Tutorial1Screen?.ResetObject();
        return true;
    }

    // A lesson waits for its drop: the lane it lights is no help where a card may never go down, so a drop there is refused
    // with the same words as one in the wrong lane, and not in silence.
    private bool IsWaitingForTutorialDrop => Context.IsTutorial1 && !Context.IsGameEnd
        && TutorialDrops.ContainsKey(Context.TutorialFlow);

    // The warning rises from the screen's middle; where that would cross the lit place, it stands below the place instead.
    private void RefuseTutorialDrop()
    {
        string text = GameStaticData.StringTable["UI_CHECK_POSITION"];
        if (Context.Tutorial1Screen?.UpMask is { ObjectName.Length: > 0 } lit && lit.MinY < RisingWarningTop
            && lit.MaxY > RisingWarningBottom)
            CommonMessageText.CreateStanding(uiPanelObejct, text, new Vec3(0, lit.MinY - WarningBelowLitPlace, 0), Color.Red);
        else
            CommonMessageText.Create(uiPanelObejct, text, Color.Red);
    }

    private void AdvanceTutorial(TutorialDrop drop)
    {
        bool isLast = Context.TutorialFlow == LastTutorialDrop;
        Context.TutorialFlow++;
        Context.SendTutorialPause(isPause: false, isSendRealFlow: true);
        if (drop.FreesView)
            ActvieDragPanel = true;

        if (isLast)
        {
            CardManager?.IsPossibleClickAllCard = true;

            // The last lessons are played at the enemy's castle, where none of the player's units may go down.
            CameraManager.UpdateCameraPosition(BattleCameraManager.PlayerStartPosition);
        }
        else if (CardManager?.FirstCard is { } firstCard)
        {
            firstCard.DragDropItem?.Enabled = false;
            firstCard.Collider?.Enabled = false;
        }
    }

    /// <summary>Where a card has to be dropped, and whether the view may be moved again afterwards.</summary>
    private sealed record TutorialDrop(int FloorIndex, bool FreesView, float FromX = float.MinValue, float ToX = float.MaxValue);
}
