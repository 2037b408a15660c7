/*
 * Holds one card of the hand and turns energy and touches into its look and state. SetProfile
 * fills the slot and blocks touches; the owner allows them again through IsPossibleClick, and
 * UpdateCost, called with the current energy, keeps the mask, the gray and IsCharged in step. The
 * Bind methods register the owner's callback ahead of the slot's own handler, so the callback acts
 * before the slot starts its tweens, picks the card up or puts it back. The slot's own handlers do
 * nothing while IsPossibleClick is false.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>One slot of the hand: its card, how far the energy has charged it, and its touches.</summary>
public sealed class BattleCardProfileModel : Behaviour
{
    private const string TemplatePath = "Prefabs/Battle/BattleCardProfileModel";
    private const float RestingScale = 0.67f;
    private const float SelectedScale = 0.8f;
    private const float LiftSeconds = 0.1f;

    private static readonly Vec3 Lift = new(0, 12.5f, 0);
    private static readonly Vec3 OffScreen = new(0, -1280, 0);

    [Bind] public Label StarCostLabel = null!;
    [Bind] public Label CardLevelLabel = null!;
    [Bind] public Sprite StarImage = null!;
    [Bind] public Texture CardImage = null!;
    [Bind] public Sprite RankFrame = null!;
    [Bind] public Sprite? Masking;
    [Bind] public ScaleTween TweenScale = null!;
    [Bind] public PositionTween TweenPosition = null!;
    [Bind] public Collider Collider = null!;

    private EventTrigger? eventTrigger;
    private DragItem? dragDropItem;
    private CardInfo? cardInfo;
    private int cardId;
    private SkillMetaData? skillData;
    /// <summary>
    /// Where the slot stood when it woke. Selecting lifts the card from here, whereas defaultPos is
    /// taken anew at each drag.
    /// </summary>
    private Vec3 originPos;
    private Vec3 defaultPos;
    private bool isPossibleClick;
    private bool isPressed;
    private bool isClicked;
    private bool isCharged;
    private bool isActiveSpine;

    /// <summary>The card's id; 0 while the slot is empty.</summary>
    public int Id => cardId;

    public CardInfo? CardInfo => cardInfo;

    /// <summary>
    /// An empty slot, or a card without the static data asked for, gives 0, null or none here and
    /// in the values below instead of failing.
    /// </summary>
    public int Level => cardInfo?.Level ?? 0;

    public int HP => cardInfo?.Hp ?? 0;

    public int Attack => cardInfo?.Attack ?? 0;

    public int Cost => cardInfo?.CardData?.Cost ?? 0;

    public int SkillId => cardInfo?.CardData?.SkillId ?? 0;

    public int SummonCount => cardInfo?.CardData?.Count ?? 0;

    public int Size => cardInfo?.UnitData?.Size ?? 0;

    public int MoveSpeed => cardInfo?.UnitData?.MoveSpd ?? 0;

    public int SkillCoolTime => cardInfo?.UnitData?.SkillCoolTime ?? 0;

    public int ModelId => cardInfo?.UnitData?.ModelId ?? 0;

    public NormalAttackMetaData? NormalAttackData => cardInfo?.UnitData?.NormalAttackData;

    public CardClass Class => cardInfo?.Class ?? CardClass.none;

    /// <summary>
    /// Remembers the last skill found and returns it when the lookup for the current SkillId finds
    /// nothing.
    /// </summary>
    public SkillMetaData? SkillData => skillData = GameStaticData.SkillData.GetValueOrDefault(SkillId) ?? skillData;

    public EventTrigger EventTrigger => eventTrigger ??= Object.Require<EventTrigger>();

    /// <summary>
    /// A slot may have no drag item; a null result is not kept, so the next read looks again.
    /// </summary>
    public DragItem? DragDropItem => dragDropItem ??= Object.Get<DragItem>();

    /// <summary>Where the slot stood when its latest drag began.</summary>
    public Vec3 DefaultPos => defaultPos;

    /// <summary>True while the card is being dragged.</summary>
    public bool IsPressed => isPressed;

    /// <summary>True when the energy covers the card's cost.</summary>
    public bool IsCharged => isCharged;

    /// <summary>True while the card is shown in colour.</summary>
    public bool IsActiveSpine
    {
        get => isActiveSpine;
        set => isActiveSpine = value;
    }

    public bool IsPossibleClick
    {
        get => isPossibleClick;
        // The flag and the trigger change together, so a slot that refuses clicks also has its
        // trigger disabled.
        set => EventTrigger.Enabled = isPossibleClick = value;
    }

    /// <summary>Setting it only arms the two tweens; the click that follows starts them.</summary>
    public bool IsClicked
    {
        get => isClicked;
        set
        {
            // While touches are off the request is dropped and isClicked keeps its old value.
            if (!isPossibleClick)
                return;

            // True prepares a move from originPos to 12.5 above it, with the scale starting at
            // 0.8; false prepares the way back down, with the scale starting at 0.67. Until
            // RestartTweens runs, the slot itself is put at its resting scale and place.
            isClicked = value;
            Object.LocalScale = Vec3.One * RestingScale;
            TweenScale.From = Vec3.One * (value ? SelectedScale : RestingScale);
            (TweenPosition.From, TweenPosition.To) = value ? (originPos, originPos + Lift) : (originPos + Lift, originPos);
            TweenPosition.Duration = LiftSeconds;
            Object.LocalPosition = originPos;
        }
    }

    public static BattleCardProfileModel Create(SceneObject parent, int cardId)
    {
        var slot = Screens.Create<BattleCardProfileModel>(parent, TemplatePath);
        slot.Init(cardId);
        // Parked 1280 below the parent's origin, so a new slot stays there until its owner moves
        // it.
        slot.Object.LocalPosition = OffScreen;
        return slot;
    }

    /// <summary>Shows one of the player's cards; any other id changes nothing.</summary>
    /// <summary>A card that the player does not own, as a tutorial battle deals, is shown at its first level.</summary>
    public void Init(int cardId) => SetProfile(GameVar.UserInfo.GetCardInfo(cardId) ?? new CardInfo { Id = cardId, Level = 1 });

    public void InitCardInfo(CardInfo cardInfo) => SetProfile(cardInfo);

    /// <summary>Shows a card. The slot takes no touches until the hand lets it, once the card has flown in.</summary>
    public void SetProfile(CardInfo cardInfo)
    {
        IsPossibleClick = false;
        this.cardInfo = cardInfo;
        cardId = cardInfo.Id;
        CardLevelLabel.Text = "";
        // Cost reads the cardInfo field, so the field must be set before this line.
        StarCostLabel.Text = Cost.ToString();
        RankFrame.SpriteName = $"card_frame_{cardInfo.Rank}";
        ShowPictures(true);
        AssetManager.Instance.LoadTexture(cardId, CardImage);
        CardImage.UseNaturalSize();
        // A new card counts as uncharged and stays gray until the next UpdateCost, even if the
        // energy already covers it.
        isCharged = isActiveSpine = false;
        AnimateIdle();
    }

    /// <summary>
    /// With the card null and the id 0, UpdateCost passes over the slot until SetProfile fills it
    /// again.
    /// </summary>
    public void EmptyProfile()
    {
        cardInfo = null;
        cardId = 0;
        CardLevelLabel.Text = StarCostLabel.Text = "";
        ShowPictures(false);
        isActiveSpine = false;
    }

    /// <summary>Uncovers as much of the card as the energy has paid for.</summary>
    public void UpdateCost(float allyGauge)
    {
        // Without a mask or a card nothing is updated, isCharged included.
        if (Masking is null || cardInfo is null)
            return;

        isCharged = allyGauge >= Cost;
        // The mask covers the unpaid share: a cost of 4 with 3 energy leaves 0.25 covered, and 4
        // energy leaves 0. A card that costs 0 is charged from 0 energy on, which keeps the
        // division from being reached.
        Masking.FillAmount = isCharged ? 0 : 1 - allyGauge / Cost;
        if (isCharged)
        {
            AnimateActive();
        }
        else
        {
            isActiveSpine = false;
            AnimateIdle();
        }
    }

    public void AnimateActive()
    {
        ShowGray(false);
        isActiveSpine = true;
    }

    /// <summary>
    /// Unlike AnimateActive this leaves isActiveSpine alone; SetProfile and UpdateCost clear it
    /// themselves.
    /// </summary>
    public void AnimateIdle() => ShowGray(true);

    public void BindTouchEvent(Action callback)
    {
        // The callback comes first so that it can set IsClicked and arm the tweens that
        // RestartTweens then starts.
        EventTrigger.Click.Add(callback);
        EventTrigger.Click.Add(RestartTweens);
    }

    public void BindDragStartEvent(Action callback)
    {
        // While the callback runs, IsPressed is still false and DefaultPos still belongs to the
        // drag before.
        EventTrigger.DragStart.Add(callback);
        EventTrigger.DragStart.Add(PickUp);
    }

    public void BindDragEvent(Action callback) => EventTrigger.Drag.Add(callback);

    public void BindeDragEndEvent(Action callback)
    {
        // The callback still sees the card where it was dropped, with IsPressed true. PutBack then
        // returns it, but only if the callback has left IsPossibleClick on.
        EventTrigger.DragEnd.Add(callback);
        EventTrigger.DragEnd.Add(PutBack);
    }

    protected override void OnWake() => originPos = Object.LocalPosition;

    protected override void OnStart() => isActiveSpine = false;

    private void ShowPictures(bool isShown)
    {
        StarImage.Enabled = CardImage.Enabled = RankFrame.Enabled = isShown;
        Masking?.Enabled = isShown;
    }

    private void ShowGray(bool isGray) => StarImage.Gray = CardImage.Gray = RankFrame.Gray = isGray;

    private void RestartTweens()
    {
        if (!isPossibleClick)
            return;

        TweenScale.Restart();
        TweenPosition.Restart();
    }

    private void PickUp()
    {
        if (!isPossibleClick)
            return;

        defaultPos = Object.LocalPosition;
        isPressed = true;
    }

    private void PutBack()
    {
        if (!isPossibleClick)
            return;

        Object.LocalPosition = defaultPos;
        isPressed = false;
    }
}
