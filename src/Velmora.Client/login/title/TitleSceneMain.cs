/*
 * Starts the title scene and owns its progress bars. OnStart prepares the managers and http, then
 * local data, the logo and AskForConsent follow in turn, and Init takes over with the sign-in. The
 * loading steps only set targetLoadingBarValue; OnFrame moves the slider towards it, and
 * CompleteLoadingProgress fills the bar at once.
 */
namespace Velmora.Client;

/// <summary>Drives the title scene: one chain of steps from the logos to the login, each started by the one before.</summary>
public sealed partial class TitleSceneMain : BaseSceneMain
{
    /// <summary>Of the whole bar, in a second.</summary>
    private const float BarSpeed = 0.5f;

    [Bind] public Label LoadingProgressLabel = null!;
    [Bind] public Slider LoadingProgressSlider = null!;
    [Bind] public Label LoadingProgressSliderLabel = null!;
    [Bind] public Slider ResourcesLoadingSlider = null!;
    [Bind] public Label ResourceLoadingLabel = null!;
    [Bind] public LoadingLogo LogoObject = null!;
    [Bind] public PlatformLoginPopup platformLoginPopup = null!;

    /// <summary>
    /// Set in OnStart before the chain begins; the configuration, game data, login query and packs
    /// all use it.
    /// </summary>
    private HttpRequest http = null!;
    private float targetLoadingBarValue;

    public void SetSettingProgress(string text)
    {
        LoadingProgressLabel.Object.SetActive(true);
        LoadingProgressLabel.Text = text;
    }

    public void SetLoadingProgress(float rate) => targetLoadingBarValue = rate;

    /// <summary>
    /// Expects a share from 0 to 1: 0.256 shows as 25.6%. Each call also shows the bar again after
    /// HideResourceBar.
    /// </summary>
    public void SetResourceLoadingSlider(float rate)
    {
        ResourcesLoadingSlider.Object.SetActive(true);
        ResourcesLoadingSlider.Value = rate;
        ResourceLoadingLabel.Text = $"{rate * 100:0.0}%";
    }

    public void CompleteLoadingProgress()
    {
        // A target of 1 is outside the range that OnFrame animates, so the bar stays where the
        // next line puts it.
        targetLoadingBarValue = 1;
        ShowProgress(1);
        LoadingProgressLabel.Object.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        PlayerPrefsManager.Instance.InitLanguage();
        Device.Analytics.Start(new AnalyticsSettings(GameSettings.Current.Analytics.App));
        CreateManagers();
        GameStaticDataLoader.OnLog += Debug.Log;
        GameStaticDataLoader.OnError += Debug.LogError;
        http = HttpRequest.Instance;
        Loom.Init();
        targetLoadingBarValue = 0;
        ShowProgress(0);
        AndroidServiceManager.StartService();
        GameStaticDataLoader.LoadLocalData(() => LogoObject.StartLoading(AskForConsent));
    }

    protected override void OnFrame()
    {
        // The bar only moves forward, and a lower target leaves it where it is. From 0.3 to a
        // target of 0.6 it takes 0.6 seconds at BarSpeed.
        if (targetLoadingBarValue is > 0 and < 1 && LoadingProgressSlider.Value < targetLoadingBarValue)
            ShowProgress(LoadingProgressSlider.Value + BarSpeed * Clock.Delta);
    }

    /// <summary>
    /// The loader's events are static and the connectors can outlive the scene, so handlers left
    /// attached would keep this object reachable and be called after its end.
    /// </summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        GameStaticDataLoader.OnLog -= Debug.Log;
        GameStaticDataLoader.OnError -= Debug.LogError;
        FacebookConnector.Existing?.OnError -= OnPlatformError;
        GoogleConnector.Existing?.OnError -= OnPlatformError;
    }

    /// <summary>The title does not wait for its scene to settle: it switches the sound on by itself.</summary>
    protected override void OnSceneLoaded()
    {
    }

    private static void CreateManagers()
    {
        UDPLogSender.InitInstance();
        KeyboardEventListener.InitInstance();
        LoadingSceneManager.Instance.HideScreen();
        SoundManager.Instance.Init();
        AssetManager.InitInstance();
        PrefabCachePool.InitInstance();
    }

    /// <summary>
    /// Passes itself as the notice's callback, so pending notices appear one at a time until none
    /// is left. Only then are the terms considered, and Init waits for their confirmation.
    /// </summary>
    private void AskForConsent()
    {
        if (VelmoraGame.TakeStartNotice() is { } notice)
        {
            CommonPopup.CreateOneButton(Utility.PopupParent, GameStaticData.StringTable[notice], "UI_CONFIRM", AskForConsent);
            return;
        }

        if (PlayerPrefsManager.Instance.IsAlreadyAgreeTerms)
            Init();
        else
            TermsPopup.Create(Utility.PopupParent).ShowPopup(Init);
    }

    private void ShowProgress(float value)
    {
        LoadingProgressSlider.Value = value;
        // The cast cuts off the fraction, so 0.999 shows as 99% and 100% appears only for a full
        // bar.
        LoadingProgressSliderLabel.Text = $"{(int)(LoadingProgressSlider.Value * 100)}%";
    }
}
