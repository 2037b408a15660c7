namespace Velmora.Engine;

/// <summary>Shows a model made of jointed pictures and plays its clips. See docs/models.md.</summary>
[TemplateKey("model", Shorthand = nameof(Path))]
public sealed class SkeletalModel : Drawable
{
    private readonly Playhead playhead = new();
    private Skeleton? skeleton;
    private bool isPoseStale = true;

    // False until the model has been animated since it appeared: before that there is nothing on screen to fade from.
    private bool hasBeenShown;

    /// <summary>A clip has begun. Raised in the animation step after the call that started it.</summary>
    public event Action<string>? ClipEntered;

    /// <summary>A clip has reached its end: once for each start, also for a looping clip, and never for a replaced one.</summary>
    public event Action<string>? ClipExited;

    public event Action<string>? KeyReached;

    public event Action<string>? SoundReached;

    /// <summary>Raised in each animation step, before that step's keys and exit; for objects that ride on bones.</summary>
    public event Action? Posed;

    /// <summary>The shared definition. Setting it puts on the first skin and starts the default clip.</summary>
    public ModelData Data
    {
        get => Skeleton.Data;
        set
        {
            skeleton = new Skeleton(value);
            hasBeenShown = false;
            Start(value.DefaultClip, 0, 0);
        }
    }

    /// <summary>The model's path under content/models/; setting it loads <see cref="Data"/>.</summary>
    [RefersTo(ContentKind.Model)]
    public string Path
    {
        get => skeleton?.Data.Name ?? "";
        set => Load(Content.Library, value);
    }

    public float Speed { get; set; } = 1;

    /// <summary>While false the model holds its pose and raises nothing.</summary>
    public bool IsAnimating { get; set; } = true;

    /// <summary>While false the model is not drawn, but goes on playing.</summary>
    public bool IsVisible { get; set; } = true;

    /// <summary>Mirrors the pictures and the bones about the model's origin.</summary>
    public bool FlipX { get; set; }

    /// <summary>Multiplies every picture; its alpha is the model's.</summary>
    public Color Tint { get; set; } = Color.White;

    public Color FlashColor { get; set; } = Color.White;

    /// <summary>How far the pictures are filled with <see cref="FlashColor"/>, from 0 to 1.</summary>
    public float FlashAmount { get; set; }

    /// <summary>The clip that plays, or whose last pose is held; empty when there is none.</summary>
    public string ClipName => playhead.Clip?.Name ?? "";

    /// <summary>Seconds played of the current clip, whole loops included.</summary>
    public float ClipTime => playhead.Elapsed;

    /// <summary><see cref="ClipTime"/> in lengths of the clip.</summary>
    public float NormalizedTime => playhead.Clip is { } clip ? playhead.Elapsed / clip.Length : 0;

    [TemplateName("skin")]
    public string SkinName
    {
        get => Skeleton.Skin?.Name ?? "";
        set => Skeleton.Skin = Data.FindSkin(value) ?? throw new ContentException($"{Path} has no skin {value}");
    }

    private Skeleton Skeleton => skeleton ?? throw new InvalidOperationException("The model has no data yet.");

    /// <summary>
    /// Starts a clip, again if it is the current one, fading from the present pose. Keys and sounds that lie before
    /// <paramref name="normalizedTime"/> are skipped. "" and "none" change nothing; any other unknown name is logged.
    /// </summary>
    public void Play(string? clipName, float fadeSeconds = 0, float normalizedTime = 0)
    {
        if (string.IsNullOrEmpty(clipName))
            return;

        if (Data.FindClip(clipName) is { } clip)
            Start(clip, fadeSeconds, normalizedTime);
        else if (clipName != ModelData.None)
            Log.Error($"The model {Data.Name} has no clip \"{clipName}\".");
    }

    /// <summary>Puts a skin on; false, and no change, when the model has none of that name.</summary>
    public bool SetSkin(string name)
    {
        if (Data.FindSkin(name) is not { } skin)
            return false;

        Skeleton.Skin = skin;
        isPoseStale = true;
        return true;
    }

    /// <summary>Shows a region ("none" for nothing) in each part that has regions and whose name holds the given text.</summary>
    public void SetRegion(string region, string partNameFragment)
    {
        Skeleton.SetRegion(region, partNameFragment);
        isPoseStale = true;
    }

    /// <summary>Where a part stands now in the model object's own space; null when there is no such part.</summary>
    public BonePose? FindBone(string name)
    {
        RefreshPose();
        return Skeleton.FindBone(name, FlipX);
    }

    /// <summary>The rectangle around the pictures of the present pose, in the model object's own space and not flipped.</summary>
    public Rect MeasurePose()
    {
        RefreshPose();
        return Skeleton.Measure();
    }

    internal override void NoteAssets(AssetsInUse assets)
    {
        base.NoteAssets(assets);
        if (skeleton is null)
            return;
        assets.Add(skeleton.Data);
        foreach (var region in skeleton.Regions)
            assets.Add(region);
    }

    internal void Load(ContentLibrary library, string path) =>
        Data = ModelData.Find(library, path) ?? throw new ContentException($"models/{path}.yaml: no such file");

    protected internal override void Draw(Painter painter)
    {
        if (!IsVisible || skeleton is null || Tint.A <= 0)
            return;

        RefreshPose();
        skeleton.Draw(painter, FlipX, new Tint(Tint, Fill: FlashColor with { A = FlashAmount }));
    }

    protected override void OnDisabled()
    {
        hasBeenShown = false;
        if (skeleton?.Data.DefaultClip is { } clip)
            Start(clip, 0, 0);
    }

    protected override void OnAnimate()
    {
        if (!IsAnimating || skeleton is null)
            return;

        hasBeenShown = true;
        int run = playhead.Run;
        playhead.Advance(Clock.Delta * Math.Max(Speed, 0));
        isPoseStale = true;
        Log.Guard(Posed);

        // Any handler may start another clip or hide the model; what is left of this run's events then waits or lapses.
        while (playhead.Run == run && IsRunning && playhead.TryTakeEvent(out ClipEvent reached))
            HandlersOf(reached.Kind)?.Invoke(reached.Name);
    }

    private Action<string>? HandlersOf(ClipEventKind kind) => kind switch
    {
        ClipEventKind.Enter => ClipEntered,
        ClipEventKind.Key => KeyReached,
        ClipEventKind.Sound => SoundReached,
        _ => ClipExited,
    };

    private void Start(ModelClip? clip, float fadeSeconds, float normalizedTime)
    {
        bool fades = fadeSeconds > 0 && hasBeenShown;
        if (fades)
        {
            RefreshPose();
            Skeleton.RememberPose();
        }

        playhead.Start(clip, fades ? fadeSeconds : 0, normalizedTime);
        isPoseStale = true;
    }

    // Poses are worked out on demand, so a model that is not drawn costs only its clock.
    private void RefreshPose()
    {
        if (!isPoseStale)
            return;

        isPoseStale = false;
        Skeleton.Pose(playhead.Clip, playhead.Elapsed, playhead.FadeWeight);
    }
}
