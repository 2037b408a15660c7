/*
 * Shows the hand and the energy gauge in the interface objects passed to it. A card's index picks
 * its slot in waitCardModelList and, for a dealt card, the resting place in targetObjectList, so
 * both lists must keep the same order. InitCard fills a slot and flies it into place, and setting
 * CurrnetGauge redraws the gauge. The slots do not follow the gauge by themselves: Update has to
 * be called with the energy to refresh what can be paid for.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>The local player's hand of four cards, the next card, and the energy gauge.</summary>
public sealed class BattleCardManager(
    IReadOnlyList<SceneObject> targetObjectList, IReadOnlyList<BattleCardProfileModel> waitCardModelList,
    Label gaugeText, Slider gaugeSlider, Sprite realGaugeImage, Sprite realGaugePieceImage, int initialGauge, int maxGauge)
{
    /// <summary>The slot that shows the next card and takes no input.</summary>
    public const int NextCardIndex = 4;

    private const int PointWidth = 50;
    /// <summary>
    /// Keeps a sliver of the bar visible at zero points.
    /// </summary>
    private const int EmptyBarWidth = 2;
    /// <summary>
    /// Reaching 10 or more points no longer pulses the bar.
    /// </summary>
    private const int LastPulsedPoint = 9;
    private const float PulseSeconds = 0.3f;
    private const float DealtScale = 0.4f;
    private const float RestingScale = 0.67f;
    private const float TouchedScale = 0.8f;
    private const float TouchSeconds = 0.2f;

    private static readonly Vec3 toGaugeTweenVector3 = new(1.05f, 1, 0);
    private static readonly Vec3 toGaugePieceTweenVector3 = new(1, 1.2f, 0);
    private static readonly Vec3 DealtFrom = new(-280, -590);
    /// <summary>
    /// Rises to full at half time and falls back, so a touched slot swells from 0.67 to 0.8 and
    /// returns within one run of the tween.
    /// </summary>
    private static readonly Curve TouchCurve = new(new CurveKey(0, 0), new CurveKey(0.5f, 1), new CurveKey(1, 0));

    // Made once, because the gauge is set on every fixed step.
    private readonly string[] gaugeTexts = [.. Enumerable.Range(0, maxGauge + 1).Select(points => $"{points}/{maxGauge}")];

    /// <summary>
    /// Keeps fractions, though the text and the point bar show whole points. The initial value is
    /// not drawn until the property is first set.
    /// </summary>
    private float currentGauge = initialGauge;

    /// <summary>The energy. Setting it clamps it to the gauge and redraws.</summary>
    public float CurrnetGauge
    {
        get => currentGauge;
        set
        {
            int oldPoints = (int)currentGauge;
            // The clamp also keeps the whole points within gaugeTexts, which has one entry for
            // each value from 0 to maxGauge.
            currentGauge = Math.Clamp(value, 0, maxGauge);
            int points = (int)currentGauge;

            gaugeText.Text = gaugeTexts[points];
            gaugeSlider.Value = currentGauge / maxGauge;
            ShowWholePoints(points, points - oldPoints);
            // Pulses only when a whole point is crossed, up or down: 3.9 to 4.1 pulses, 4.1 to 4.3
            // does not.
            if (points != oldPoints && points <= LastPulsedPoint && gaugeSlider.Foreground is { } foreground)
                Pulse(foreground.Object, toGaugeTweenVector3);
        }
    }

    public BattleCardProfileModel FirstCard => waitCardModelList[0];

    public bool IsPossibleClickAllCard
    {
        set
        {
            foreach (BattleCardProfileModel slot in waitCardModelList)
            {
                slot.DragDropItem?.Enabled = value;
                slot.EventTrigger?.Enabled = value;
                slot.Collider?.Enabled = value;
            }
        }
    }

    /// <summary>Flies a drawn card into its slot, unless the slot shows it already.</summary>
    public void InitCard(BattleCardInfo battleCardInfo, float duration)
    {
        var slot = waitCardModelList[battleCardInfo.Index];
        // A repeated message must not restart the flight of a card that is already there.
        if (slot.Id == battleCardInfo.CardId)
            return;

        slot.Init(battleCardInfo.CardId);
        // The next card only changes its picture: it does not fly and is not made clickable.
        if (battleCardInfo.Index == NextCardIndex)
            return;

        PositionTween.Begin(slot.Object, duration, DealtFrom, targetObjectList[battleCardInfo.Index].LocalPosition.XY);
        var growth = ScaleTween.Begin(slot.Object, duration, Vec3.All(DealtScale), Vec3.All(RestingScale));
        // The slot becomes clickable on landing, and the finished tween is then set up for
        // touches.
        growth.Finished.Add(() =>
        {
            slot.IsPossibleClick = true;
            ArmForTouches(growth);
        });
    }

    /// <summary>The first slot that shows the card; -1 when none does.</summary>
    public int GetCardIndex(int cardId)
    {
        // The next card's slot is searched too, so the result can be NextCardIndex.
        for (int index = 0; index < waitCardModelList.Count; index++)
        {
            if (waitCardModelList[index].Id == cardId)
                return index;
        }

        return -1;
    }

    public void CheckActive(float currentGauge) => Update(currentGauge);

    /// <summary>Lets every slot show whether its card can be paid for.</summary>
    public void Update(float currentGauge)
    {
        // The parameter hides the field of the same name: the caller's figure counts, not the
        // stored gauge.
        for (int index = 0; index < waitCardModelList.Count; index++)
            waitCardModelList[index].UpdateCost(currentGauge);
    }

    // The slot restarts this tween whenever it is touched.
    private static void ArmForTouches(ScaleTween tween)
    {
        tween.From = Vec3.All(RestingScale);
        tween.To = Vec3.All(TouchedScale);
        tween.Duration = TouchSeconds;
        tween.Curve = TouchCurve;
        // Otherwise every later touch would run the landing handler again.
        tween.Finished.Clear();
    }

    private static ScaleTween Pulse(SceneObject target, Vec3 scale)
    {
        var tween = ScaleTween.Begin(target, PulseSeconds, Vec3.One, scale);
        tween.Curve = GameConst.GaugeTweenCureve;
        return tween;
    }

    private void ShowWholePoints(int points, int change)
    {
        int width = Math.Max(EmptyBarWidth, points * PointWidth);
        // An equal width means no visible change. Leaving here keeps the calls on each fixed step
        // from restarting the pulse.
        if (width == realGaugeImage.Width)
            return;

        realGaugeImage.Width = width;
        int pieceWidth = Math.Abs(change) * PointWidth;
        realGaugePieceImage.Width = pieceWidth;
        // The piece covers the points gained or lost. From 3 to 5 the bar is 250 wide and the
        // piece, 100 wide, sits at 150 inside it. From 5 to 3 the bar is 150 wide and the piece
        // sits at 150, just past its end.
        realGaugePieceImage.Object.LocalPosition = new Vec3(Math.Max(0, change > 0 ? width - pieceWidth : width), 0);
        realGaugePieceImage.Object.SetActive(true);
        Pulse(realGaugePieceImage.Object, toGaugePieceTweenVector3).Finished.Add(HidePiece);
    }

    private void HidePiece() => realGaugePieceImage.Object.SetActive(false);
}
