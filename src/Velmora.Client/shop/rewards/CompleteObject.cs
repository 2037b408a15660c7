namespace Assets.Scripts.UIScript;

/// <summary>
/// The "done" stamp over a reward cell: shown at once on a cell that was complete when drawn, or stamped down with a
/// burst at the moment of a claim. Either way it rests at the same size.
/// </summary>
public sealed class CompleteObject : Behaviour
{
    private const float RestScale = 0.9f;
    private const float DropFactor = 2;
    private const float FadeInSeconds = 0.2f;
    private const float PopFrom = 0.6f;
    private const float PopSeconds = 0.05f;
    private const float SettleSeconds = 0.1f;
    private const string BurstClip = "step_03";

    [Bind] public Sprite CompleteImage = null!;

    /// <summary>The drop from above; its end scale and time are the template's.</summary>
    [Bind] public ScaleTween TweenScale = null!;

    [Bind] public SpineHelper SpineEffect = null!;

    // The later steps run on the same tween, so the drop's own settings are kept for the next stamp.
    private (Vec3 To, float Duration, Ease Ease) drop;

    public void SetComplete(int width)
    {
        ShowPicture(width);
        SpineEffect.Object.SetActive(false);
        TweenScale.Enabled = false;
    }

    public void StartFinishAnimation(int width)
    {
        ShowPicture(width);
        TweenScale.Enabled = true;
        (TweenScale.To, TweenScale.Duration, TweenScale.Ease) = drop;
        TweenScale.From = TweenScale.Object.LocalScale * DropFactor;
        TweenScale.Finished.Set(Pop);
        TweenScale.Restart();
        AlphaTween.Begin(CompleteImage.Object, FadeInSeconds, 0f, 1f);
    }

    protected override void OnWake() => drop = (TweenScale.To, TweenScale.Duration, TweenScale.Ease);

    private void ShowPicture(int width)
    {
        CompleteImage.UseNaturalSize();
        CompleteImage.Object.LocalScale = new Vec3(RestScale, RestScale, 1);
        RewardIcon.FitWidth(CompleteImage, width);
        CompleteImage.Alpha = 1;
        Object.SetActive(true);
    }

    private void Pop()
    {
        ScaleTween.Begin(CompleteImage.Object, PopSeconds, new Vec3(PopFrom, PopFrom, 1), Vec3.One).Finished.Add(Settle);
        if (!SpineEffect.IsInitiated)
        {
            SpineEffect.Init();
            SpineEffect.OnExitAnimationEvent += _ => SpineEffect.Object.SetActive(false);
        }

        SpineEffect.Object.SetActive(true);
        SpineEffect.SetAnimation(BurstClip);
    }

    private void Settle() =>
        ScaleTween.Begin(CompleteImage.Object, SettleSeconds, new Vec3(RestScale, RestScale, 1));
}
