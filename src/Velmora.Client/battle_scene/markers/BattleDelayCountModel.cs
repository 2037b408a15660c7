namespace Velmora.Client;

/// <summary>The timer that stands where a card was played, until its unit or spell arrives.</summary>
public sealed class BattleDelayCountModel : Behaviour
{
    private const string TemplatePath = "Prefabs/Battle/Object/DelayCountObject";

    [Bind] public Sprite Image = null!;
    [Bind] public Label CountLabel = null!;
    [Bind] public Label NameText = null!;
    [Bind] public Label LevelText = null!;
    [Bind] public Label UserNameText = null!;

    private float maxTime;
    private float elapsedTime;

    /// <summary>Runs when the time is up and the marker can be used again.</summary>
    public Action? OnDispose { get; set; }

    public static BattleDelayCountModel Create(
        SceneObject parent, Vec3 position, string name, int level, float maxTime, string? userName, Color nameColor)
    {
        var marker = Screens.Create<BattleDelayCountModel>(parent, TemplatePath);
        marker.Init(parent, position, name, level, maxTime, userName, nameColor);
        return marker;
    }

    /// <summary>Starts a count of <paramref name="maxTime"/> seconds.</summary>
    public void Init(SceneObject parent, Vec3 position, string name, int level, float maxTime, string? userName, Color nameColor)
    {
        Object.SetActive(true);
        Object.SetParent(parent);
        Object.LocalPosition = position;
        this.maxTime = maxTime;
        elapsedTime = 0;
        Image.FillAmount = 0;
        CountLabel.Text = "";
        NameText.Text = name;
        LevelText.Text = $"lv. {level}";
        UserNameText.Object.SetActive(!string.IsNullOrEmpty(userName));
        UserNameText.Text = userName ?? "";
        UserNameText.Color = nameColor;
    }

    // Counts by the frame's time, so it goes on while the battle is paused.
    protected override void OnFrame()
    {
        elapsedTime += Clock.Delta;
        if (elapsedTime >= maxTime)
        {
            OnDispose?.Invoke();
            Object.SetActive(false);
            return;
        }

        Image.FillAmount = elapsedTime / maxTime;
        CountLabel.Text = ((int)(maxTime - elapsedTime)).ToString();
    }
}
