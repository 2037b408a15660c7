namespace Brevane.Common;

/// <summary>The only way between scenes: the lobby and the battle load behind a screen with a bar, pictures and tips.</summary>
[Prefab("Prefabs/LoadingScreen")]
public sealed class LoadingSceneManager : Singleton<LoadingSceneManager>
{
    private const float imageSwitchInterval = 3;

    /// <summary>The most that the bar moves in a second of unscaled time.</summary>
    private const float sliderSpeed = 1;

    private const float FullBarSeconds = 0.3f;
    private const string ClosingAnimation = "tm_05";

    [Bind] public SceneObject CategoryObject = null!;
    [Bind] public SceneObject image = null!;

    /// <summary>The background pictures; each has the tip of the same number.</summary>
    [Bind] public Picture[] sprites = [];
    [Bind] public Slider LoadingSlider = null!;
    [Bind] public Label PercentText = null!;
    [Bind] public Label TipText = null!;
    [Bind] public SpineHelper BackgroudnTile = null!;

    private Texture sprite = null!;
    private int imageIndex;
    private float lastImageSwitchTime;
    private float targetProgressValue;

    /// <summary>Runs whenever the screen is put up over the lobby.</summary>
    public Action? OnLeaveLobby { get; set; }

    public string CurrentSceneName => Scene.Name;

    public bool IsLobbyScene => CurrentSceneName == GameConst.LobbySceneName;

    public bool IsBattleScene => CurrentSceneName == GameConst.BattleSceneName;

    public void GoTitleScene() => Scene.Load(GameConst.TitleSceneName);

    public void GoLobbyScene() => LoadBehindScreen(GameConst.LobbySceneName);

    public void GoBattleScene() => LoadBehindScreen(GameConst.BattleSceneName);

    public void ShowScreen()
    {
        CategoryObject.SetActive(true);
        var (pictures, models) = Content.UnloadUnused();
        Debug.Log($"LoadingSceneManager.ShowScreen, let go of {pictures} pictures and {models} models");

        // The end of an earlier closing animation would take the screen away in the middle of this load.
        BackgroudnTile.Object.SetActive(false);
        PopupManager.Instance.Clear();
        SoundManager.Instance.ResetSounds();
        targetProgressValue = 0;
        ShowProgress(0);
        ShowPictureAndBar(true);
        if (IsLobbyScene)
            OnLeaveLobby?.Invoke();
    }

    public void HideScreen()
    {
        BackgroudnTile.Object.SetActive(false);
        CategoryObject.SetActive(false);
    }

    /// <summary>Ends the screen with its closing animation, which plays over the new scene.</summary>
    public void SetBackgroundAnimation()
    {
        CategoryObject.SetActive(true);
        InitClosingAnimation();
        ShowPictureAndBar(false);
        BackgroudnTile.Object.SetActive(true);
        BackgroudnTile.SetAnimation(ClosingAnimation);
    }

    public void FinishCoroutine() => SetBackgroundAnimation();

    protected override void OnWake()
    {
        // The template's root gives the scale of an interface; only the place comes from the camera.
        Object.Position = InterfaceCamera.Current?.Object.Position ?? Vec3.Zero;
        InitClosingAnimation();
        sprite = image.Require<Texture>();
        imageIndex = RandomUtil.NextInt(sprites.Length);
        SwitchImage(imageIndex);
        TipText.Text = string.Empty;
    }

    private void InitClosingAnimation()
    {
        if (BackgroudnTile.IsInitiated)
            return;

        BackgroudnTile.Init(0);
        BackgroudnTile.OnExitAnimationEvent += _ => HideScreen();
        BackgroudnTile.Object.SetActive(false);
    }

    private void LoadBehindScreen(string sceneName)
    {
        ShowScreen();
        StartRoutine(LoadScene(sceneName));
    }

    private IEnumerator<Wait> LoadScene(string sceneName)
    {
        var load = Scene.LoadAsync(sceneName);
        while (!load.IsDone)
        {
            yield return Wait.Frame;
            UpdateImage();
            targetProgressValue = load.Progress;
            ShowProgress(MathF.Min(LoadingSlider.Value + sliderSpeed * Clock.UnscaledDelta, targetProgressValue));
        }

        ShowProgress(1);
        yield return Wait.Seconds(FullBarSeconds);
        SetBackgroundAnimation();
    }

    private void ShowProgress(float value)
    {
        LoadingSlider.Value = value;
        PercentText.Text = $"{value * 100:0}%";
    }

    private void ShowPictureAndBar(bool isShown)
    {
        LoadingSlider.Object.SetActive(isShown);
        image.SetActive(isShown);
        TipText.Object.SetActive(isShown);
    }

    private void UpdateImage()
    {
        if (Clock.Time - lastImageSwitchTime < imageSwitchInterval)
            return;

        SwitchImage(imageIndex);
        SwitchText(imageIndex);
        lastImageSwitchTime = Clock.Time;
        imageIndex = (imageIndex + 1) % sprites.Length;
    }

    private void SwitchImage(int index)
    {
        sprite.Picture = sprites[index];
        sprite.Size = Screen.Size;
    }

    private void SwitchText(int index)
    {
        string key = $"UI_TIP_{index:00}";
        TipText.Text = GameStaticData.StringTable.ContainsKey(key) ? GameStaticData.StringTable[key] : string.Empty;
    }
}
