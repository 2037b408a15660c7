/*
 * Raises the picture's alpha from 0 to 1, holds it, lowers it to 0 and then calls onFinish.
 * LoadingLogo passes the times through Init before running the routine; without that they are 0
 * and the logo jumps in and out.
 */
namespace Velmora.Client;

/// <summary>A start-up logo that is a picture, faded in and out in steps of a tenth of a second.</summary>
public sealed class FadeLogo : LogoBase
{
    private const float StepSeconds = 0.1f;

    [Bind] public Texture LogoImage = null!;

    private float fadeInTime;
    private float fadeOutTime;
    private float showWaitTime;
    private bool isInit;

    public void Init(float fadeInTime, float fadeOutTime, float showWaitTime)
    {
        this.fadeInTime = fadeInTime;
        this.fadeOutTime = fadeOutTime;
        this.showWaitTime = showWaitTime;
    }

    public override IEnumerator<Wait> LoadingLogo(Action? onFinish)
    {
        if (!isInit)
        {
            Object.SetActive(true);
            isInit = true;
        }

        LogoImage.Alpha = 0;
        while (LogoImage.Alpha < 1)
        {
            LogoImage.Alpha += AlphaStep(fadeInTime);
            yield return Wait.Seconds(StepSeconds);
        }

        yield return Wait.Seconds(showWaitTime);
        while (LogoImage.Alpha > 0)
        {
            LogoImage.Alpha -= AlphaStep(fadeOutTime);
            yield return Wait.Seconds(StepSeconds);
        }

        onFinish?.Invoke();
    }

    /// <summary>
    /// A fade of 0.5 seconds gives 0.2 a step, about five steps. Zero or less gives 1, a single
    /// step that also avoids dividing by zero.
    /// </summary>
    private static float AlphaStep(float fadeTime) => fadeTime > 0 ? StepSeconds / fadeTime : 1;
}
