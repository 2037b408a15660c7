namespace Velmora.Client;

/// <summary>Sorts a deck editor's cards by one key, and shows the direction while that key is in force.</summary>
public sealed class DeckPairingSortButton : Behaviour
{
    private const int ArrowGap = 10;
    private const float PopSeconds = 0.2f;
    private const float PopScale = 1.1f;

    [Bind] public Sprite Background = null!;
    [Bind] public Label SortName = null!;
    [Bind] public Label AscendingLabel = null!;

    public SortType Type;

    public void Select(bool isAscending, bool isNoSound)
    {
        Background.SpriteName = "green_box";
        ScaleTween.Begin(Object, PopSeconds, Vec3.All(PopScale), Vec3.One).Curve = GameConst.ButtonForwardCurve;
        AscendingLabel.Object.SetActive(true);
        Ascending(isAscending, isNoSound);
    }

    public void Unselect()
    {
        Background.SpriteName = "gray_box";
        AscendingLabel.Object.SetActive(false);
    }

    /// <summary>The arrow points at the end of the list where the highest values are.</summary>
    public void Ascending(bool isAscending, bool isNoSound)
    {
        if (!isNoSound)
            SoundManager.Instance.PlaySound(GameConst.ButtonClickSound1);
        AscendingLabel.Text = isAscending ? "▼" : "▲";
    }

    protected override void OnStart()
    {
        SortName.SizeChanged.Add(() => AscendingLabel.Object.LocalPosition = new Vec3(SortName.Width / 2 + ArrowGap, 0));
        SortName.Text = GameStaticData.StringTable["UI_SORT_" + Type.ToString().ToUpperInvariant()];
    }
}
