namespace Assets.Scripts.BattleScene;

/// <summary>
/// The later tutorial battles: a short talk while the battle waits, then the release, and after a moment markers on the
/// floor bars that show where to defend and where to attack.
/// </summary>
public abstract class LaneMarkerTutorial : BattleBaseTutorial
{
    private const float MarkerDelaySeconds = 3;

    private Routine? endRoutine;

    /// <summary>Where the markers pop up, and which of the two each is.</summary>
    protected abstract (Vec3 Position, string Animation)[] Markers { get; }

    public override void StartTutorial()
    {
        routineDelay = 4;
        base.StartTutorial();
        InitSpine();
        Step1();
    }

    public abstract void Step1();

    /// <summary>Lets the battle go on, and shows the markers a little later.</summary>
    protected void Release()
    {
        ResetObject();
        ReleasePause?.Invoke();
        MaskedSprite.Object.SetActive(false);
        nextAction = null;
        endRoutine = StartRoutine(ShowMarkers());
    }

    private IEnumerator<Wait> ShowMarkers()
    {
        yield return Wait.Seconds(MarkerDelaySeconds);
        SceneObject parent = Object.Parent ?? Object;
        foreach ((Vec3 position, string animation) in Markers)
        {
            var marker = BattleScrollBarEmoticonModel.Create(parent);
            marker.OnEnd = marker.Object.Destroy;
            marker.ShowTutorial(position, animation);
        }

        endRoutine?.Stop();
        Object.Destroy();
    }
}
