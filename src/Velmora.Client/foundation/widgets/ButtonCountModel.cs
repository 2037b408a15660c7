/*
 * Shows a number on a background that widens with its text, and keeps the last count after hiding.
 */
namespace Velmora.Client;

/// <summary>A count badge on a lobby button.</summary>
public sealed class ButtonCountModel : Behaviour
{
    private const int LeastWidth = 36;
    private const int Padding = 20;
    private const int BadgeHeight = 50;

    [Bind] public Label CountText = null!;
    [Bind] public Sprite BackgroundSprite = null!;

    public int CurrentCount { get; private set; }

    public void Show(int count)
    {
        CurrentCount = count;
        Object.SetActive(true);
        CountText.Text = count.ToString("N0");
        // The text must be set first, since its width is measured here: 10 gives the minimum of
        // 36, 40 gives 60.
        BackgroundSprite.Width = Math.Max(LeastWidth, CountText.Width + Padding);
        BackgroundSprite.Height = BadgeHeight;
    }

    public void Hide() => Object.SetActive(false);
}
