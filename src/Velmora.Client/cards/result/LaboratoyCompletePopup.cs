/*
 * Reveals a level-up in three phases, told apart by isPossibleClose and isClosing. In the entrance
 * the card follows a bone of the opening animation; a key in that animation, or a tap, leads to
 * ShowNewLevel, which starts the glow and creates the rows of values. The next tap starts the
 * closing transition, which ends by destroying the popup.
 */
namespace Velmora.Client;

/// <summary>Celebrates a card or tower that has gained a level, and counts its changed values up. It only shows them.</summary>
public sealed class LaboratoyCompletePopup : PopupBase
{
    private const string TemplatePath = "Prefabs/UICommon/BattleReadyPopup/LaboratoryCompletePopup";
    private const string CardBone = "training_card";
    private const string GlowClip = "training_back";
    private const string GlowLoopClip = "training_back_loop";
    private const float CardScale = 1.5f;

    private static readonly Vec3 CardPosition = new(0, 150);
    private static readonly Vec3 LevelRowPosition = new(0, -50);

    [Bind] public SceneObject UIObject = null!;
    [Bind] public Texture Background = null!;
    [Bind] public BaseCardProfileModel CardModel = null!;
    [Bind] public SpineHelper OpenEffect = null!;
    [Bind] public SpineHelper BackEffect = null!;
    [Bind] public Label CompleteLabel = null!;

    private CardInfo cardInfo = null!;
    private int prevLevel;
    private int nextLevel;
    /// <summary>
    /// False during the entrance. ShowNewLevel sets it, whichever way the entrance ends.
    /// </summary>
    private bool isPossibleClose;
    private bool isClosing;

    /// <summary>Raised when the popup starts closing.</summary>
    public Action? OnTutorial { get; set; }

    /// <summary>The caller pushes the popup.</summary>
    public static LaboratoyCompletePopup Create(SceneObject parent, CardInfo cardInfo, int prevLevel, int nextLevel, bool isTower)
    {
        var popup = Screens.Create<LaboratoyCompletePopup>(parent, TemplatePath);
        (popup.cardInfo, popup.prevLevel, popup.nextLevel) = (cardInfo, prevLevel, nextLevel);
        popup.Init(isTower);
        return popup;
    }

    /// <summary>A tap skips the card's entrance, and after that closes the popup.</summary>
    public void ClosePopup()
    {
        // The first tap during the entrance skips it, the next starts closing, and further taps do
        // nothing.
        if (!isPossibleClose)
            SkipEntrance();
        else if (!isClosing)
            StartClosing();
    }

    protected override void OnClose()
    {
    }

    private void Init(bool isTower)
    {
        CompleteLabel.Text = GameStaticData.StringTable[isTower ? "UI_LEVELUP_COMPLETE" : "UI_RESEARCH_COMPLETE"];
        CardModel.SetSimpleProfile(cardInfo);
        // The card may carry its new level already, as after a finished research, so the old one
        // is set over the profile.
        CardModel.SetLevel(prevLevel, cardInfo.Rank);
        // Keeps the card out of sight until the first pose gives it the bone's scale.
        CardModel.Object.LocalScale = Vec3.Zero;

        OpenEffect.Init();
        // The handlers are attached before Play, so that none of its events is missed.
        OpenEffect.SkeletonAnimator.Posed += FollowBone;
        OpenEffect.OnKeyAnimationEvent += OnEntranceKey;
        OpenEffect.OnExitAnimationEvent += _ => OpenEffect.Object.SetActive(false);
        OpenEffect.Play("training_front");

        BackEffect.Init();
        BackEffect.OnExitAnimationEvent += OnGlowEnd;
        BackEffect.Object.SetActive(false);
    }

    private void FollowBone()
    {
        // Runs at every pose, so the card moves and grows with the animation.
        CardModel.Object.LocalPosition = OpenEffect.GetBonePosition(CardBone);
        CardModel.Object.LocalScale = OpenEffect.GetBoneScale(CardBone);
    }

    private void OnEntranceKey(string key)
    {
        if (key == "event")
            ShowNewLevel(GlowClip);
    }

    private void OnGlowEnd(string clip)
    {
        // The first glow clip hands over to the loop. The end of the loop clip does not match, so
        // it is not set again.
        if (clip == GlowClip)
            BackEffect.SetAnimation(GlowLoopClip);
    }

    private void SkipEntrance()
    {
        // Switched off first: a later pose would move the card away from its final place, and a
        // later key would create the rows a second time.
        OpenEffect.Object.SetActive(false);
        CardModel.Object.LocalPosition = CardPosition;
        CardModel.Object.LocalScale = Vec3.All(CardScale);
        ShowNewLevel(GlowLoopClip);
    }

    /// <summary>
    /// Must run once for each popup, since every call creates new rows.
    /// </summary>
    private void ShowNewLevel(string glowClip)
    {
        isPossibleClose = true;
        BackEffect.Play(glowClip);
        CardModel.SetLevel(nextLevel, cardInfo.Rank);

        // The level changes without delay and the values follow. For a unit, the health row stands
        // at -150 and waits 0.5 s, and the attack row stands at -200 and waits 1 s.
        LaboratoyCompleteStatModel.Create(UIObject, LevelRowPosition).InitLevel(prevLevel, nextLevel, 0);
        foreach (var row in LevelUpRows.Of(cardInfo, prevLevel, nextLevel))
        {
            LaboratoyCompleteStatModel.Create(UIObject, new Vec3(0, row.Y))
                .Init(GameStaticData.StringTable[row.NameKey], row.PrevValue, row.NextValue, row.Delay, row.Unit);
        }
    }

    private void StartClosing()
    {
        // Set first, so that taps during the transition cannot start it again.
        isClosing = true;
        // Lets a lesson come back before the popup's own parts disappear.
        OnTutorial?.Invoke();
        foreach (var part in (SceneObject[])[UIObject, BackEffect.Object, OpenEffect.Object, Background.Object, CardModel.Object])
            part.SetActive(false);
        // The popup lives until the tiles have fallen, or is destroyed at once when their effect
        // cannot be loaded.
        ClosingTransition.Play(this, DestroyClose);
    }
}
