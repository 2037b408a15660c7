/*
 * Decides what the lobby's club page offers and switches between its tabs. Init shows either the
 * lock or the page, picks the flag container by whether ClubSrl is above zero, and on the first
 * unlocked run also does the one-time set-up. InitFlagButton prepares the tabs behind the flags
 * and selects the default one, and Select carries out that choice as well as later clicks. The
 * default depends on isIncludeClub, which is set together with the containers, so these must be
 * settled before a default is chosen.
 */
namespace Assets.Scripts.UIScript;

/// <summary>
/// The lobby's club page: a lock until the second league, then flags for finding or founding a club, or for the
/// player's own club.
/// </summary>
public sealed class ClubUIManager : UIManagerBase
{
    private const int UnlockingLeague = 2;

    [Bind] public SceneObject ClubObject = null!;
    [Bind] public SceneObject LockObject = null!;
    [Bind] public List<ClubFlagButton> FlagButtonList = [];
    [Bind] public SceneObject ExcludeClubButtonContiner = null!;
    [Bind] public SceneObject IncludeClubButtonContiner = null!;
    [Bind] public Panel Foreground = null!;

    private bool isIncludeClub;
    private ClubFlagButton? currentButton;
    private AutoUITweenPosAndAlpha? tweener;
    private ClubMyTab? clubMyTab;
    private ClubCreateTab? clubCreateTab;
    private ClubSearchTab? clubSearchTab;

    public ClubMyTab? ClubMyTab => clubMyTab ??= GetButton(ClubFlagType.MyClub)?.ActiveTab as ClubMyTab;

    public ClubCreateTab? ClubCreateTab => clubCreateTab ??= GetButton(ClubFlagType.CreateClub)?.ActiveTab as ClubCreateTab;

    public ClubSearchTab? ClubSearchTab => clubSearchTab ??= GetButton(ClubFlagType.SearchClub)?.ActiveTab as ClubSearchTab;

    public AutoUITweenPosAndAlpha? Tweener => tweener ??= Foreground.Object.Get<AutoUITweenPosAndAlpha>();

    public override void Init()
    {
        // Both are switched off first, so that whichever way Init leaves, just one of them is on.
        ClubObject.SetActive(false);
        LockObject.SetActive(false);
        // A best league of 1 shows the lock, and 2 opens the page.
        if (GameVar.UserInfo.PlayRecordInfo.BestLeague < UnlockingLeague)
        {
            // A drag on the lock still swipes the lobby's pages.
            if (LockObject.Get<DragScrollObject>() is null)
            {
                var drag = LockObject.Add<DragScrollObject>();
                drag.AddHorDragScrollView(HorizontalPanel);
                dragObjectList.Add(drag);
            }

            // isInited is not set on this way out, so the one-time set-up waits for the first Init
            // after the unlocking.
            LockObject.SetActive(true);
            return;
        }

        ClubObject.SetActive(true);
        if (GameVar.UserInfo.ClubSrl > 0)
            SetIncludeClub();
        else
            SetExcludeClub();

        // Later runs only select the default again, since the steps below would add the drag and
        // the close handler a second time. Reset adds InitFlagButton for callers who want the tabs
        // prepared anew.
        if (isInited)
        {
            SelectDefaultButton();
            return;
        }

        var pageDrag = Object.GetOrAdd<DragScrollObject>();
        pageDrag.AddHorDragScrollView(HorizontalPanel);
        dragObjectList.Add(pageDrag);
        InitFlagButton();
        isInited = true;
        // The chat and members held so far are cleared first, then Init changes to the own club's
        // flags, and InitFlagButton refills the tabs. isInited is set by the time this runs, so on
        // an unlocked page Init takes its short way and does not attach the handlers again.
        ClubCreateTab?.OnSuccessCreateClub = () =>
        {
            ClearClubInfo();
            Init();
            InitFlagButton();
        };
        // currentButton is read when the event fires, so the tab hidden is the one open at that
        // moment and not the one open during set-up.
        OnCloseEvent += (_, _) => currentButton?.ActiveTab?.HideTab();
        GetButton(ClubFlagType.Friend)?.Object.SetActive(false);
    }

    public void Reset()
    {
        Init();
        InitFlagButton();
    }

    public void ClearClubInfo()
    {
        ClubMyTab?.ChattingTab?.ClearChatting();
        ClubMyTab?.MemberTab?.ClearMember();
    }

    public void OnClickedFlagButton(ClubFlagButton button) => Select(button, withSound: true);

    public void OnClickedDontSoundFlagButton(ClubFlagButton button) => Select(button, withSound: false);

    public ClubFlagButton? GetButton(ClubFlagType type) => FlagButtonList.Find(button => button.Type == type);

    public void SetIncludeClub()
    {
        IncludeClubButtonContiner.SetActive(true);
        ExcludeClubButtonContiner.SetActive(false);
        isIncludeClub = true;
    }

    public void SetExcludeClub()
    {
        IncludeClubButtonContiner.SetActive(false);
        ExcludeClubButtonContiner.SetActive(true);
        isIncludeClub = false;
    }

    public void InitFlagButton()
    {
        foreach (ClubFlagButton button in FlagButtonList)
        {
            if (button.ActiveTab is not null)
            {
                switch (button.Type)
                {
                    // The search and own-club tabs need the page's drag list and so get their own
                    // overload. For the search tab that overload only draws the clubs; its plain
                    // Init follows when the tab is selected.
                    case ClubFlagType.SearchClub:
                        ClubSearchTab?.Init(dragObjectList);
                        break;
                    case ClubFlagType.MyClub:
                        ClubMyTab?.Init(dragObjectList);
                        break;
                    // Skipped, in keeping with Init, which hides this flag.
                    case ClubFlagType.Friend:
                        break;
                    default:
                        button.ActiveTab.Init();
                        break;
                }
            }

            button.IsClickedDontSound = false;
        }

        // Comes after the loop, which puts the flags down and would otherwise undo the selection.
        SelectDefaultButton();
    }

    private void SelectDefaultButton()
    {
        // If the wanted flag is not in the list, the selection stays as it is.
        if (GetButton(isIncludeClub ? ClubFlagType.MyClub : ClubFlagType.SearchClub) is { } button)
            OnClickedDontSoundFlagButton(button);
    }

    private void Select(ClubFlagButton button, bool withSound)
    {
        currentButton?.SetClicked(false, withSound);

        currentButton = button;
        // The tab is set up before its flag is marked as clicked; a flag without a tab is still
        // marked.
        button.ActiveTab?.Init();
        button.SetClicked(true, withSound);
    }
}
