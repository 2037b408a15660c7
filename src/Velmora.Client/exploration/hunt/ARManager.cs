using System.Numerics;

namespace Assets.Scripts.AR;

/// <summary>
/// The box hunt: ten boxes wander about the camera, an aim locks onto one that comes into the middle of the view, and a
/// captured box is opened, for keys, by the server. Posters seen by the tracker send out event boxes too.
/// </summary>
public sealed partial class ARManager : UIManagerBase
{
    public const int BoxItemId = 100206;

    private const int BoxCount = 10;
    private const float lowPassFilterFactor = 0.2f;
    private const float SnitchRadius = 5;
    private const float AimSpeed = 400;
    private const float AimSnapDistance = 30;
    private const float AimLeft = -180, AimRight = 180, AimBottom = -150, AimTop = 210;
    private const float TutorialModelDistance = 6;
    private const float TutorialModelScale = 0.01f;
    private static readonly Vec3 AimRest = new(0, 150);

    // A chest near enough to cover the middle of the aim's area is under the aim, even where its own middle shows outside
    // the area, or off the screen. The middle lies on the screen's upright centre line, where the aim's coordinates and
    // the layout's agree.
    private static readonly Vec3 AimMiddle = new((AimLeft + AimRight) / 2, (AimBottom + AimTop) / 2);
    private static readonly Vec3 TutorialModelAngles = new(-90, 85, 115);

    [Bind] public SpineHelper TileMotion = null!;
    [Bind] public SpineHelper ArLight = null!;
    [Bind] public SpineHelper BoxIdleEffect = null!;
    [Bind] public SpineHelper ArFoundEffect = null!;
    [Bind] public SpineHelper GunAimModel = null!;
    [Bind] public SpineHelper RaderModel = null!;

    [Bind] public SceneObject BeforeCaptureUIContainer = null!;
    [Bind] public SceneObject AfterCaptureUIContainer = null!;
    [Bind] public SceneObject GetItemUIContainer = null!;
    [Bind] public SceneObject ARContainer = null!;
    [Bind] public SceneObject RadarTargetDirection = null!;

    [Bind] public PerspectiveCamera ARCamera = null!;
    [Bind] public PerspectiveCamera CaptureBoxCamera = null!;
    [Bind] public GyroscopeCamera Controller = null!;
    [Bind] public List<ImageTargetInfo> ImageTargetList = [];

    /// <summary>A box that the template may hang in front of the camera for a tutorial.</summary>
    [Bind] public ARModelInfo? tutorialModel;

    private readonly List<ARModelInfo> arModelList = [];
    private readonly List<ARModelInfo> drawingOrder = [];

    /// <summary>
    /// Every item gained since the hunt was last shown; the exploration page reads it when the hunt has closed.
    /// </summary>
    public List<ItemInfo> GetItemList { get; } = [];

    /// <summary>Run when the hunt has closed; the lobby sets it.</summary>
    public Action? CloseEvent { get; set; }

    /// <summary>The boxes in the space, for the tutorial and for tests.</summary>
    public IReadOnlyList<ARModelInfo> Boxes => arModelList;

    private static UserInfo User => GameVar.UserInfo;

    private static StringTable Strings => GameStaticData.StringTable;

    public override void Init()
    {
        Gyroscope.Enabled = true;
        BoxIdleEffect.Object.SetActive(false);
        ArFoundEffect.Object.SetActive(false);
        ShowGetItem(false);
        OpenBoxButton.GrayScale(false);
        GetItemList.Clear();
        ARCamera.Object.LocalPosition = Vec3.Zero;
        detectedCollider = null;
        SetSpaceActive(true);
        Controller.ResetView();
        if (RaderModel.IsInitiated)
            RaderModel.SetAnimation("radar");

        CreateARObject();
        if (isInited)
            return;

        RaderModel.Init();
        GunAimModel.Init();
        RaderModel.SetAnimation("radar");
        GunAimModel.SetAnimation("aim_01");
        ArLight.Init();
        ArLight.OnExitAnimationEvent += OnArLightEnd;
        BoxIdleEffect.Init();
        BoxIdleEffect.OnExitAnimationEvent += OnBoxIdleEffectEnd;
        BoxIdleEffect.Object.SetActive(false);
        ArFoundEffect.Init();
        ArFoundEffect.SetSpeed(2);
        ArFoundEffect.OnExitAnimationEvent += OnFoundEffectEnd;
        ArFoundEffect.Object.SetActive(false);
        InitImageTargetModel();
        isInited = true;
    }

    public override void Hide()
    {
        base.Hide();
        SetSpaceActive(false);
        Gyroscope.Enabled = false;
    }

    /// <summary>Takes away the boxes that are left and lets ten new ones loose.</summary>
    public void CreateARObject()
    {
        foreach (var box in arModelList)
            box.Object.Destroy();
        arModelList.Clear();
        imageTargetModelList.Clear();
        for (int i = 0; i < BoxCount; i++)
        {
            var box = ARModelInfo.Create(ARContainer, ArObjectType.SilverBox);
            box.Init(ARCamera, BoxItemId);
            arModelList.Add(box);
        }
    }

