/*
 * StartLoading gathers the logos and starts PlayLogos, which hands each its times, runs them in
 * turn, then uncovers the title and reports completion. The shared logoIndex moves only when a
 * logo calls its finish callback.
 */
namespace Velmora.Client;

/// <summary>Plays the start-up logos one after the other, over a background that hides the title.</summary>
public sealed class LoadingLogo : Behaviour
{
    private const float LeadSeconds = 1;

    [Bind] public LogoBase? BrevaneLogo;
    [Bind] public LogoBase? OrviqueLogo;
    [Bind] public Sprite Background = null!;

    // In seconds.
    public float FadeInTime;
    public float FadeOutTime;
    public float ShowWaitTime;
    public float ChangeWaitTime;

    private readonly List<LogoBase> logoList = [];
    private int logoIndex;
    private Action? LoadingCompleteCallback;
    private Routine? LoadLogoCoroutine;

    public void StartLoading(Action? loadingCompleteCallback)
    {
        // OfType drops unbound logos; with none left, the callback still comes after the lead
        // time.
        logoList.AddRange(new[] { OrviqueLogo, BrevaneLogo }.OfType<LogoBase>());
        LoadingCompleteCallback = loadingCompleteCallback;
        logoIndex = 0;
        // An earlier run must end first, or two routines would advance the same logoIndex.
        LoadLogoCoroutine?.Stop();
        LoadLogoCoroutine = StartRoutine(PlayLogos());
    }

    private IEnumerator<Wait> PlayLogos()
    {
        yield return Wait.Seconds(LeadSeconds);
        foreach (var logo in logoList)
        {
            (logo as FadeLogo)?.Init(FadeInTime, FadeOutTime, ShowWaitTime);
            (logo as SpineLogo)?.Init(ShowWaitTime);
        }

        while (logoIndex < logoList.Count)
        {
            if (logoIndex != 0)
                yield return Wait.Seconds(ChangeWaitTime);
            // A logo that ended without calling back would be played again, since the index would
            // not have moved.
            yield return Wait.For(logoList[logoIndex].LoadingLogo(() => logoIndex++));
        }

        Background.Object.SetActive(false);
        LoadingCompleteCallback?.Invoke();
    }
}
