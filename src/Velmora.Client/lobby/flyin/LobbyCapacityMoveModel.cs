namespace Velmora.Client;

/// <summary>One reward icon: it bursts out, flies to its counter and reports the landing.</summary>
public sealed class LobbyCapacityMoveModel : Behaviour
{
    private const float ScatterSeconds = 0.5f;
    private const float ScatterDistance = 150;
    private const float PictureScale = 0.5f;
    private const float MostTurnSlope = 180;

    private static readonly Curve ScatterCurve = new(new CurveKey(0, 0, OutTangent: 2), new CurveKey(1, 1));

    [Bind] public SpineHelper ItemModel = null!;
    [Bind] public Texture ItemTexture = null!;

    private int itemId;
    private TweenPathMoveObject? tweener;
    private Action? onFinished;

    /// <summary>Returns the icon to its pool.</summary>
    public Action? OnAnimationEnd { get; set; }

    /// <summary>Runs once when the present flight has ended, also when it was cut short.</summary>
    public Action? AfterReturn { get; set; }

    public static LobbyCapacityMoveModel Create(SceneObject parent) =>
        Screens.Create<LobbyCapacityMoveModel>(parent, "Prefabs/UICommon/LobbyCapacityMoveModel");

    /// <summary>Flies as the animated icon of a currency.</summary>
    public void Init(SceneObject parent, int itemId, Vec3 makePosition, Vec3 targetPosition, Action? onFinished, float duration)
    {
        Appear(parent, onFinished, isPicture: false);
        this.itemId = itemId;
        if (itemId == GUID.Gold)
        {
            float turn = 2 * MathF.Atan(RandomUtil.NextFloat(-MostTurnSlope, MostTurnSlope));
            Object.LocalAngles = new Vec3(0, 0, float.RadiansToDegrees(turn));
        }

        if (!ItemModel.IsInitiated)
        {
            ItemModel.Init();
            ItemModel.OnExitAnimationEvent += OnItemAnimationEnd;
        }

        if (itemId <= 0)
            return;

        ItemModel.SetAnimation($"{itemId}_start");
        Scatter(makePosition, targetPosition, duration, LandAsCurrency);
    }

    /// <summary>Flies as a picture. It stays where it lands until <see cref="EndFlight"/>.</summary>
    public void InitTexture(
        SceneObject parent, string path, Vec3 makePosition, Vec3 targetPosition, Action? onFinished, float duration)
    {
        Appear(parent, onFinished, isPicture: true);
        AssetManager.Instance.LoadTexture(path, ItemTexture);
        ItemTexture.UseNaturalSize();
        ItemTexture.Object.LocalScale = Vec3.All(PictureScale);
        Scatter(makePosition, targetPosition, duration, RunLandingAction);
    }

    public void StartMove() => tweener?.StartMove(Ease.InSine);

    /// <summary>Lands and goes back to the pool at once.</summary>
    public void SkipEnd()
    {
        RunLandingAction();
        EndFlight();
    }

    public void EndFlight()
    {
        // A tween left running would go on, and end the flight again, the next time that the icon is used.
        Object.Get<PositionTween>()?.Enabled = false;
        Object.Get<ScaleTween>()?.Enabled = false;

        var afterReturn = AfterReturn;
        AfterReturn = null;
        OnAnimationEnd?.Invoke();
        afterReturn?.Invoke();
    }

    private void Appear(SceneObject parent, Action? landingAction, bool isPicture)
    {
        parent.AddChild(Object);
        Object.SetActive(true);
        onFinished = landingAction;
        ItemModel.Object.SetActive(!isPicture);
        ItemTexture.Object.SetActive(isPicture);
    }

    private void Scatter(Vec3 from, Vec3 target, float flightSeconds, Action onLanded)
    {
        Vec3 scattered = from + new Vec3(RandomUtil.NextFloat(ScatterDistance), -RandomUtil.NextFloat(ScatterDistance));
        tweener ??= Object.Add<TweenPathMoveObject>();
        tweener.Init(scattered, target, flightSeconds);
        tweener.OnFinished = onLanded;

        var burst = PositionTween.Begin(Object, ScatterSeconds, from, scattered);
        burst.Curve = ScatterCurve;
        burst.Finished.Add(StartMove);
    }

    private void LandAsCurrency()
    {
        ItemModel.SetAnimation($"{itemId}_end");
        RunLandingAction();

        // An item without animations would wait for ever for the end of one.
        if (ItemModel.GetAnimationTime($"{itemId}_end") == 0)
            EndFlight();
    }

    private void RunLandingAction()
    {
        var landingAction = onFinished;
        onFinished = null;
        landingAction?.Invoke();
    }

    private void OnItemAnimationEnd(string name)
    {
        if (name == $"{itemId}_start")
            ItemModel.SetAnimation($"{itemId}_loop");
        else if (name == $"{itemId}_end")
            EndFlight();
    }
}
