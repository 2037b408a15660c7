namespace Velmora.Client;

/// <summary>The labels of a floating damage number.</summary>
public sealed class DamageAmountEffect : Behaviour
{
    [Bind] public Label CriticalLabel = null!;
    [Bind] public Label MainDamageLabel = null!;
    [Bind] public Label SubDamageLabel = null!;

    /// <summary>Shows the amount as a plain hit, on the main label alone.</summary>
    public void Show(int amount, GradientColor colors)
    {
        MainDamageLabel.Text = amount.ToString();
        CriticalLabel.Object.SetActive(false);
        SubDamageLabel.Object.SetActive(false);
        foreach (var label in (ReadOnlySpan<Label>)[CriticalLabel, MainDamageLabel, SubDamageLabel])
        {
            label.GradientTop = colors.Top;
            label.GradientBottom = colors.Bottom;
        }
    }
}
