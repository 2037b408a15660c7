namespace Assets.Scripts.BattleScene;

/// <summary>
/// Anything that lives on the battlefield for a while. It is constructed when its message is applied, but gets its scene
/// object only on a later fixed step, and gives it back to the pool when it is disposed.
/// </summary>
public abstract class BattleObject(
    SceneObject? parent, BattleFloorModel floor, int battleSrl, byte teamIndex, Vec3 position, BattleUnitDirection direction,
    string prefabPath, float delay) : IDisposable
{
    /// <summary>The serial of an object that the server does not know.</summary>
    public const int LocalSerial = -1;

    // Unlike IsDisposed, which a projectile sets while it still shows its burst, this means that the object has gone.
    private bool isRemoved;
    private bool delayDispose;

    /// <summary>Raised once, when the object has gone.</summary>
    public event EventHandler? OnDispose;

    public int BattleSrl => battleSrl;

    /// <summary>1 or 2; 0 for neither.</summary>
    public byte TeamIndex => teamIndex;

    public BattleFloorModel Floor => floor;

    /// <summary>The template's path, and the key in the pool.</summary>
    public string PrefabPath => prefabPath;

    public SceneObject? Parent { get; set; } = parent;

    /// <summary>Where the scene object is made; setting it moves nothing.</summary>
    public Vec3 Position { get; set; } = position;

    /// <summary>Seconds from the registration to the creation.</summary>
    public float Delay { get; set; } = delay;

    public Vec3 InitScale { get; set; } = Vec3.One;

    public BattleUnitDirection Direction { get; protected set; } = direction;

    public int ForwardX => Direction == BattleUnitDirection.Left ? -1 : 1;

    /// <summary>Null before the creation, and again after the disposal, when another object may own it.</summary>
    public SceneObject? GameObject { get; private set; }

    public bool Initiated { get; protected set; }

    public bool IsDisposed { get; protected set; }

    public virtual bool IsPause { get; set; }

    /// <summary>Zero, and not settable, while there is no scene object.</summary>
    public Vec3 LocalPosition
    {
        get => GameObject?.LocalPosition ?? Vec3.Zero;
        set => GameObject?.LocalPosition = value;
    }

    public Vec3 LocalScale
    {
        get => GameObject?.LocalScale ?? InitScale;
        set => GameObject?.LocalScale = value;
    }

    public float CurrentX => LocalPosition.X;

    public float CurrentY => LocalPosition.Y;

    /// <summary>Unpaused seconds since the registration.</summary>
    protected float ElaspedTime { get; private set; }

    /// <summary>One fixed step: waits, creates or updates.</summary>
    public void PreUpdate()
    {
        if (IsPause || isRemoved)
            return;

        ElaspedTime += Clock.Delta;
        if (Initiated)
        {
            if (!IsDisposed)
                Update();
        }
        else if (ElaspedTime >= Delay)
        {
            PreInit();
            if (delayDispose)
                Dispose();
        }
    }

    /// <summary>Disposes now or, before the creation, right after it. A second call does nothing.</summary>
    public virtual void Dispose()
    {
        if (Initiated)
            DestoryObject(cacheObject: true);
        else
            delayDispose = true;
        GC.SuppressFinalize(this);
    }

    /// <summary>Disposes without pooling, also before the creation.</summary>
    public void DisposeImmediately()
    {
        Initiated = true;
        DestoryObject(cacheObject: false);
    }

    /// <summary>Puts a fresh scene object straight into the pool, which uses this object up.</summary>
    public void AddCachePool()
    {
        MakeObject(isFindCache: false);
        DestoryObject(cacheObject: true);
    }

    /// <summary>Gets the scene object; there is none afterwards when the template or the parent is missing.</summary>
    public void MakeObject(bool isFindCache)
    {
        if (!Parent.IsAlive())
            return;

        if (isFindCache && BattleObjectCachePool.GetCachedObject(PrefabPath) is { } pooled)
            GameObject = Parent.AddChild(pooled);
        else if (PrefabCachePool.GetPrefabObject(PrefabPath) is { } template)
            GameObject = Parent.AddChild(template);

        LocalPosition = Position;
        GameObject?.SetActive(true);
    }

    public void DestoryObject(bool cacheObject)
    {
        if (isRemoved)
            return;

        isRemoved = IsDisposed = true;
        if (GameObject is { } sceneObject)
        {
            OnReleaseObject(sceneObject);
            sceneObject.SetActive(false);
            if (cacheObject)
                BattleObjectCachePool.AddObject(this);
            else
                DestroyForGood(sceneObject);
            GameObject = null;
        }

        OnDispose?.Invoke(this, BattleConst.EmptyEventArgs);
    }

    /// <summary>The creation.</summary>
    protected virtual void PreInit()
    {
        if (!TryMakeObject())
            return;

        Init();
        Initiated = true;
    }

    /// <summary>Sets up the scene object, which may be a used one.</summary>
    protected abstract void Init();

    /// <summary>Each fixed step after that of the creation.</summary>
    protected abstract void Update();

    /// <summary>Takes from the scene object whatever must not reach its next owner.</summary>
    protected virtual void OnReleaseObject(SceneObject sceneObject)
    {
    }

    /// <summary>An object that cannot be shown leaves the battle, which goes on without it.</summary>
    protected bool TryMakeObject()
    {
        MakeObject(isFindCache: true);
        LocalScale = InitScale;
        if (GameObject == null)
            DestoryObject(cacheObject: false);
        return GameObject != null;
    }

    private static void DestroyForGood(SceneObject sceneObject)
    {
        BattleUnitUtil.DestroyTweener<PositionTween>(sceneObject);
        BattleUnitUtil.DestroyTweener<AlphaTween>(sceneObject);
        sceneObject.Destroy();
    }
}
