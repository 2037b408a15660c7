namespace Brevane.Common;

/// <summary>The base of the three scenes' drivers: their common start, the wait before their set-up, and quitting.</summary>
public abstract class BaseSceneMain : BasePacketHandlerObject
{
    private const float SettleSeconds = 0.7f;

    [Bind] public InterfaceCamera CurrentUICamera = null!;

    /// <summary>True once <see cref="OnSceneLoaded"/> has run.</summary>
    protected bool isLoaded;

    private Routine? routine;

    protected override void OnStart()
    {
        base.OnStart();
        PopupManager.Instance.Clear();
        SoundManager.Instance.SetBGMSoundVolume(false);
        SoundManager.Instance.SetEffectSoundVolume(false);
        isLoaded = false;
    }

    protected override void OnAppQuit()
    {
        PlayerPrefsManager.Instance.Save();
        Debug.Log("BaseSceneMain, the application is quitting");
        APIServerConnector.Instance.Stop();
        Debug.Log("APIServerConnector stopped...");
        BattleServerConnector.Instance.Stop();
        Debug.Log("BattleServerConnector stopped...");
        AssetManager.Quit();
    }

    /// <summary>Calls <see cref="OnSceneLoaded"/> in 0.7 s, with the sound switched back on.</summary>
    protected void SetWaitRoutine()
    {
        routine?.Stop();
        routine = StartRoutine(waitScene());
    }

    /// <summary>The scene's own set-up.</summary>
    protected abstract void OnSceneLoaded();

    private IEnumerator<Wait> waitScene()
    {
        // Behind the loading screen nobody feels the collection of what the previous scene left.
        GC.Collect();
        yield return Wait.Seconds(SettleSeconds);

        SoundManager.Instance.Init();
        OnSceneLoaded();
        isLoaded = true;
    }
}
