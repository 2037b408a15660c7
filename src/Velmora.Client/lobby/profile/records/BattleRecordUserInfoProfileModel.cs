/*
 * Shows one user of a battle: club mark, names, trophies and played cards. Create builds the row
 * and calls SetModel, which fills the labels and uses one of two card groups, depending on the
 * kind of battle. RepositionAlly and RepositionEnemy are separate from filling: they lay the same
 * elements out for one side or mirrored for the other, both through Lay.
 */
namespace Velmora.Client;

/// <summary>One participant of a past battle, with the cards they played.</summary>
public sealed class BattleRecordUserInfoProfileModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/SimpleUserInfoPopup/BattleRecordUserInfoProfileModel";

    /// <summary>
    /// These X positions are those of the ally layout. Lay multiplies them by 1 or -1, so a change
    /// here moves both layouts.
    /// </summary>
    private const float defaultMarkPosX = -265;
    private const float defaultLabelPosX = -225;
    private const float defaultTrophyPosX = -255;
    private const float defaultCardTablePosX = 120;

    [Bind] public ClubMarkInfoModel MarkModel = null!;
    [Bind] public Label NickNameLabel = null!;
    [Bind] public Label ClubNameLabel = null!;
    [Bind] public Label TrouphyLabel = null!;
    [Bind] public Sprite TrouphyImage = null!;
    [Bind] public SceneObject CardTable = null!;
    [Bind] public SceneObject SingleObject = null!;
    [Bind] public List<BaseCardProfileModel> SingleCardList = null!;
    [Bind] public SceneObject Multiobject = null!;
    [Bind] public List<BaseCardProfileModel> MultiCardList = null!;

    private BattleResultUserInfo userInfo = null!;

    public BattleResultUserInfo UserInfo => userInfo;

    public static BattleRecordUserInfoProfileModel Create(SceneObject parent, BattleResultUserInfo userInfo, bool isSingleBattle)
    {
        var row = Screens.Create<BattleRecordUserInfoProfileModel>(parent, TemplatePath);
        row.SetModel(userInfo, isSingleBattle);
        return row;
    }

    public void SetModel(BattleResultUserInfo userInfo, bool isSingleBattle)
    {
        this.userInfo = userInfo;
        Base1v1BattleRecordInfoModel.ShowMark(MarkModel, userInfo.ClubMarkId);
        NickNameLabel.Text = userInfo.NickName;
        ClubNameLabel.Text = userInfo.ClubName;
        TrouphyLabel.Text = userInfo.CurrentTrophy.ToString();

        // Exactly one of the two groups is active, and only that group's tiles are filled below.
        SingleObject.SetActive(isSingleBattle);
        Multiobject.SetActive(!isSingleBattle);
        var tiles = isSingleBattle ? SingleCardList : MultiCardList;
        for (int i = 0; i < tiles.Count; i++)
        {
            // The loop runs over tiles, not cards. With 5 cards and 8 tiles, the last three are
            // emptied; cards beyond the last tile are not shown.
            if (i < userInfo.BattleCardList.Count)
                tiles[i].SetSimpleProfile(userInfo.BattleCardList[i]);
            else
                tiles[i].SetEmptyProfile();
        }
    }

    public void RepositionAlly() => Lay(side: 1, Pivot.Left);

    /// <summary>
    /// Mirrors the row about X = 0: the mark moves from -265 to 265 and the labels from -225 to
    /// 225, anchored at their right edge so that the text runs inwards.
    /// </summary>
    public void RepositionEnemy() => Lay(side: -1, Pivot.Right);

    private void Lay(int side, Pivot pivot)
    {
        MarkModel.Object.LocalX = side * defaultMarkPosX;
        foreach (var label in (Label[])[NickNameLabel, ClubNameLabel, TrouphyLabel])
        {
            // The pivot is set before X, so the position written last is the one that stands.
            label.Pivot = pivot;
            label.Object.LocalX = side * defaultLabelPosX;
        }

        TrouphyImage.Object.LocalX = side * defaultTrophyPosX;
        CardTable.LocalX = side * defaultCardTablePosX;
    }
}
