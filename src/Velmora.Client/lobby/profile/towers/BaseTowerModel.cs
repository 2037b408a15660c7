/*
 * Shows one tower and, to its owner, the button that raises it. InitModel fills everything from a
 * CardInfo and can be called again on the same row, which is how PersonalInfoTowerTab refreshes it
 * after the server's answer. The row sends nothing itself: OnLevelUp raises LevelUpEvent, and the
 * tab checks level and gold, sends the request and calls SetWaiting. Price and required level come
 * from the tower's level table, while the stat gains come from the card's growth data.
 */
namespace Velmora.Client;

/// <summary>One tower of a profile: its picture, level, hit points and attack, and on the own profile the way up.</summary>
public sealed class BaseTowerModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/SimpleUserInfoPopup/BaseTowerModel";

    private static readonly Color ButtonTextColour = Color.FromBytes(255, 245, 179);

    [Bind] public Texture TowerImage = null!;
    [Bind] public Label TowerNameLabel = null!;
    [Bind] public Label LevelLabel = null!;
    [Bind] public Label NeedGoldLabel = null!;
    [Bind] public Sprite GoldImage = null!;
    [Bind] public List<BaseStatBar> StatList = null!;
    [Bind] public CommonButton LevelUpButton = null!;

    /// <summary>
    /// Sorted, because ShowStats hands the stats to the bars in this table's order; the other two
    /// tables are only read by key.
    /// </summary>
    private readonly SortedDictionary<StatOptionType, int> currentStatTable = [];
    private readonly Dictionary<StatOptionType, int> levelUpStatTable = [];
    private readonly Dictionary<StatOptionType, int> maxStatTable = [];
    private CardInfo cardInfo = null!;
    /// <summary>
    /// Null when the static data has no entry for the tower. NextLevelData is then null too, and
    /// the tower is shown as being at its top level.
    /// </summary>
    private TowerLevelMetaData? towerLevelData;
    private long userId;

    /// <summary>Asks the tab to raise this tower.</summary>
    public Action? LevelUpEvent { get; set; }

    public int TowerId => cardInfo.Id;

    public CardInfo CardInfo => cardInfo;

    /// <summary>The next level's price and requirement; null at the top.</summary>
    public TowerLevelData? NextLevelData => towerLevelData?.LevelData.GetValueOrDefault(cardInfo.Level + 1);

    /// <summary>
    /// Zero also means that there is no next level, so check NextLevelData before comparing gold;
    /// the tab does it in that order.
    /// </summary>
    public int NeedGold => NextLevelData?.NeedGoldCost ?? 0;

    public int NeedPlayerLevel => NextLevelData?.NeedPlayerLevel ?? 0;

    public static BaseTowerModel Create(SceneObject parent) => Screens.Create<BaseTowerModel>(parent, TemplatePath);

    public void InitModel(CardInfo cardInfo, long userId)
    {
        this.cardInfo = cardInfo;
        this.userId = userId;
        towerLevelData = GameStaticData.TowerLevelData.GetValueOrDefault(cardInfo.Id);
        // Reads both fields set just above, so the card and its level table must be assigned
        // first.
        var next = NextLevelData;
        bool isMine = userId == GameVar.UserId;
        // Compares the level of the player who is looking, whoever owns the tower. It is false at
        // the top level, so no gain is shown there.
        bool isLevelEnough = next is not null && GameVar.UserInfo.Level >= next.NeedPlayerLevel;

        AssetManager.Instance.LoadTexture(cardInfo.Id, TowerImage);
        TowerNameLabel.Text = GameStaticData.StringTable["NAME_" + cardInfo.Id];
        LevelUpButton.Object.SetActive(isMine);
        NeedGoldLabel.Text = isMine ? $"{NeedGold:N0}G" : "";
        ShowButton(next, isLevelEnough);

        LevelLabel.Text = "Lv. " + cardInfo.Level;
        ShowStats(isMine && isLevelEnough);
    }

    public void OnLevelUp()
    {
        // The event only starts the request. The card's level goes up when the answer arrives, and
        // the tab then calls InitModel to redraw the row.
        LevelUpEvent?.Invoke();
        LevelLabel.Text = "Lv. " + cardInfo.Level;
    }

    /// <summary>Between the request and its answer.</summary>
    public void SetWaiting() => LevelUpButton.GrayScale(true);

    private void ShowButton(TowerLevelData? next, bool isLevelEnough)
    {
        var texts = GameStaticData.StringTable;
        // Undoes the Disable of an earlier fill, since the same row may be given another card.
        LevelUpButton.Enable();
        if (next is null)
        {
            SetPrice(false);
            LevelUpButton.GrayScale(false);
            LevelUpButton.Disable();
            SetButtonText(texts["UI_MAX_LEVEL"]);
        }
        else if (!isLevelEnough)
        {
            SetPrice(false);
            // Greyed but not disabled, unlike at the top level: a click still reaches the tab,
            // which answers that the player's level is too low.
            LevelUpButton.GrayScale(true);
            SetButtonText(texts.GetString("UI_NEED_PLAYER_LEVEL", next.NeedPlayerLevel));
        }
        else
        {
            SetPrice(true);
            LevelUpButton.GrayScale(false);
            SetButtonText("");
        }

        LevelUpButton.label?.Color = ButtonTextColour;
    }

    private void SetPrice(bool isShown)
    {
        NeedGoldLabel.Object.SetActive(isShown);
        GoldImage.Object.SetActive(isShown);
    }

    private void SetButtonText(string text) => LevelUpButton.label?.Text = text;

    private void ShowStats(bool withGain)
    {
        const StatOptionType hp = StatOptionType.hp, atk = StatOptionType.atk;
        currentStatTable[hp] = cardInfo.Hp;
        currentStatTable[atk] = cardInfo.Attack;
        // Cleared on every fill, so that a gain from an earlier card or level does not linger on
        // the bars.
        levelUpStatTable[hp] = levelUpStatTable[atk] = 0;

        // Growth rows add up from the unit's base, so a level gains the difference between two rows.
        if (withGain && cardInfo is { UnitData: { } unit, NextLevelData: { } growth })
        {
            // The card's current level needs a growth row of its own. If that row has 300 hit
            // points and the next has 340, the gain shown is 40.
            var now = unit.GrowupData.LevelData[cardInfo.Level];
            levelUpStatTable[hp] = growth.Hp - now.Hp;
            levelUpStatTable[atk] = growth.Attack - now.Attack;
        }

        maxStatTable[hp] = cardInfo.MaxHp;
        maxStatTable[atk] = cardInfo.MaxAttack;

        int i = 0;
        foreach (var (stat, value) in currentStatTable)
        {
            // Stats beyond the number of bound bars are skipped.
            if (i < StatList.Count)
                StatList[i++].Init(stat, value, levelUpStatTable[stat], maxStatTable[stat]);
        }
    }
}
