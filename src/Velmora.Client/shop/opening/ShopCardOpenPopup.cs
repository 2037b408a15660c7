/*
 * Runs a chain of chest clips in which the end of one clip starts the next: the intro, then
 * opening and shown for each card, then the end loop. Init subscribes to the chest's events before
 * it starts the first clip. OnKey reveals the card at openCardIndex partway through the opening
 * clip, and AfterShown moves the index on. OnTap takes the same steps as OnAnimationEnd, only
 * earlier, so both must follow the same order.
 */
namespace Assets.Scripts.UIScript;

/// <summary>
/// A simpler card opening: a chest opens the gained cards one after the other, each shown large and then added to a
/// row of small tiles. A tap hurries every step but the opening itself, and closes it at the end.
/// </summary>
public sealed class ShopCardOpenPopup : PopupBase
{
    public const float OneCardMainStartY = 100;
    public const float ManyCardMainStartY = 100;

    private const string TemplatePath = "Prefabs/UICommon/Shop/ShopCardOpenPopup";
    private const string Intro = "step_01";
    private const string Opening = "step_02";
    private const string Shown = "step_03";
    private const string End = "step_03_loop";

    [Bind] public SpineHelper Effect = null!;
    [Bind] public BaseCardProfileModel MainModel = null!;
    [Bind] public SceneObject CardContainer = null!;
    [Bind] public List<BaseCardProfileModel> CardModelList = [];

    /// <summary>
    /// True for an empty list as well; it skips the intro, the row of tiles and the advance of
    /// openCardIndex.
    /// </summary>
    private bool isOneCard = true;
    /// <summary>
    /// Set when an opening starts and cleared by its "opencard" key; taps are ignored in between,
    /// so no card is skipped before it is revealed.
    /// </summary>
    private bool isOpeningCard;
    /// <summary>
    /// Place in getItemList of the card being opened; with several cards it ends equal to their
    /// number.
    /// </summary>
    private int openCardIndex;
    private List<ItemInfo> getItemList = [];

    /// <summary>Nothing in the game opens it; it is ready for a screen that wants a quieter opening.</summary>
    public static ShopCardOpenPopup Create(SceneObject parent, int productId, List<ItemInfo> getItemList)
    {
        var popup = Screens.Create<ShopCardOpenPopup>(parent, TemplatePath);
        popup.Init(productId, getItemList);
        return popup;
    }

    /// <summary>The chest's look for a product; any other product keeps the default.</summary>
    public static string? SkinOf(int productId) => productId switch
    {
        11001 or 11004 => "bronze",
        11002 or 11005 => "silver",
        11003 or 11006 => "gold",
        _ => null,
    };

    public bool IsOpeningCard => isOpeningCard;

    public int OpenCardIndex => openCardIndex;

    protected override void OnFrame()
    {
        if (Pointer.WentDown && !isOpeningCard)
            OnTap();
    }

    protected override void OnClose()
    {
    }

    private void Init(int productId, List<ItemInfo> items)
    {
        getItemList = items;
        Effect.Init();
        Effect.OnKeyAnimationEvent += OnKey;
        Effect.OnExitAnimationEvent += OnAnimationEnd;
        openCardIndex = 0;
        isOneCard = items.Count <= 1;
        CardContainer.SetActive(!isOneCard);
        float startY = isOneCard ? OneCardMainStartY : ManyCardMainStartY;
        Effect.Object.LocalPosition = MainModel.Object.LocalPosition = new Vec3(0, startY);
        if (items.Count > 0)
            MainModel.SetSimpleProfile(items[0].ItemId);
        MainModel.Object.SetActive(false);
        for (int i = 0; i < CardModelList.Count; i++)
        {
            // Tiles beyond the number of items get no profile and stay hidden.
            if (i < items.Count)
                CardModelList[i].SetSimpleProfile(items[i].ItemId);
            CardModelList[i].Object.SetActive(false);
        }

        if (SkinOf(productId) is { } skin)
            Effect.SetSkin(skin);
        if (isOneCard)
            OpenCard();
        else
            Effect.SetAnimation(Intro, isCrossFade: true);
    }

    private void OpenCard()
    {
        isOpeningCard = true;
        Effect.SetAnimation(Opening, isCrossFade: true);
        // Hides the previous large card until the key of this opening shows the next one.
        MainModel.Object.SetActive(false);
    }

    private void OnKey(string key)
    {
        if (key != "opencard")
            return;

        // An empty list still plays the opening, but has no card to show.
        if (openCardIndex < getItemList.Count)
        {
            MainModel.SetSimpleProfile(getItemList[openCardIndex].ItemId);
            MainModel.Object.SetActive(true);
        }

        // With more items than tiles, the later cards are shown large only.
        if (openCardIndex < CardModelList.Count && !isOneCard)
            CardModelList[openCardIndex].Object.SetActive(true);
        // From here a tap may cut the rest of the opening clip short.
        isOpeningCard = false;
    }

    private void OnAnimationEnd(string clip)
    {
        switch (clip)
        {
            case Intro:
                OpenCard();
                break;
            case Opening:
                Effect.SetAnimation(Shown, isCrossFade: true);
                break;
            case Shown:
                AfterShown();
                break;
        }
    }

    private void AfterShown()
    {
        // With three cards the index goes 0, 1, 2 and the step to 3 starts the end loop; a single
        // card goes there at once.
        if (!isOneCard && ++openCardIndex < getItemList.Count)
            OpenCard();
        else
            Effect.SetAnimation(End, isCrossFade: true);
    }

    private void OnTap()
    {
        if (Effect.IsPlayAnimation(Intro))
            OpenCard();
        else if (Effect.IsPlayAnimation(Opening))
            Effect.SetAnimation(Shown, isCrossFade: true);
        else if (Effect.IsPlayAnimation(Shown))
            AfterShown();
        else if (Effect.IsPlayAnimation(End))
            DestroyClose();
    }
}
