using System.Text;

namespace Velmora.Client;

/// <summary>Covers the lobby while the server looks for an opponent, and stays up while the battle loads.</summary>
[Prefab("Prefabs/SearchScreen")]
public sealed class SearchScreen : Singleton<SearchScreen>
{
    private const string mark = ".";
    private const int MostMarks = 4;
    private const float SecondsPerMark = 1;
    private const int TipCount = 10;

    [Bind] public SceneObject CancelButton = null!;
    [Bind] public Label SearchingText = null!;
    [Bind] public SceneObject FindIcon = null!;
    [Bind] public Label User1PlayerText = null!;
    [Bind] public Label User2PlayerText = null!;
    [Bind] public Label TipText = null!;

    /// <summary>The banners that the two names stand on.</summary>
    [Bind] public SceneObject Versus = null!;

    private readonly StringBuilder markStr = new();
    private string searchingText = "";
    private int markIndex;
    private float elapsedTime = SecondsPerMark;
    private bool isFind;

    /// <summary>Every kind of match looks the same here.</summary>
    public void Show(MatchingType type)
    {
        Device.KeepScreenAwake = true;
        CapacityPool.Instance.ClearCapacity();
        SetFound(false);
        searchingText = GameStaticData.StringTable["UI_SEARCHING"];
        markStr.Append(mark);
        SearchingText.Text = searchingText + markStr;
        TipText.Text = GameStaticData.StringTable[$"UI_TIP_{RandomUtil.NextInt(TipCount):00}"];

        KeyboardEventListener.Instance.OnEscape -= OnCancel;
        KeyboardEventListener.Instance.OnEscape += OnCancel;
        Object.SetActive(true);
    }

    public void FindMatching(string user1Name, string user2Name)
    {
        SetFound(true);
        SearchingText.Text = GameStaticData.StringTable["UI_FIND"];
        User1PlayerText.Text = user1Name;
        User2PlayerText.Text = user2Name;
    }

    public void Hide()
    {
        Device.KeepScreenAwake = false;
        HideDontTimeOut();
    }

    /// <summary>Leaves the device awake, for the battle that follows.</summary>
    public void HideDontTimeOut()
    {
        Object.SetActive(false);
        KeyboardEventListener.Instance.OnEscape -= OnCancel;
    }

    public void OnCancel()
    {
        if (!Object.Active)
            return;

        APIServerConnector.Instance.SendPacket(new Packet(Command.C_CANCEL_MATCHING));
        BattleServerConnector.Instance.DisConnect();
        Hide();

        // Before a tutorial battle, the hint must point at the battle again.
        Scene.Find<BattleStartTutorial>()?.ShowAgain();
    }

    // The template's root gives the scale of an interface; only the place comes from the camera.
    protected override void OnWake() => Object.Position = InterfaceCamera.Current?.Object.Position ?? Vec3.Zero;

    protected override void OnFrame()
    {
        if (isFind)
            return;

        elapsedTime += Clock.Delta;
        if (elapsedTime < SecondsPerMark)
            return;

        elapsedTime = 0;
        markIndex = (markIndex + 1) % (MostMarks + 1);
        markStr.Clear().Insert(0, mark, markIndex);
        SearchingText.Text = searchingText + markStr;
    }

    protected override void OnAppPause(bool isPaused)
    {
        if (isPaused)
            OnCancel();
    }

    private void SetFound(bool isFound)
    {
        isFind = isFound;
        FindIcon.SetActive(!isFound);
        CancelButton.SetActive(!isFound);
        Versus.SetActive(isFound);
    }
}
