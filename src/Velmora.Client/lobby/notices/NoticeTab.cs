namespace Assets.Scripts.UIScript;

/// <summary>The game's notices, which its template holds. Coming back from the background closes their popup.</summary>
public sealed class NoticeTab : ActiveTabBase
{
    [Bind] public Label? EmptyLabel;

    /// <summary>Run when the application comes back from the background.</summary>
    public Action? OnPauseEvent;

    public override void Init() => isInited = true;

    public void ShowWebView()
    {
    }

    public void HideWebView()
    {
    }

    protected override void OnAppPause(bool isPaused)
    {
        if (!isPaused)
            OnPauseEvent?.Invoke();
    }
}
