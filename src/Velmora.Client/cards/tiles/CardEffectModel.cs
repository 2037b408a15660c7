namespace Velmora.Client;

/// <summary>The face-down tile of one reward: it turns over, shows the card or item, and counts the amount up.</summary>
public sealed partial class CardEffectModel : Behaviour
{
    // The frame names. They name the card backs, and the clips of the effects begin with them.
    public const string NormalFrame = "card_normal";
    public const string RareFrame = "card_rare";
    public const string LegendFrame = "card_legend";

    private const string TemplatePath = "Prefabs/UICommon/Shop/CardEffectModel";
    private const string BackBone = "idle_card_1";
    private const string TicketPictures = "Ticket/";

    // A ticket's picture runs down to its stars at the very foot, where the count stands; it is shown smaller, clear of it.
    private const float TicketShare = 0.7f;

    [Bind] public BaseCardProfileModel CardModel = null!;
    [Bind] public Texture ItemModel = null!;
    [Bind] public SpineHelper CardRotationEffect = null!;
    [Bind] public SpineHelper RankEffect = null!;
    [Bind] public SpineHelper OpenEffect = null!;
    [Bind] public SpineHelper LoopEffect = null!;
    [Bind] public SpineHelper ExpEffect = null!;
    [Bind] public Slider ExpSlider = null!;
    [Bind] public Label ExpLabel = null!;
    [Bind] public Label CountLabel = null!;

    private int itemId;
    private bool isCardEffect;
    private string rank = NormalFrame;
    private string itemImageName = "";
    private int totalItemCount;
    private bool isFollowingBone;

    /// <summary>Raised once, at the flip.</summary>
    public Action? OnClickEvent { get; set; }

    /// <summary>The tile has been flipped.</summary>
    public bool IsClick { get; private set; }

    /// <summary>The count-up has finished.</summary>
    public bool IsOpen { get; private set; }

    public CardInfo? CardInfo => GameVar.UserInfo.GetCardInfo(itemId);
    public ItemMetaData? ItemData => GameStaticData.ItemData.GetValueOrDefault(itemId);

    /// <summary>The amount of an item is so large that it is presented like a legendary card.</summary>
    public bool IsRarityThreshold => ItemData is { RarityThreshold: not 0 } item && totalItemCount >= item.RarityThreshold;

    /// <summary>The caller then runs <see cref="Init"/>.</summary>
    public static CardEffectModel Create(SceneObject parent) => Screens.Create<CardEffectModel>(parent, TemplatePath);

    /// <summary>The frame name for a card of that rank.</summary>
    public static string FrameOf(int cardRank) => cardRank switch
    {
        GameConst.Rank3 => RareFrame,
        GameConst.Rank4 => LegendFrame,
        _ => NormalFrame,
    };

    /// <summary>The first set-up; a tile for an item passes card 0 and is then prepared with ReInit.</summary>
    public void Init(int index, string rank, int cardId, int count)
    {
        if (!CardRotationEffect.IsInitiated)
        {
            foreach (var effect in (SpineHelper[])[CardRotationEffect, RankEffect, OpenEffect, LoopEffect, ExpEffect])
                effect.Init();
            CardRotationEffect.SkeletonAnimator.Posed += FollowBone;
            CardRotationEffect.OnKeyAnimationEvent += OnRotationKey;
            OpenEffect.OnKeyAnimationEvent += OnBurstKey;
            OpenEffect.OnExitAnimationEvent += OnBurstEnd;
        }

        ReInit(rank, cardId, count);
    }

    /// <summary>Lies face down for copies of a card, which the player must own already.</summary>
    public void ReInit(string rank, int cardId, int count)
    {
        LieFaceDown(cardId, count, isCard: true);
        this.rank = rank;
        if (cardId == 0)
            return;

        ShowBack(isRare: CardInfo?.Rank >= GameConst.Rank3);
        PrepareExpBar();
    }

    /// <summary>Lies face down for an item.</summary>
    public void ReInit(int itemId, int itemCount)
    {
        LieFaceDown(itemId, itemCount, isCard: false);
        itemImageName = itemId == 0 || Utility.ContainsTicket(itemId) ? TicketPictures + itemId : itemId.ToString();
        rank = IsRarityThreshold ? LegendFrame : NormalFrame;
        ShowBack(IsRarityThreshold);
    }

    /// <summary>Lies face down for something that is no item, such as trophies.</summary>
    public void ReInit(string imageName, int itemCount)
    {
        ReInit(0, itemCount);
        itemImageName = imageName;
    }

    /// <summary>Flips the tile, once.</summary>
    public void OnClick()
    {
        if (IsClick)
            return;

        isFollowingBone = true;
        CardRotationEffect.SetAnimation("card_rotation");
        IsClick = true;
        OnClickEvent?.Invoke();
    }

    private void LieFaceDown(int id, int count, bool isCard)
    {
        itemId = id;
        totalItemCount = count;
        isCardEffect = isCard;
        IsClick = false;
        isFollowingBone = false;
        ResetCount();
        ScaleFollowers(Vec3.One);

        foreach (var part in (Behaviour[])[ItemModel, CardModel, RankEffect, OpenEffect, LoopEffect, ExpEffect, ExpSlider])
            part.Object.SetActive(false);
        CardRotationEffect.Play("card_idle");
    }

    private void ShowBack(bool isRare)
    {
        if (isRare)
            RankEffect.Play($"{rank}_light");
        CardRotationEffect.SetRegion(isRare ? RareFrame : rank, BackBone);
    }

    private void FollowBone()
    {
        if (isFollowingBone)
            ScaleFollowers(CardRotationEffect.GetBoneScale(BackBone));
    }

    private void ScaleFollowers(Vec3 scale)
    {
        foreach (var follower in (ReadOnlySpan<Behaviour>)[RankEffect, CardModel, ItemModel, OpenEffect, LoopEffect])
            follower.Object.LocalScale = scale;
    }

    private void OnRotationKey(string key)
    {
        if (key == "event")
            OpenEffect.Play($"{rank}_open");
    }

    private void OnBurstKey(string key)
    {
        if (key == "event1" && isCardEffect)
            RevealCard();
        else if (key == "event1")
            RevealItem();
        else if (key == "event2")
            RevealAmount();
    }

    private void RevealItem()
    {
        ItemModel.Object.SetActive(true);
        AssetManager.Instance.LoadTexture(itemImageName, ItemModel);
        ItemModel.UseNaturalSize();
        if (itemImageName.StartsWith(TicketPictures, StringComparison.Ordinal))
            ItemModel.Size *= TicketShare;
    }

    private void RevealCard()
    {
        CardModel.Object.SetActive(true);
        CardModel.SetSimpleProfile(itemId);
        CardModel.CardLevelLabel.Object.SetActive(false);
        CardModel.IsNewCard = defaultExp <= 0 && GameVar.UserInfo.ContainsNewCard(itemId);
    }

    private void RevealAmount()
    {
        if (rank != NormalFrame)
            LoopEffect.Play($"{rank}_loop");
        StartCount();
    }

    private void OnBurstEnd(string clip)
    {
        RankEffect.Object.SetActive(false);
        OpenEffect.Object.SetActive(false);
        isFollowingBone = false;
        CardRotationEffect.Object.SetActive(false);
    }
}
