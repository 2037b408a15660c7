/*
 * Applies the server's replies about research to the card and GameVar.UserInfo, and then informs
 * listeners, the laboratory tab, the tutorial and the Android notification. The state must be
 * written before RefreshLaboratory, because the tab reads it back from there.
 */
namespace Assets.Scripts.UIScript;

// The laboratory's replies. They are handled here because this object is active whichever tab is selected.
public sealed partial class BattleReadyPopup
{
    private const float RefreshDelay = 0.5f;

    private Routine? waitRoutine;

    /// <summary>Receives the id of the card whenever a research has started or ended.</summary>
    public Action<int>? EndLaboEvent { get; set; }

    /// <summary>
    /// Null, for a failed reply or a card the player lacks, ends the handler before any state is
    /// touched.
    /// </summary>
    private static CardInfo? CardOf(CommandResult result) =>
        result.LogIfFailed() ? null : GameVar.UserInfo.GetCardInfo(result.GetInt("cardId"));

    [PacketHandler(Command.S_START_RESEARCHING)]
    private void OnStartResearching(CommandResult result)
    {
        if (CardOf(result) is not { } card)
            return;

        card.Exp = result.GetInt("remainingExp");
        GameVar.UserInfo.ResearchedCardId = card.Id;
        GameVar.UserInfo.StartResearchTime = result.GetLong("startTime");
        EndLaboEvent?.Invoke(card.Id);
        // Cleared here because the reload may come half a second later, and it clears the flag
        // only when no research is running.
        LaboTab.IsResearchFinish = false;
        RefreshLaboratory();
        AndroidServiceManager.UpdateTrainingNoti(card);
        OnResearchStarted();
    }

    [PacketHandler(Command.S_FINISH_RESEARCHING)]
    private void OnFinishResearching(CommandResult result)
    {
        if (CardOf(result) is not { } card)
            return;

        // Read before the level is overwritten, as the result popup counts from the old level to
        // the new.
        int prevLevel = card.Level;
        card.Level = (byte)result.GetInt("cardLevel");
        GameVar.UserInfo.ResearchedCardId = 0;
        GameVar.UserInfo.StartResearchTime = 0;
        EndLaboEvent?.Invoke(card.Id);
        RefreshLaboratory();

        var popup = LaboratoyCompletePopup.Create(Utility.PopupParent, card, prevLevel, card.Level, isTower: false);
        // Sets the popup's OnTutorial, so it comes before the popup is pushed.
        OnResearchFinished(popup);
        PopupManager.Instance.PushPopup(popup);
        AndroidServiceManager.DeleteTrainingNoti(card);
    }

    /// <summary>Reloads the laboratory shortly, or at once when a reload is waiting already.</summary>
    private void RefreshLaboratory()
    {
        // A reply at 0 s starts the wait; another at 0.2 s stops it and reloads at once, so no
        // second reload follows at 0.5 s.
        if (waitRoutine is { IsRunning: true })
        {
            waitRoutine.Stop();
            LaboTab.UpdateLaboratory();
        }
        else
        {
            waitRoutine = StartRoutine(RefreshLater());
        }
    }

    private IEnumerator<Wait> RefreshLater()
    {
        yield return Wait.Seconds(RefreshDelay);
        LaboTab.UpdateLaboratory();
    }
}
