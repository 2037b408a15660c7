namespace Velmora.Client;

/// <summary>How tooltips and bubbles come and go: they grow and fade in, and vanish at once.</summary>
public static class PopTween
{
    private const float Seconds = 0.2f;

    public static void Show(SceneObject target)
    {
        target.SetActive(true);
        Begin(target, forward: true);
    }

    /// <summary>Played backward from their start, the tweens end at once; the object is inactive from the next frame.</summary>
    public static void Hide(SceneObject target) => Begin(target, forward: false).Finished.Add(() => target.SetActive(false));

    private static AlphaTween Begin(SceneObject target, bool forward)
    {
        var tweenScale = ScaleTween.Begin(target, Seconds, Vec3.Zero, Vec3.One);
        tweenScale.Curve = GameConst.PopupScaleTweenCureve;
        tweenScale.Play(forward);

        var tweenAlpha = AlphaTween.Begin(target, Seconds, 0, 1);
        tweenAlpha.Play(forward);
        return tweenAlpha;
    }
}
