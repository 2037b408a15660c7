namespace Assets.Scripts.BattleScene;

// From choosing a card in the hand to the request that plays it. The hand and the field change only on the server's answer.
public sealed partial class BattleManager
{
    private const int HalfScreen = Screen.Width / 2;
    private const int CardEffectOrder = 1001;
    private const int CostToastFontSize = 32;

    private readonly Stack<SpineHelper> cardEffectPool = [];

    /// <summary>The card that is selected or being dragged.</summary>
    public BattleCardProfileModel? CurrentDragModel { get; private set; }

    public void InitDrawCard(BattleCardInfo battleCardInfo, float duration) => CardManager?.InitCard(battleCardInfo, duration);

    /// <summary>Plays the selected card where a floor was touched.</summary>
    /// <param name="createPos">From the centre of the screen.</param>
    /// <param name="hitFloorIndex">-1 when the touch met no floor.</param>
    public void HitFloor(int floorIndex, Vec3 createPos, int hitFloorIndex)
    {
        // The first tutorial battle is paused while it waits for a drop.
        bool takesCards = Context.IsTutorial1 ? !Context.IsGameEnd : Context.BattleStatus == BattleStatus.Playing;
        if (takesCards && hitFloorIndex != -1 && Context.GetFloor(floorIndex) is { IsLocked: false } floor)
            PlaySelectedCard(floorIndex, ToBattleX(floor, createPos));
    }

    /// <summary>
    /// Plays the selected card by way of a floor's bar, whose width stands for the whole floor. A lock does not stop it.
    /// </summary>
    public void HitFloorBar(int floorIndex, Vec3 createPos, int hitFloorIndex)
    {
        if (Context.BattleStatus != BattleStatus.Playing)
            return;

        if (Context.GetFloor(floorIndex) == null)
            Debug.LogError("floorModel == null, floorIndex = " + floorIndex);
        else if (hitFloorIndex != -1)
            PlaySelectedCard(floorIndex, (createPos.X + HalfScreen) * (BattleConst.TotalBackgroundSizeX / Screen.Width));
    }

    /// <summary>Selects the card, or deselects it on a second touch; true when it is selected now.</summary>
    public bool CardDefaultBindEvent(BattleCardProfileModel? model)
    {
        if (model?.DragDropItem is not { } dragItem)
        {
            Debug.LogError(model == null ? "model is null" : "dragDrop is null->" + model.Id);
            return false;
        }

        // A card that is still flying into its slot is not in the hand yet, as far as touches go.
        bool isTouchable = model.Id > 0 && model.IsPossibleClick;
        bool selects = isTouchable && model != CurrentDragModel;
        dragItem.Enabled = selects;
        if (isTouchable)
            Select(selects ? model : null);
        return selects;
    }

    private void InitHand()
    {
        foreach (var (index, slot) in parameter.WaitCardModelList.Index())
        {
            slot.EmptyProfile();
            if (index != BattleCardManager.NextCardIndex)
                SetCardModel(slot);
        }
    }

    private void SetCardModel(BattleCardProfileModel model)
    {
        model.BindTouchEvent(() => CardDefaultBindEvent(model));
        model.BindDragStartEvent(() => CardDefaultBindEvent(model));
        model.BindDragEvent(PreviewMagicRange);
        model.BindeDragEndEvent(DropCard);
    }

    private void Select(BattleCardProfileModel? model)
    {
        CurrentDragModel?.IsClicked = false;
        CurrentDragModel = model;
        CurrentDragModel?.IsClicked = true;
        UpdateColliderBox();
    }

    private void UpdateColliderBox()
    {
        if (CurrentDragModel != null)
        {
            Context.SetColliderBox(CurrentDragModel.Class);
            return;
        }

        Context.HideColliderBox();
        Context.HideCardRange();
    }

    private void PreviewMagicRange()
    {
        if (CurrentDragModel is not { Class: CardClass.magic, SkillData: { } skill })
            return;

        var position = BattleUnitUtil.GetTouchFloorPos(out int floorIndex, out _, CurrentDragModel);
        Context.SetCardRange(floorIndex, position, skill.Range);
    }

    private void DropCard()
    {
        var position = BattleUnitUtil.GetTouchFloorPos(out int floorIndex, out bool isFloorTouch, CurrentDragModel);
        if (floorIndex < 0 && IsWaitingForTutorialDrop && BattleUnitUtil.IsOverClosedZone(CurrentDragModel))
            RefuseTutorialDrop();
        else if (isFloorTouch)
            HitFloor(floorIndex, position, floorIndex);
        else
            HitFloorBar(floorIndex, position, floorIndex);
        Select(null);
    }

    private float ToBattleX(BattleFloorModel floor, Vec3 createPos)
    {
        var probe = Context.TempSkillPosObject;
        probe.SetParent(Context.CreateUnitContainer);
        probe.LocalPosition = createPos;
        probe.SetParent(floor.UnitContainer, keepPlace: true);

        // The container that the touch was measured in stands half a screen to the left of the centre.
        return probe.LocalX + HalfScreen;
    }

    private void PlaySelectedCard(int floorIndex, float battleX)
    {
        if (CurrentDragModel is not { } card || CardManager == null
            || (Context.IsTutorial1 && !CheckTutorial(battleX, floorIndex)))
            return;

        if (CardManager.CurrnetGauge < card.Cost)
        {
            string text = GameStaticData.StringTable["UI_NOT_ENOUGH_COST"];
            CommonMessageText.Create(uiPanelObejct, text, BattleConst.TotalCenter, CostToastFontSize, GameConst.DeepPurpleColor);
        }
        else if (CardManager.GetCardIndex(card.Id) is var cardIndex and >= 0)
        {
            SendUseCard((byte)cardIndex, (byte)floorIndex, (int)battleX);
            UseCard(card);
        }
    }

    private static void SendUseCard(byte cardIndex, byte floorIndex, int battlePosition)
    {
        var packet = new Packet(BattleCommand.C_BATTLE_CARD_USE);
        packet.Write(cardIndex);
        packet.Write(floorIndex);
        packet.Write(Math.Clamp(Utility.ConvertBattlePosition(battlePosition), 0, BattleConst.TotalBackgroundSizeX));
        BattleServerConnector.Instance.SendPacket(packet);
    }

    private void UseCard(BattleCardProfileModel card)
    {
        var effect = BattleModels.TakeFrom(cardEffectPool, uiPanelObejct, "card_fx_Model");
        effect.SortingOrder = CardEffectOrder;
        effect.Object.LayoutPosition = card.Object.LayoutPosition;
        effect.ShowAndPlay("step_01");
        Select(null);
    }
}
