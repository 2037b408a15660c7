/*
 * Shows the model for a fixed time, whatever the animation's length, then hides it and calls back;
 * Init must run first, as it sets that time.
 */
namespace Velmora.Client;

/// <summary>A start-up logo that is played by a skeletal model.</summary>
public sealed class SpineLogo : LogoBase
{
    public string AnimationName = "";
    [Bind] public SpineHelper SpineModel = null!;

    private float showWaitTime;

    public void Init(float showWaitTime)
    {
        this.showWaitTime = showWaitTime;
        SpineModel.Init();
        SpineModel.Object.SetActive(false);
    }

    public override IEnumerator<Wait> LoadingLogo(Action? onFinish)
    {
        // Must precede SetAnimation, which does nothing while the object is inactive.
        SpineModel.Object.SetActive(true);
        SpineModel.SetAnimation(AnimationName, isCrossFade: true);
        yield return Wait.Seconds(showWaitTime);

        SpineModel.Object.SetActive(false);
        onFinish?.Invoke();
    }
}
