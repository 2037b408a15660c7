namespace Velmora.Client;

/// <summary>Fills its object's model with one colour for a frame.</summary>
[Accompanies(typeof(SkeletalModel))]
public sealed class SpineFlashableObject : Behaviour
{
    private const float Interval = 1 / 60f;

    private bool isFlasing;

    private SkeletalModel Model => field ??= Object.Require<SkeletalModel>();

    public void Play(Color color) => StartRoutine(FlashRoutine(color));

    /// <summary>It shows only during a flash.</summary>
    public void SetColor(Color color) => Model.FlashColor = color;

    // A model that is hidden in the middle of a flash must not come back filled.
    protected override void OnDisabled() => Model.FlashAmount = 0;

    private IEnumerator<Wait> FlashRoutine(Color color)
    {
        if (isFlasing)
            yield return Wait.Seconds(Interval);

        isFlasing = true;
        SetColor(color);
        Model.FlashAmount = 1;
        yield return Wait.Seconds(Interval);

        Model.FlashAmount = 0;
        yield return Wait.Seconds(Interval);

        isFlasing = false;
    }
}
