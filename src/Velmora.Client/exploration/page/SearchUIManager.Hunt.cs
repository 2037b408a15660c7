namespace Assets.Scripts.UIScript;

// Into the box hunt and back, behind a curtain of tiles.
public sealed partial class SearchUIManager
{
    private const int FirstHuntLeague = 2;

    [Bind] public CommonButton StartARButton = null!;
    [Bind] public SceneObject StartARLockObject = null!;

    private static bool IsHuntUnlocked => User.PlayRecordInfo.BestLeague >= FirstHuntLeague;

    public void OnStartAr()
    {
        if (!IsHuntUnlocked)
            CommonMessageText.Create(Utility.PopupParent, Strings["UI_OPNE_BRONZE_2"], Color.White);
    }

    private void InitEntrance()
    {
        StartARButton.GrayScale(!IsHuntUnlocked);
        StartARLockObject.SetActive(!IsHuntUnlocked);
    }
}