    /// <summary>The close button. Nothing while the curtain is moving.</summary>
    public void OnClose()
    {
        if (TileMotion.Object.Active)
            return;

        foreach (var box in imageTargetModelList)
        {
            arModelList.Remove(box);
            box.Object.Destroy();
        }
        imageTargetModelList.Clear();
        TileMotion.Object.SetActive(true);
        TileMotion.SetAnimation("tm_02_rev", isCrossFade: true);
    }

    public void UpdateRadar()
    {
        var needle = RadarTargetDirection;
        var s = Quaternion.Slerp(needle.LocalRotation, Gyroscope.Attitude, lowPassFilterFactor);
        needle.LocalRotation = Quaternion.Normalize(new Quaternion(0, 0, s.Z, s.W));
    }

    public void ResetToPositionByDefaultPos() => MovingAim(AimRest);

    /// <summary>Looks down the view for a box inside the aim; the last one found is locked.</summary>
    public void DetectSnitch()
    {
        if (isFindSnitch)
            return;

        var camera = ARCamera.Object;
        foreach (var hit in Space.SphereCastAll(camera.Position, SnitchRadius, camera.Forward))
        {
            if (hit.Tag != ARModelInfo.Tag || !(CheckBoundaryBox(hit.Object.LocalPosition) || CoversAimMiddle(hit.Volume)))
                continue;
            hitARModel = hit.Object.Get<ARModelInfo>();
            detectedCollider = hit.Volume;
            GunAimModel.SetAnimation("aim_02");
        }
    }

    /// <summary>The aim follows the locked box, and lets go once the box leaves the aim's area.</summary>
    public void GuidedAim()
    {
        if (detectedCollider is not { } locked || !locked.IsAlive())
        {
            LoseLock();
            return;
        }

        var position = locked.Object.Position;
        if (CheckBoundaryBox(position))
            MovingAim(Utility.CalculateSnitchPos(position, ARCamera, Utility.GetCurrentCamera()));
        else if (CoversAimMiddle(locked))
            MovingAim(AimMiddle);
        else
            LoseLock();
    }

    /// <summary>Whether the box shows under the middle of the aim's area, in front of the camera.</summary>
    public bool CoversAimMiddle(Volume box) =>
        box.Raycast(ARCamera.Object.Position, ARCamera.DirectionThrough(AimMiddle.XY)) is { } distance
        && distance > ARCamera.Near;

    /// <summary>Whether the point shows inside the aim's area. A point behind the camera shows nowhere.</summary>
    public bool CheckBoundaryBox(Vec3 targetPos)
    {
        if (!ARCamera.IsInFront(targetPos))
            return false;
        var p = Utility.CalculateSnitchPos(targetPos, ARCamera, Utility.GetCurrentCamera());
        return p.X > AimLeft && p.X < AimRight && p.Y > AimBottom && p.Y < AimTop;
    }

    /// <summary>Jumps onto a target within 30 units, and otherwise moves toward it at 400 units a second.</summary>
    public void MovingAim(Vec3 targetPos)
    {
        var aim = GunAimModel.Object;
        var current = aim.LocalPosition;
        aim.LocalPosition = Vec3.Distance(current, targetPos) <= AimSnapDistance
            ? targetPos
            : current + (targetPos - current).Normalized * (Clock.Delta * AimSpeed);
    }

    protected override void OnWake()
    {
        base.OnWake();

        // The space has its own origin, which the scroll of the pages must not move.
        SpaceRoot.SetParent(null);
        SpaceRoot.ResetTransform();
        SpaceRoot.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        SpaceRoot.Destroy();
        Gyroscope.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (AfterCaptureUIContainer.Active)
            return;

        if (tutorialModel.IsAlive())
        {
            var model = tutorialModel.Object;
            model.LocalPosition = ARCamera.Object.Forward * TutorialModelDistance;
            model.LocalScale = Vec3.All(TutorialModelScale);
            model.Rotation = Rotations.FromAngles(TutorialModelAngles);
        }

        UpdateRadar();
        foreach (var box in arModelList)
            box.UpdateARObjectStatus();
        DrawFarthestFirst();

        if (detectedCollider is null)
        {
            ResetToPositionByDefaultPos();
            DetectSnitch();
        }
        else
        {
            GuidedAim();
        }
    }

    // The top of the space: the camera, the camera's picture, the posters and the boxes.
    private SceneObject SpaceRoot => ARContainer.Parent!;

    private void SetSpaceActive(bool isActive)
    {
        SpaceRoot.SetActive(isActive);
        ARContainer.SetActive(isActive);
    }

    private void LoseLock()
    {
        detectedCollider = null;
        GunAimModel.SetAnimation("aim_01");
    }

    // Boxes are drawn one over another in the order of the tree, so the nearest must come last.
    private void DrawFarthestFirst()
    {
        var eye = ARCamera.Object.Position;
        drawingOrder.Clear();
        drawingOrder.AddRange(arModelList);
        drawingOrder.Sort((a, b) => Vec3.Distance(b.Object.Position, eye).CompareTo(Vec3.Distance(a.Object.Position, eye)));
        for (int i = 0; i < drawingOrder.Count; i++)
            drawingOrder[i].Object.SetSiblingIndex(i);
    }
}
