/*
 * Lists the participants of one battle in a scrolling table, grouped by side. Create builds the
 * popup and passes the user list to Init, which adds a BattleRecordUserInfoProfileModel for each
 * user and sets the dividers between the two groups. The order on screen comes from the order in
 * which rows are added and dividers moved. Init only ever adds rows, so it is meant to run once
 * per popup.
 */
namespace Velmora.Client;

/// <summary>Everyone of one past battle with the cards they played: the player's side, then "VS", then the other side.</summary>
public sealed class BattleRecordPopup : PopupBase
{
    public const string TemplatePath = "Prefabs/UICommon/SimpleUserInfoPopup/BattleRecordPopup";

    /// <summary>Fewer seats than this were a battle of one against one.</summary>
    private const int TeamBattleSeats = 4;

    [Bind] public Label VSLabel = null!;
    [Bind] public SceneObject EmptyObject1 = null!;
    [Bind] public SceneObject EmptyObject2 = null!;
    [Bind] public ScrollView UserInfoScrollView = null!;
    [Bind] public Table UserInfoTable = null!;

    private readonly List<BattleRecordUserInfoProfileModel> rows = [];
    private List<BattleResultUserInfo> userList = [];
    private BattleResultUserInfo? myInfo;

    public IReadOnlyList<BattleRecordUserInfoProfileModel> Rows => rows;

    public static BattleRecordPopup Create(SceneObject parent, List<BattleResultUserInfo> userList)
    {
        var popup = Screens.Create<BattleRecordPopup>(parent, TemplatePath);
        // Two or three users give the single layout, four or more the team layout.
        popup.Init(userList, isSingleBattle: userList.Count < TeamBattleSeats);
        return popup;
    }

    public void Init(List<BattleResultUserInfo> userList, bool isSingleBattle)
    {
        this.userList = userList;
        myInfo = userList.Find(user => user.UserId == GameVar.UserId);
        // Registered ahead of the Reposition call at the end, so that the first layout also resets
        // the scroll view.
        UserInfoTable.AfterLayout.Add(UserInfoScrollView.ResetPosition);

        // If the player did not take part, the left side is listed first.
        bool mySide = myInfo?.IsLeftUser ?? true;
        if (myInfo is not null)
            Add(myInfo, isSingleBattle);
        foreach (var user in userList.Where(user => user != myInfo && user.IsLeftUser == mySide))
            Add(user, isSingleBattle);

        // The dividers belong to the template and so exist before any row. Sending each to the
        // end, in this order, puts them after the first side's rows; the other side's rows must be
        // added only afterwards.
        foreach (var divider in (SceneObject[])[EmptyObject1, VSLabel.Object, EmptyObject2])
            divider.SetSiblingIndex(int.MaxValue);

        foreach (var user in userList.Where(user => user.IsLeftUser != mySide))
            Add(user, isSingleBattle);

        UserInfoTable.Reposition();
    }

    /// <summary>Destroyed on every close, the back key's too.</summary>
    protected override void OnClose()
    {
        isDestroyed = true;
        Object.Destroy();
    }

    private void Add(BattleResultUserInfo user, bool isSingleBattle) =>
        rows.Add(BattleRecordUserInfoProfileModel.Create(UserInfoTable.Object, user, isSingleBattle));
}
