namespace Velmora.Client;

/// <summary>The driver of every skeletal model: screens load, play, dress and listen to models through it alone.</summary>
[Accompanies(typeof(SkeletalModel))]
public sealed partial class SpineHelper : Behaviour
{
    /// <summary>The cross-fade that nearly every caller wants, in seconds.</summary>
    public const float DefaultFade = 0.2f;

    private SkeletalModel? model;
    private float originSpeed = 1;
    private float soundVolume = 1;

    public bool IsInitiated { get; private set; }

    /// <summary>Only for log lines; a template may set it.</summary>
    public int ModelId { get; set; }

    /// <summary>The engine's model, which is animator, skeleton and renderer in one.</summary>
    public SkeletalModel SkeletonAnimator => model ?? BindModel();

    /// <summary>Makes the model at that path a child of the parent; null, after an error, when there is none.</summary>
    public static SpineHelper? Load(SceneObject parent, string fileName, byte teamIndex = 0)
    {
        if (PrefabCachePool.GetPrefabObject(fileName) is not { } prefab)
        {
            Debug.LogErrorFormat("SpineHelper -> 159, fileName : {0}, prefab is null", fileName);
            return null;
        }

        var helper = parent.AddChild(prefab).Require<SpineHelper>();
        helper.Init(teamIndex);
        return helper;
    }

    /// <summary>A unit's model in the skin of a rank; rank 0 keeps the default skin.</summary>
    public static SpineHelper? LoadCrew(SceneObject parent, int modelId, int rank, CardClass @class)
    {
        var helper = Load(parent, $"{modelId}_Model");
        if (rank != 0)
            helper?.SetSkin("lv_" + rank);
        return helper;
    }

    /// <summary>Resets speed and volume and routes the model's sounds. It may run again; no state depends on the team.</summary>
    public void Init(byte teamIndex = 0)
    {
        IsInitiated = true;
        soundVolume = 1;
        SetSpeed(1);

        // Pooled models are initialised at every use, and must still play each sound once, after the other listeners.
        OnPlaySoundEvent -= RouteSound;
        OnPlaySoundEvent += RouteSound;
    }

    /// <summary>Starts an animation. Without a cross-fade the current one restarts, and then no play event is raised.</summary>
    public void SetAnimation(string name, bool isCrossFade = false, float fadeValue = DefaultFade)
    {
        if (!Object.Active)
            return;

        if (isCrossFade)
            PlayCrossFadeAnimation(name, fadeValue);
        else if (IsPlayAnimation(name))
            ResetPlay(name);
        else
            PlayAnimation(name);
    }

    public void SetAnimation(Enum animation, bool isCrossFade = false, float fadeValue = DefaultFade) =>
        SetAnimation(animation.ToString(), isCrossFade, fadeValue);

    /// <summary>Activates the model's object and starts the animation.</summary>
    public void Play(string name, bool isCrossFade = false)
    {
        Object.SetActive(true);
        SetAnimation(name, isCrossFade);
    }

    public void ResetPlay(string name) => SkeletonAnimator.Play(name);

    /// <summary>The fade is a fraction of the new animation's length.</summary>
    public void ResetPlayCrossFade(string name, float crossfadeTime) =>
        SkeletonAnimator.Play(name, crossfadeTime * GetAnimationTime(name));

    public bool IsPlayAnimation(string name) => Object.Active && SkeletonAnimator.ClipName == name;

    /// <summary>The length in seconds; 0 for an animation that the model lacks.</summary>
    public float GetAnimationTime(string name) => SkeletonAnimator.Data.FindClip(name)?.Length ?? 0;

    /// <summary>Seconds played, whole loops included.</summary>
    public float GetCurrentAnimationTime() => SkeletonAnimator.ClipTime;

    /// <summary>Logs an error when the model has no such animation.</summary>
    public bool CanPlayAnimation(string name)
    {
        var data = SkeletonAnimator.Data;
        bool exists = data.FindClip(name) != null;
        if (!exists)
            Debug.LogErrorFormat("Dont Exist Animation In skeletonDataAsset: {0}, animationName: {1}", data.Name, name);
        return exists;
    }

    /// <summary>Holds the pose and raises nothing until <see cref="Resume"/>.</summary>
    public void Stop() => SkeletonAnimator.IsAnimating = false;

    public void Resume() => SkeletonAnimator.IsAnimating = true;

    /// <summary>Sets the speed to 0 until <see cref="ResumeAnimation"/>.</summary>
    public void StopAnimation() => SkeletonAnimator.Speed = 0;

    public void ResumeAnimation() => SkeletonAnimator.Speed = originSpeed;

    public void SetSpeed(float speed) => SkeletonAnimator.Speed = originSpeed = speed;

    public void SetSoundVolume(float rate) => soundVolume = rate;

    protected override void OnWake() => _ = SkeletonAnimator;

    private SkeletalModel BindModel()
    {
        model = Object.Require<SkeletalModel>();
        model.ClipEntered += OnEnterAnimation;
        model.ClipExited += OnExitAnimation;
        model.KeyReached += OnKeyEventAnimation;
        model.SoundReached += OnPlaySound;
        return model;
    }

    private void PlayAnimation(string name) => PlayCrossFadeAnimation(name, 0);

    private void PlayCrossFadeAnimation(string name, float fadeValue)
    {
        SkeletonAnimator.Play(name, fadeValue);
        OnPlayAnimation?.Invoke(name);
    }

    private void RouteSound(string clipName) =>
        SoundManager.Instance.PlaySound(clipName, false, soundVolume, SkeletonAnimator.Speed);
}
