namespace Assets.Scripts.BattleScene;

// The drops that the first tutorial battle waits for.
public sealed partial class BattleManager
{
    private const byte LastTutorialDrop = 15;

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
                CommonMessageText.Create(uiPanelObejct, GameStaticData.StringTable["UI_CHECK_POSITION"], Color.Red);
                return false;
            }

            AdvanceTutorial(wanted);
        }

        Context.Tutorial1Screen?.ResetObject();
        return true;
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
