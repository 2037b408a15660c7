/*
 * Turns battle events into lessons: an Advance method matches the event against
 * Context.TutorialFlow and schedules a lesson method through After. Most lesson methods store a
 * new flow number, send a pause and open a step of the overlay. The first hand card is locked
 * around many lessons and freed by FreeFirstCard, either directly or as a callback the overlay
 * runs when the player may drag. Flows 3, 7, 9 and 14 are awaited here but not assigned here, so
 * the sequence also depends on the flow being moved between lessons.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>
/// The script of the first tutorial battle, whose lessons <see cref="BattleTutorial"/> shows. The server's events move
/// its flow on here, as the battle scene passes them on, and the player's drops in the battle driver. Its waits are the
/// scene's single delayed action, so that a new one cancels the one still pending.
/// </summary>
public sealed class BattleTutorialScript(BattleManager battleManager, Action<float, Action> after)
{
    private const int ToadstoolBruiserId = 60071;
    private const int MossbackGolemId = 60131;
    private const int SirBristleId = 60031;
    private const int CometSkillId = 50011;
    private const float MiddleOfFieldX = 1865;
    private const float ThirdLessonX = 1800;
    private const float CastleX = 2700;

    private BattleContext Context => battleManager.Context;

    private BattleCameraManager Camera => battleManager.CameraManager;

    private BattleTutorial? Lessons => Context.Tutorial1Screen;

    public void Begin()
    {
        // Step11 runs this callback once and drops it, so it has to be set before the opening talk
        // reaches the first lesson.
        Lessons?.OnCameraEndEvet = FreeFirstCard;
        battleManager.ActvieDragPanel = false;
    }

    public void AdvanceOnCreation(List<BattleUnitInfo> units)
    {
        switch (Context.TutorialFlow)
        {
            case 1:
                // The flow stays 1 until TeachAttack runs, so another creation within 0.8 seconds
                // starts the wait over.
                After(0.8f, TeachAttack);
                break;
            case 3 when Holds(ToadstoolBruiserId):
                After(1, TeachDefence);
                break;
            case 7 when Holds(MossbackGolemId):
                // Pauses without changing the flow: it must still be 7 when AdvanceOnDeath looks
                // for the fall that starts TeachCastles.
                Context.SendTutorialPause(isPause: true, isSendRealFlow: false);
                Lessons?.Step19(ReleaseWithoutFlow);
                break;
            case 9 when Holds(GUID.KingSlime):
                LockFirstCardUntil(1, IntroduceKing);
                break;
            case 10 when Holds(ToadstoolBruiserId):
                LockFirstCardUntil(2, TeachComet);
                break;
            case 14 when Holds(SirBristleId):
                LockFirstCardUntil(1, TeachLastSpell);
                break;
        }

        bool Holds(int unitId) => units.Exists(unit => unit.Id == unitId);
    }

    public void AdvanceOnDeath(BattleUnit unit)
    {
        // Strong points and the king are the deaths that matter. At flow 3 either side's counts,
        // at flow 7 only an ally's.
        if (unit is not BattleStrongPointObject && unit.Id != GUID.KingSlime)
            return;

        if (Context.TutorialFlow == 3)
        {
            After(0.75f, PraiseFallenTower);
        }
        else if (Context.TutorialFlow == 7 && unit.IsAllyUnit)
        {
            battleManager.ActvieDragPanel = false;
            After(1, TeachCastles);
        }
    }

    public void AdvanceOnDamage(BattleUnit unit, int currentHP)
    {
        // A killing blow may overshoot, so -20 counts just as 0 does.
        if (Context.TutorialFlow == 5 && currentHP <= 0 && unit.Id == ToadstoolBruiserId)
            After(1, TeachPush);
    }

    public void AdvanceOnSkill(int skillId)
    {
        if (Context.TutorialFlow == 12 && skillId == CometSkillId)
            LockFirstCardUntil(1, TeachLastingSpell);
    }

    private void TeachAttack()
    {
        PauseAt(2);
        Camera.SetTutorialCameraPosition(MiddleOfFieldX, null);
    }

    /// <summary>
    /// Leaves the flow at 3, so that the bruiser's creation can still lead to TeachDefence.
    /// </summary>
    private void PraiseFallenTower()
    {
        Lessons?.Step12(ReleaseWithoutFlow);
        Context.SendTutorialPause(isPause: true, isSendRealFlow: false);
    }

    private void TeachDefence()
    {
        PauseAt(4);
        HoldViewAt(MiddleOfFieldX);
        // HoldViewAt has locked the card; Step14 runs this callback once the announcing line is
        // over, and the drag becomes possible with the arrow.
        Lessons?.Step13(FreeFirstCard);
    }

    private void TeachPush()
    {
        Lessons?.Step15(FreeFirstCard);
        PauseAt(5);
        // Set after PauseAt, so the pause is sent while the flow is still 5. Swapping the two
        // would leave the flow at 5, where AdvanceOnDamage could start this lesson again.
        Context.TutorialFlow = 6;
        HoldViewAt(ThirdLessonX);
    }

    private void TeachCastles()
    {
        PauseAt(8);
        // The callback waits through two lines of talk, Step22 and Step23, and runs in Step24. The
        // card stays locked until the camera has reached the castle.
        Lessons?.Step22(LookAtTheCastle);
        LockFirstCard();
    }

    // The view is scripted while it travels, so the status is set aside meanwhile.
    private void LookAtTheCastle()
    {
        // Read before the overwrite below; the camera's callback puts it back after the spell
        // lesson is up.
        BattleStatus kept = Context.BattleStatus;
        Context.BattleStatus = BattleStatus.CameraIntro;
        Camera.SetTutorialCameraPosition(CastleX, () =>
        {
            Lessons?.Step31();
            FreeFirstCard();
            Context.BattleStatus = kept;
        });
    }

    /// <summary>
    /// Does not free the card that LockFirstCardUntil locked; TeachComet is the next lesson here
    /// that does.
    /// </summary>
    private void IntroduceKing()
    {
        Lessons?.Step32(ReleaseWithoutFlow);
        PauseAt(10);
    }

    private void TeachComet()
    {
        Lessons?.Step41();
        PauseAt(11);
        FreeFirstCard();
    }

    private void TeachLastingSpell()
    {
        PauseAt(12);
        // Moves past 12 at once, so that a second comet does not repeat the lesson.
        Context.TutorialFlow = 13;
        Lessons?.Step51();
        FreeFirstCard();
    }

    private void TeachLastSpell()
    {
        // The battle can end during the second between the creation event and this call, and then
        // no lesson or pause may follow.
        if (Context.IsGameEnd)
            return;

        Lessons?.Step52();
        PauseAt(15);
        FreeFirstCard();
    }

    private void After(float seconds, Action step) => after(seconds, step);

    private void ReleaseWithoutFlow() => Context.SendTutorialPause(isPause: false, isSendRealFlow: false);

    private void PauseAt(byte flow)
    {
        // The flow is stored first, so that the context already holds the new number when the
        // pause is sent.
        Context.TutorialFlow = flow;
        Context.SendTutorialPause(isPause: true, isSendRealFlow: true);
    }

    private void HoldViewAt(float x)
    {
        LockFirstCard();
        battleManager.ActvieDragPanel = false;
        Camera.SetTutorialCameraPosition(x, null);
    }

    /// <summary>
    /// Locks at once and teaches later, so the card cannot be dragged in between; before the comet
    /// lesson that gap is 2 seconds.
    /// </summary>
    private void LockFirstCardUntil(float seconds, Action lesson)
    {
        LockFirstCard();
        After(seconds, lesson);
    }

    private void LockFirstCard()
    {
        if (battleManager.CardManager?.FirstCard is not { } card)
            return;

        card.DragDropItem?.Enabled = false;
        card.Collider.Enabled = false;
    }

    private void FreeFirstCard()
    {
        if (battleManager.CardManager?.FirstCard is not { } card)
            return;

        card.DragDropItem?.Enabled = true;
        card.Collider.Enabled = true;
        card.EventTrigger.Enabled = true;
    }
}
