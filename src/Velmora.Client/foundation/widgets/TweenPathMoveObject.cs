/*
 * Runs a move in two steps: Init puts the object at its start and stores the target and duration,
 * then StartMove begins the tween. When the tween ends, tweenerFinished is reached through a
 * companion component, clears IsMoving and calls OnFinished. Calling Init again readies the object
 * for another move.
 */
namespace Velmora.Client;

/// <summary>Moves its object from one local position to another and reports the arrival.</summary>
public class TweenPathMoveObject : Behaviour
{
    public Action? OnFinished;

    /// <summary>Runs in every frame, moving or not.</summary>
    public Action? OnUpdate;

    protected Vec3 startPosition;
    protected Vec3 targetPosition;
    protected float duration;

    public bool IsMoving { get; private set; }

    /// <summary>The server-corrected ticks at <see cref="Init"/>; 0 once the move has started.</summary>
    public long CreatedTime { get; private set; }

    public Vec3 LocalPosition => Object.LocalPosition;

    /// <summary>
    /// The new object waits at startPosition until the caller calls StartMove.
    /// </summary>
    public static TweenPathMoveObject Create(
        SceneObject parent, string path, Vec3 startPosition, Vec3 targetPosition, float duration = 1)
    {
        var mover = Screens.Create<TweenPathMoveObject>(parent, path);
        mover.Init(startPosition, targetPosition, duration);
        return mover;
    }

    public virtual void Init(Vec3 startPosition, Vec3 targetPosition, float duration)
    {
        IsMoving = false;
        CreatedTime = TimeUtil.CurrentTicks;
        Object.LocalPosition = startPosition;
        this.startPosition = startPosition;
        this.targetPosition = targetPosition;
        this.duration = duration;
    }

    /// <summary>Does nothing while a move is running.</summary>
    public void StartMove(Ease easeType)
    {
        if (IsMoving)
            return;

        IsMoving = true;
        CreatedTime = 0;
        InitTweener(easeType);
    }

    public void tweenerFinished()
    {
        // Ends that arrive when no move is running, such as after Init has cleared the flag, are
        // not reported.
        if (!IsMoving)
            return;

        // Cleared before the callback, so that OnFinished can itself call StartMove without being
        // turned away.
        IsMoving = false;
        OnFinished?.Invoke();
    }

    protected override void OnFrame() => OnUpdate?.Invoke();

    private void InitTweener(Ease easeType)
    {
        var companion = Object.GetOrAdd<SpineObjectWithTweenerFinished>();
        companion.onTweenerFinished = tweenerFinished;

        // The tween is given just the target; startPosition was already applied to the object by
        // Init.
        var tween = PositionTween.Begin(Object, duration, targetPosition);
        tween.Ease = easeType;
        tween.Finished.Add(companion.tweenerFinished);
    }
}
