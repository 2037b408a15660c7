/*
 * Starts a search for an opponent, or opens the friend battle popup, from the lobby's battle page.
 * The 1v1 and 2v2 buttons first pass CheckMaintenance, and 2v2 also needs its league to be open.
 * Both then go through OnBattleStart, which checks the deck before it sends the request and shows
 * the search screen. The server's answer arrives separately, in the packet handler.
 */
namespace Assets.Scripts.UIScript;

// Asking for a match.
public sealed partial class BattleUIManager
{
    /// <summary>No ranked battle begins this close to a maintenance, which would cut it short.</summary>
    private const int MaintenanceMarginSeconds = 300;

    private FriendBattlePopup? friendBattlePopup;

    public void On1v1BattleStart()
    {
        if (!CheckMaintenance())
            return;

        PlayerPrefsManager.Instance.Save();
        OnBattleStart(MatchingType.normal1v1);
    }

    public void On2v2BattleStart()
    {
        if (!CheckMaintenance())
            return;

        if (IsTeamBattleOpen)
            OnBattleStart(MatchingType.normal2v2);
        else
            MatchRequest.Refuse("UI_OPNE_BRONZE_2");
    }

    public void OnFriendBattle()
    {
        // The popup is reused between taps and made anew only when the last one is gone.
        if (!friendBattlePopup.IsAlive())
            friendBattlePopup = FriendBattlePopup.Create(Utility.PopupParent);
        PopupManager.Instance.Push(friendBattlePopup);
    }

    private static bool CheckMaintenance()
    {
        int start = GameVar.ExaminationStartTime;
        // Zero or less means that no maintenance is set. With 300 seconds left a battle may begin,
        // with 299 it may not, and a start already past refuses too.
        if (start <= 0 || start - TimeUtil.UnixTimestamp >= MaintenanceMarginSeconds)
            return true;

        MatchRequest.Refuse("UI_AFTER_A_WHILE_EXAMINATION", Color.Red);
        return false;
    }

    private void OnBattleStart(MatchingType type)
    {
        if (!MatchRequest.CheckDeck(currentDeck))
            return;

        Scene.Find<BattleStartTutorial>()?.ResetObject();
        PlayerPrefsManager.Instance.Save();
        MatchRequest.Send(type, MatchRequest.NoPin, User.SelectedDeckId);
        SearchScreen.Instance.Show(MatchingType.normal1v1);
    }

    [PacketHandler(Command.S_START_MATCHING)]
    private void OnMathcingStartResponse(CommandResult result)
    {
        // Any other code leaves the search screen as it is.
        if (result.ErrorCode is not (ErrorCode.MATCHING_CARD_SIZE_ERROR or ErrorCode.MATCHING_SERVER_ERROR))
            return;

        string message = GameStaticData.StringTable["UI_MATCHING_CARD_ERROR"];
        CommonPopup.CreateOneButton(Utility.PopupParent, message, "UI_CONFIRM", SearchScreen.Instance.Hide);
    }
}
