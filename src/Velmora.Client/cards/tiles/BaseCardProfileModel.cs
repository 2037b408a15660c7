namespace Velmora.Client;

/// <summary>Stands for one card wherever cards are listed: picture, cost, level, NEW mark and level-up bar.</summary>
public sealed partial class BaseCardProfileModel : Behaviour
{
    private const string TemplatePath = "Prefabs/UICommon/BaseModel/BaseCardProfileModel";

    [Bind] public Label CostLabel = null!;
    [Bind] public Label CardLevelLabel = null!;
    [Bind] public Sprite LevelBackground = null!;
    [Bind] public Sprite CostImage = null!;
    [Bind] public Sprite? NewImage;
    [Bind] public Texture CardImage = null!;
    [Bind] public Sprite RankFrame = null!;
    [Bind] public Slider RecommendLevelUpSlider = null!;
    [Bind] public Sprite ForegroundSprite = null!;
    [Bind] public Label RecommendLevelUpThumbNail = null!;
    [Bind] public Sprite? LevelupArrowEffect;
    [Bind] public Sprite? LevelupBackEffect;

    private CardInfo? cardInfo;
    private CardMetaData? cardData;
    private int cardId;
    private bool isNewCard;

    /// <summary>0 for an empty tile.</summary>
    public int Id => cardId;

    /// <summary>The owned card that is shown; null for a design alone.</summary>
    public CardInfo? CardInfo => cardInfo;

    public int Cost => cardData?.Cost ?? 0;
    public int Rank => cardData?.Rank ?? 0;
    public byte Level => cardInfo?.Level ?? 0;
    public CardClass Class => cardData?.UnitData?.Class ?? (cardData is { SkillId: not 0 } ? CardClass.magic : CardClass.none);
    public int ModelId => cardData?.UnitData?.ModelId ?? 0;
    public int Size => cardData?.UnitData?.Size ?? 0;

    public bool IsNewCard
    {
        get => isNewCard;
        set
        {
            isNewCard = value;
            NewImage?.Object.SetActive(value);
        }
    }

    /// <summary>A plain flag for the screen that owns the tile.</summary>
    public bool IsSelected { get; set; }

    public static BaseCardProfileModel Create(SceneObject parent, int cardId, bool isHaveCard)
    {
        var tile = Screens.Create<BaseCardProfileModel>(parent, TemplatePath);
        if (isHaveCard)
            tile.SetProfile(cardId);
        else
            tile.SetNotHaveProfile(cardId);
        return tile;
    }

    public void Init(int cardId) => SetProfile(cardId);

    /// <summary>Shows the player's card with its NEW mark and level-up bar; any other id empties the tile.</summary>
    public void SetProfile(int cardId)
    {
        if (GameVar.UserInfo.GetCardInfo(cardId) is not { } card)
        {
            SetEmptyProfile();
            return;
        }

        SetValue(card);
        IsNewCard = GameVar.UserInfo.ContainsNewCard(cardId);
    }

    /// <summary>The card may be another player's. The NEW mark stays as it was.</summary>
    public void SetProfile(CardInfo cardInfo) => SetValue(cardInfo);

    /// <summary>
    /// Shows only the cost and the picture, in colour. Of the record the tile keeps only the id: the design that an
    /// earlier setter stored stays, and with it what <see cref="Cost"/> and <see cref="Rank"/> read.
    /// </summary>
    public void SetProfile(CardMetaData cardData) => ShowDesignAlone(cardData, isGray: false, isKept: false);

    /// <summary>Reads the player's card again.</summary>
    public void ResetProfile()
    {
        if (GameVar.UserInfo.GetCardInfo(cardId) is { } card)
            SetValue(card);
    }

    /// <summary>Shows the player's card without the NEW mark and the level-up bar.</summary>
    public void SetSimpleProfile(int cardId)
    {
        SetProfile(cardId);
        IsNewCard = false;
        HideLevelUpBar();
    }

