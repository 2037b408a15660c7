namespace Assets.Scripts.AR;

/// <summary>
/// One box of the hunt: it idles, drifting a little, for five to eight seconds, then travels at one unit a second to a
/// new place at least fifteen units away, and turns to face the camera when it gets there. Positions are local to the
/// hunt's box container.
/// </summary>
public sealed class ARModelInfo : Behaviour
{
    public const string Tag = "arObject";

    private const string TemplateFolder = "Prefabs/ARObject/";
    private const float MoveSpeed = 1;
    private const float MinRadius = -10;
    private const float MaxRadius = 10;
    private const float NearestAxis = 1;
    private const float Size = 0.01f;
    private const float ShortestTrip = 15;
    private const float ArrivalDistance = 3;
    private const float IdleDrift = 2 / 3f;
    private const int HomeChances = 11;
    private const int HomeChancesOutOf = 1000;

    private int modelId;
    private PerspectiveCamera? arCamera;
    private ArObjectType type;
    private ARObjectStatus currentStatus;
    private Vec3 targetPos;
    private Vec3 idleMoveTargetPos;
    private float elepsedTime;
    private float idleTime;
    private bool isMoving;
    private Volume? collider;

    public int ModelId => modelId;

    public ArObjectType Type => type;

    public ARObjectStatus Status => currentStatus;

    /// <summary>Seconds between drifts while idle; kept for tuning, nothing waits on it.</summary>
    public float MoveStatusInIdleTime { get; private set; }

    /// <summary>The box's collider, tagged <see cref="Tag"/>.</summary>
    public Volume Collider => collider ??= Object.Require<Volume>();

    public static ARModelInfo Create(SceneObject parent, ArObjectType type)
    {
        var box = Screens.Create<ARModelInfo>(parent, $"{TemplateFolder}AR{type}");
        box.type = type;
        return box;
    }

    public void Init(PerspectiveCamera camera, int modelId)
    {
        arCamera = camera;
        this.modelId = modelId;
        Object.LocalPosition = NewTargetPos();
        Object.LocalScale = Vec3.All(Size);
        FaceCamera();
        elepsedTime = 0;
        ChangeIdleTime();
        currentStatus = ARObjectStatus.Idle;
        Collider.Entered += OnTriggerEnter;
        Collider.Left += OnTriggerExit;
    }

    /// <summary>One frame.</summary>
    public void UpdateARObjectStatus()
    {
        switch (currentStatus)
        {
            case ARObjectStatus.Idle:
                StayIdle();
                break;
            case ARObjectStatus.ChangeTarget:
                ChangedTarget();
                break;
            case ARObjectStatus.Moving:
                MovingObject();
                break;
        }
    }

    public void StayIdle()
    {
        elepsedTime += Clock.Delta;
        if (elepsedTime >= idleTime)
        {
            isMoving = false;
            elepsedTime = 0;
            ChangeIdleTime();
            currentStatus = ARObjectStatus.ChangeTarget;
        }
        else if (isMoving)
        {
            if (GoTarget(idleMoveTargetPos))
                isMoving = false;
        }
        else
        {
            idleMoveTargetPos = NewIdleMoveTargetPos();
            isMoving = true;
        }
    }

    public void ChangedTarget()
    {
        targetPos = NewTargetPos();
        PerspectiveCamera.LookAt(Object, Object.Parent?.ToWorld(targetPos) ?? targetPos);
        currentStatus = ARObjectStatus.Moving;
    }

    public void MovingObject()
    {
        if (GoTarget(targetPos))
            currentStatus = ARObjectStatus.Idle;
    }

    /// <summary>
    /// One step toward the target; true once the box is within three units of it, and then it faces the camera.
    /// </summary>
    public bool GoTarget(Vec3 target)
    {
        Object.LocalPosition += (target - Object.LocalPosition).Normalized * (MoveSpeed * Clock.Delta);
        if (Vec3.Distance(Object.LocalPosition, target) > ArrivalDistance)
            return false;
        FaceCamera();
        return true;
    }

    /// <summary>
    /// A point between one and ten units from the centre on every axis, and at least fifteen from the box; now and then
    /// the centre itself.
    /// </summary>
    public Vec3 NewTargetPos()
    {
        var candidate = Candidate();
        if (RandomUtil.NextInt(HomeChancesOutOf) < HomeChances)
            return Vec3.Zero;
        while (Vec3.Distance(candidate, Object.LocalPosition) < ShortestTrip)
            candidate = Candidate();
        return candidate;

        static Vec3 Candidate() => new(Coordinate(), Coordinate(), Coordinate());

        static float Coordinate() => RandomUtil.NextInt(2) == 1
            ? RandomUtil.NextFloat(MinRadius, -NearestAxis)
            : RandomUtil.NextFloat(NearestAxis, MaxRadius);
    }

    public Vec3 NewIdleMoveTargetPos() => Object.LocalPosition + new Vec3(Drift(), Drift(), Drift());

    public void ChangeIdleTime() => idleTime = RandomUtil.NextFloat(5, 8);

    public void ChangeMoveStatusInIdleTime() => MoveStatusInIdleTime = RandomUtil.NextFloat(0.1f, 0.5f);

    private static float Drift() => RandomUtil.NextFloat(-IdleDrift, IdleDrift);

    private void FaceCamera()
    {
        if (arCamera.IsAlive())
            PerspectiveCamera.LookAt(Object, arCamera.Object.Position);
    }

    // Two boxes that meet push each other aside until they part, and then pass through one another again.
    private void OnTriggerEnter(Volume other) => SetSolid(true);

    private void OnTriggerExit(Volume other) => SetSolid(false);

    private void SetSolid(bool isSolid)
    {
        Collider.IsKinematic = true;
        Collider.IsKinematic = false;
        Collider.IsTrigger = !isSolid;
    }
}
