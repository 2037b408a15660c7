/*
 * Animates one row from an old value to a new one. After Create, either InitLevel or Init writes
 * the old value and calls Begin, which stores the numbers and starts the routine. Once the delay
 * is over the main label swells, ShowNewValue swaps the text at the end of that swell, and the
 * label settles to its normal size. isLevelStat selects the labels, so it has to be set before the
 * animation starts.
 */
namespace Velmora.Client;

/// <summary>A row of the level-up result: the level, or one value, which jumps from old to new when its turn comes.</summary>
public sealed class LaboratoyCompleteStatModel : Behaviour
{
    private const string TemplatePath = "Prefabs/UICommon/BattleReadyPopup/LaboratoryCompleteStatModel";
    private const float SwellSeconds = 0.05f;
    private const float SettleSeconds = 0.1f;

    /// <summary>
    /// The first tween ends at this scale and the second begins there, so the label does not jump
    /// when its text changes.
    /// </summary>
    private static readonly Vec3 Raised = new(1.1f, 1.1f, 1);
    private static readonly Vec3 Swollen = new(1.3f, 1.3f, 1);

    [Bind] public Label CenterLabel = null!;
    [Bind] public Label LeftStatLabel = null!;
    [Bind] public Label RightValueLabel = null!;
    [Bind] public Label CompareValueLabel = null!;

    private float prevValue;
    private float nextValue;
    private float delayValue;
    private bool isLevelStat;
    private string unit = "";

    /// <summary>
    /// A level row animates the centre label, and a value row the one on the right.
    /// </summary>
    private Label MainLabel => isLevelStat ? CenterLabel : RightValueLabel;

    public static LaboratoyCompleteStatModel Create(SceneObject parent, Vec3 position)
    {
        var row = Screens.Create<LaboratoyCompleteStatModel>(parent, TemplatePath);
        row.Object.LocalPosition = position;
        return row;
    }

    public void InitLevel(int prevLevel, int nextLevel, float delayValue)
    {
        CenterLabel.Text = $"Level {prevLevel}";
        Begin(isLevel: true, prevLevel, nextLevel, delayValue);
    }

    /// <param name="unit">Follows the value and its gain, as "%" does for a rate.</param>
    public void Init(string leftStat, float prevValue, float nextValue, float delayValue, string unit = "")
    {
        LeftStatLabel.Text = leftStat;
        // Stays empty until ShowNewValue, so the gain is not given away early.
        CompareValueLabel.Text = "";
        this.unit = unit;

        // The old value takes the decimals of the new one, so that the number keeps its shape.
        RightValueLabel.Text = ((decimal)prevValue).ToString(float.IsInteger(nextValue) ? "N0" : "N1") + unit;
        Begin(isLevel: false, prevValue, nextValue, delayValue);
    }

    /// <summary>
    /// Uses the stored values and delay, so Begin has to fill them first.
    /// </summary>
    public void StartAnimation() => StartRoutine(Animate());

    /// <summary>
    /// Grows from 1.1 to 1.3 in 0.05 s and then shrinks to 1 in 0.1 s; the second tween starts only
    /// when the first has finished.
    /// </summary>
    private static void SwellAndSettle(Label label) =>
        ScaleTween.Begin(label.Object, SwellSeconds, Raised, Swollen)
            .Finished.Add(() => ScaleTween.Begin(label.Object, SettleSeconds, Swollen, Vec3.One));

    private void Begin(bool isLevel, float from, float to, float delay)
    {
        (isLevelStat, prevValue, nextValue, delayValue) = (isLevel, from, to, delay);
        // Both kinds of row share one template, so the labels of the other kind are switched off.
        CenterLabel.Object.SetActive(isLevel);
        foreach (var label in (Label[])[LeftStatLabel, RightValueLabel, CompareValueLabel])
            label.Object.SetActive(!isLevel);
        StartAnimation();
    }

    private IEnumerator<Wait> Animate()
    {
        yield return Wait.Seconds(delayValue);
        // The new text waits for this tween's end, which is 0.05 s after the delay.
        ScaleTween.Begin(MainLabel.Object, SwellSeconds, Vec3.One, Raised).Finished.Add(ShowNewValue);
    }

    private void ShowNewValue()
    {
        var texts = GameStaticData.StringTable;
        // Levels are stored as floats like the other values, and are cast back to whole numbers
        // here.
        MainLabel.Text = isLevelStat ? $"Level {(int)nextValue}" : texts.ConvertStatOption(nextValue) + unit;
        SwellAndSettle(MainLabel);
        if (isLevelStat)
            return;

        // The gain is the difference of the two values: from 120 to 135 it is 15. A level row has
        // returned before this and shows none.
        CompareValueLabel.Text = "+" + texts.ConvertStatOption(nextValue - prevValue) + unit;
        // Fades in during the same 0.05 s in which the label swells.
        AlphaTween.Begin(CompareValueLabel.Object, SwellSeconds, 0, 1);
        SwellAndSettle(CompareValueLabel);
    }
}