    public void SetSimpleProfile(CardInfo cardInfo)
    {
        ShowOwned(cardInfo);
        HideLevelUpBar();
    }

    public void SetSimpleProfile(CardMetaData cardData)
    {
        if (cardData.Id == 0)
            SetEmptyProfile();
        else
            SetProfile(cardData);
    }

    public void SetNotHaveProfile(int cardId) => ShowDesignAlone(GameStaticData.CardData[cardId], isGray: true);

    public void SetEmptyProfile() => ShowDesignAlone(null, isGray: false);

    public void SetLevel(int level, int rank)
    {
        CardLevelLabel.Text = $"LV.{level}";
        LevelBackground.Object.SetActive(true);
        LevelBackground.Color = GameConst.RankColor.GetValueOrDefault(rank, Color.Clear);
    }

    /// <summary>Shows an owned card with its level-up bar. The research caption does not follow the clock.</summary>
    public void SetValue(CardInfo cardInfo)
    {
        ShowOwned(cardInfo);
        RecommendLevelUpSlider.Object.SetActive(true);

        var texts = GameStaticData.StringTable;
        string exp = $"{cardInfo.Exp}/{cardInfo.NeedExp}";
        bool isResearched = GameVar.UserInfo.ResearchedCardId == cardId;
        if (isResearched)
            ShowBar(1, GameConst.TrainingSpriteName, texts[ResearchKey(cardInfo)]);
        else if (cardInfo.Level >= cardInfo.GrowupMaxLevel)
            ShowBar(1, GameConst.MaxLevelSpriteName, texts["UI_MAX_LEVEL"]);
        else if (cardInfo.PossibleUpgrade)
            ShowBar(1, GameConst.LevelupSpriteName, exp);
        else
            ShowBar((float)cardInfo.Exp / cardInfo.NeedExp, GameConst.DefaultLevelupSpriteName, exp);

        LevelupArrowEffect?.Object.SetActive(!isResearched && cardInfo.PossibleUpgrade);
        LevelupBackEffect?.Object.SetActive(isResearched || cardInfo.PossibleUpgrade);
    }

    private static string ResearchKey(CardInfo card) => Research.IsOver(card) ? "UI_RESEARCH_COMPLETE" : "UI_RESEARCHING";

    private void ShowOwned(CardInfo card)
    {
        ShowDesign(card.CardData);
        cardInfo = card;
        cardId = card.Id;
        SetLevel(card.Level, Rank);
    }

    private void ShowDesignAlone(CardMetaData? design, bool isGray, bool isKept = true)
    {
        ShowDesign(design, isKept);
        cardInfo = null;
        CardImage.Gray = RankFrame.Gray = isGray;
        CardLevelLabel.Text = "";
        LevelBackground.Object.SetActive(false);
        IsNewCard = false;
        HideLevelUpBar();
    }

    private void ShowDesign(CardMetaData? design, bool isKept = true)
    {
        if (isKept)
            cardData = design;
        cardId = design?.Id ?? 0;
        CostLabel.Text = design?.Cost.ToString() ?? "";
        CardImage.Object.SetActive(design != null);
        RankFrame.Object.SetActive(design != null);

        // Towers are never summoned, so they show no cost.
        CostImage.Object.SetActive(design is { Cost: > 0 });
        if (design == null)
            return;

        AssetManager.Instance.LoadTexture(design.Id, CardImage);
        CardImage.UseNaturalSize();
        RankFrame.SpriteName = $"card_frame_{design.Rank}";
    }

    private void ShowBar(float value, string fill, string caption)
    {
        RecommendLevelUpSlider.Value = value;
        ForegroundSprite.SpriteName = fill;
        RecommendLevelUpThumbNail.Text = caption;
    }

    private void HideLevelUpBar()
    {
        RecommendLevelUpSlider.Object.SetActive(false);
        LevelupArrowEffect?.Object.SetActive(false);
        LevelupBackEffect?.Object.SetActive(false);
    }
}
