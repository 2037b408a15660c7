/*
 * Moves the page between lobby and hunt while a curtain of tiles hides the swap. OnStartAr plays
 * the closing clip, and the rest is driven by OnCurtainEnd: the end of the closing clip swaps the
 * containers and starts the opening clip, whose end hides the tiles and sends the gained items
 * flying. The same handler serves both directions, with LobbyContainer's active state telling
 * which way to go.
 */
using Assets.Scripts.AR;

namespace Assets.Scripts.UIScript;

// Into the box hunt and back, behind a curtain of tiles.
public sealed partial class SearchUIManager
{
    private const int FirstHuntLeague = 2;
    private const float TileMotionSpeed = 1.5f;
    private const string CurtainClose = "tm_02_rev";
    private const string CurtainOpen = "tm_02";

    [Bind] public CommonButton StartARButton = null!;
    [Bind] public SceneObject StartARLockObject = null!;

    /// <summary>The page's header, and the energy header that stands in its place during the hunt.</summary>
    [Bind] public SceneObject LevelUI = null!;
    [Bind] public SceneObject EnergyUI = null!;

    [Bind] public SceneObject LobbyContainer = null!;
    [Bind] public List<SceneObject> ArContainer = [];
    [Bind] public ARManager ArManager = null!;
    [Bind] public SpineHelper TileMotion = null!;

    private CodeTracker? tracker;

    private static bool IsHuntUnlocked => User.PlayRecordInfo.BestLeague >= FirstHuntLeague;

    /// <summary>
    /// The found tracker is cached and looked up again only once it is no longer alive.
    /// </summary>
    private CodeTracker? Tracker => tracker.IsAlive() ? tracker : tracker = Scene.Find<CodeTracker>();

    public void OnStartAr()
    {
        if (!IsHuntUnlocked)
        {
            CommonMessageText.Create(Utility.PopupParent, Strings["UI_OPNE_BRONZE_2"], Color.White);
            return;
        }
        // Active tiles mean a curtain is already running, so a second tap must not restart it.
        if (TileMotion.Object.Active)
            return;

        TileMotion.Object.SetActive(true);
        TileMotion.SetAnimation(CurtainClose, isCrossFade: true);
        if (Tracker is { } found && found.Object.Active)
            found.Enabled = true;
        LevelUI.SetActive(false);
        EnergyUI.SetActive(true);
    }

    private void InitEntrance()
    {
        StartARButton.GrayScale(!IsHuntUnlocked);
        StartARLockObject.SetActive(!IsHuntUnlocked);

        // No camera is read while the lobby page shows.
        if (Tracker is { } found && found.Object.Active)
            found.Enabled = false;
    }

    private void InitCurtain()
    {
        TileMotion.Init();
        TileMotion.SetSpeed(TileMotionSpeed);
        TileMotion.OnExitAnimationEvent += OnCurtainEnd;
    }

    private void OnCurtainEnd(string name)
    {
        if (name == CurtainClose)
        {
            // Read before the swap below: an active lobby means the hunt is being entered, an
            // inactive one that the player is coming back.
            bool isEntering = LobbyContainer.Active;
            LobbyContainer.SetActive(!isEntering);
            foreach (var shown in ArContainer)
                shown.SetActive(isEntering);

            if (isEntering)
            {
                ArManager.Show();
            }
            else
            {
                LevelUI.SetActive(true);
                EnergyUI.SetActive(false);
                Init();
                ArManager.Hide();
                ArManager.CloseEvent?.Invoke();
            }
            TileMotion.SetAnimation(CurtainOpen, isCrossFade: true);
        }
        else if (name == CurtainOpen)
        {
            // Hiding the tiles also lets OnStartAr work again.
            TileMotion.Object.SetActive(false);
            SpreadObject(Utility.MergeItemList(ArManager.GetItemList));
        }
    }
}
