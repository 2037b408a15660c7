/*
 * Fills the name plates of one team from its user list; ShowTeam pairs plates with users by
 * position and passes the values to Init, which can be run again on a plate already in use.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>The name plate of one participant.</summary>
public sealed class BattlePlayerInfoModel : Behaviour
{
    [Bind] public ClubMarkInfoModel TeamMarkSprite = null!;
    [Bind] public Label PlayerName = null!;
    [Bind] public Label? ClubName;

    public long UserId { get; private set; }

    /// <summary>Gives each user a plate, as far as there are any, and hides the plates that are left over.</summary>
    public static void ShowTeam(
        IReadOnlyList<BattlePlayerInfoModel> plates, IReadOnlyList<MatchingUserBase> users, bool withClubNames = false)
    {
        byte ownTeam = GameVar.UserInfo.BattleInfo.MineTeamIndex;
        // Zip ends with the shorter list: with three plates and five users, the last two users get
        // none.
        foreach (var (plate, user) in plates.Zip(users))
        {
            plate.Init(
                user.UserId, user.TeamIndex == ownTeam, user.NickName, user.ClubMarkId, withClubNames ? user.ClubName : "");
            plate.Show();
        }

        foreach (BattlePlayerInfoModel spare in plates.Skip(users.Count))
            spare.Hide();
    }

    public void Init(long userId, bool isMyteam, string name, int clubMarkId, string clubName)
    {
        UserId = userId;
        // Id 0 means no club mark, so the plate is emptied rather than left with an earlier user's
        // mark.
        if (clubMarkId == 0)
            TeamMarkSprite.EmptyModel();
        else
            TeamMarkSprite.SetMark(clubMarkId);

        // ClubName may be unbound; the assignment is then skipped.
        ClubName?.Text = clubName;
        PlayerName.Text = name;
        PlayerName.Color = isMyteam ? BattleConst.Cyan : BattleConst.Red;
    }

    public void Show() => Object.SetActive(true);

    public void Hide() => Object.SetActive(false);
}
