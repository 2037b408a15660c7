namespace Assets.Scripts.BattleScene;

/// <summary>A battle object that is shown by a skeletal model. Whatever needs the model does nothing without it.</summary>
public class BattleSpineObject(
    SceneObject? parent, BattleFloorModel floor, int battleSrl, byte teamIndex, Vec3 position, BattleUnitDirection direction,
    string prefabPath, float delay, int sortingOrder)
    : BattleObject(parent, floor, battleSrl, teamIndex, position, direction, prefabPath, delay)
{
    private const float EarshotFromCentre = 1080;
    private const float OffScreenVolume = 0.2f;

    public delegate void OnEnterAnimationDelegate(string animationName);

    public delegate void OnKeyAnimationDelegate(string eventName);

    public delegate void OnExitAnimationDelegate(string animationName);

    public event OnEnterAnimationDelegate? OnEnterAnimationEvent;

    public event OnKeyAnimationDelegate? OnKeyAnimationEvent;

    public event OnExitAnimationDelegate? OnExitAnimationEvent;

    /// <summary>Runs at the end of the creation.</summary>
    public Action? OnInitComplete { get; set; }

    /// <summary>Null before the creation and after the disposal.</summary>
    public SpineHelper? Spine { get; private set; }

    public int SortingOrder
    {
        get => Spine?.SortingOrder ?? 1;
        set => Spine?.SortingOrder = value;
    }

    public override bool IsPause
    {
        set
        {
            base.IsPause = value;
            if (value)
                Spine?.StopAnimation();
            else
                Spine?.ResumeAnimation();
        }
    }

    /// <summary>The sorting order given at construction.</summary>
    protected int SortOrder => sortingOrder;

    /// <summary>The volume of a sound made at x while the view's left edge is at <paramref name="viewLeft"/>.</summary>
    public static float VolumeAt(float x, float viewLeft) => Math.Abs(x - viewLeft - Screen.Width / 2) switch
    {
        <= Screen.Width / 2 => BattleConst.BattleSFXBaseVolume,
        <= EarshotFromCentre => OffScreenVolume,
        _ => 0,
    };

    /// <summary>Plays the animation from its start, without a cross-fade.</summary>
    public void PlayerAnimation(string name) => Spine?.SetAnimation(name);

    public void Stop() => Spine?.Stop();

    public void Resume() => Spine?.Resume();

    protected override void PreInit()
    {
        if (!TryMakeObject())
            return;

        Spine = GameObject?.Get<SpineHelper>();
        if (Spine != null)
            Bind(Spine);

        Init();
        Initiated = true;
        OnInitComplete?.Invoke();
    }

    protected override void Init()
    {
    }

    protected override void Update()
    {
    }

    protected override void OnReleaseObject(SceneObject sceneObject)
    {
        Spine?.ClearEvent();
        Spine?.Resume();
        Spine = null;
    }

    protected void CrossFade(string animation) => Spine?.SetAnimation(animation, isCrossFade: true);

    protected virtual void OnExitAnimation(string name)
    {
        if (!IsPause)
            OnExitAnimationEvent?.Invoke(name);
    }

    protected virtual void OnKeyAnimation(string name)
    {
        if (!IsPause)
            OnKeyAnimationEvent?.Invoke(name);
    }

    protected virtual void OnEnterAnimation(string name)
    {
        if (!IsPause)
            OnEnterAnimationEvent?.Invoke(name);
    }

    private void Bind(SpineHelper model)
    {
        // Init adds the listener that plays a sound, and the volume must be set ahead of it.
        model.OnPlaySoundEvent += SetVolumeByDistance;
        model.Init(TeamIndex);
        model.SortingOrder = SortOrder;
        model.OnEnterAnimationEvent += OnEnterAnimation;
        model.OnExitAnimationEvent += OnExitAnimation;
        model.OnKeyAnimationEvent += OnKeyAnimation;
    }

    private void SetVolumeByDistance(string clipName)
    {
        if (!IsPause)
            Spine?.SetSoundVolume(VolumeAt(CurrentX, -Floor.Context.UIParameter.BattleScrollViewPanel.Object.LocalX));
    }
}
