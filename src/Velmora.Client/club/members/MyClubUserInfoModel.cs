/*
 * Fills and drives one row in the own club's member list. Create makes the row from its prefab and
 * passes the data to SetUserData, which picks one of two layouts: a watch button while the member
 * has battle info, otherwise a medal or number with the change of place. The member stored there
 * then feeds the public properties, SetBackground and the watch flow, so SetUserData has to run
 * before those say anything useful. Watching goes from the button through a popup to WatchBattle,
 * which connects and then runs the SetMasking and CloseMasking callbacks around a short wait.
 */
using System.Globalization;

namespace Velmora.Client;

/// <summary>A member in the own club's list: place or medal, movement, name, role, crowns, trophies and league.</summary>
public sealed class MyClubUserInfoModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/Club/MyClubTab/MyClubMemberInfoModel";

    private const int MedalPlaces = 3;
    private const float HalfAlpha = 0.5f;
    private const float WatchEnteringSeconds = 2;

    [Bind] public Sprite Background = null!;
    [Bind] public Label RankingLabel = null!;
    [Bind] public Label ChangedRankingLabel = null!;
    [Bind] public Label UserNameText = null!;
    [Bind] public Label MemberTypeLabel = null!;
    [Bind] public Label CrownCountLabel = null!;
    [Bind] public Label TrouphyCountLabel = null!;
    [Bind] public CommonButton WatchBattleButton = null!;
    [Bind] public Texture MedalTexture = null!;
    [Bind] public LeagueImageObject LeagueImageObject = null!;

    /// <summary>
    /// Hooks for the row's owner; one that is not set is simply skipped.
    /// </summary>
    public Action? SetMasking;
    public Action? CloseMasking;
    public Action? OnClickEvent;
    public Action? OnPressEvent;

    /// <summary>
    /// An empty record rather than null, so the properties and SetBackground can be read before
    /// SetUserData has run.
    /// </summary>
    private ClubMemberInfo memberInfo = new();
    private int ranking;

    public long UserId => memberInfo.UserId;

    public string UserName => memberInfo.NickName;

    public int Trophy => memberInfo.Trophy;

    public ClubMemberType MemberType => memberInfo.MemberType;

    public int Ranking => ranking;

    public static MyClubUserInfoModel Create(SceneObject parent, ClubMemberInfo memberInfo, int ranking, int prevRanking)
    {
        var row = Screens.Create<MyClubUserInfoModel>(parent, TemplatePath);
        row.SetUserData(memberInfo, ranking, prevRanking);
        return row;
    }

    public void SetUserData(ClubMemberInfo memberInfo, int ranking, int prevRanking)
    {
        this.ranking = ranking;
        if (memberInfo.ClubMemberBattleInfo is not null)
        {
            WatchBattleButton.Object.SetActive(true);
            MedalTexture.Object.SetActive(false);
            RankingLabel.Object.SetActive(false);
            ChangedRankingLabel.Object.SetActive(false);
        }
        else
        {
            WatchBattleButton.Object.SetActive(false);
            ChangedRankingLabel.Object.SetActive(true);
            // Places up to 3 load a texture named after the place, so 2 loads Medal/Medal_2, while
            // 4 shows the number 4.
            bool hasMedal = ranking <= MedalPlaces;
            MedalTexture.Object.SetActive(hasMedal);
            RankingLabel.Object.SetActive(!hasMedal);
            if (hasMedal)
                AssetManager.Instance.LoadTexture("Medal/Medal_" + ranking, MedalTexture);
            else
                RankingLabel.Text = ranking.ToString(CultureInfo.InvariantCulture);

            // A better place is a smaller number, so a climb comes out negative: from 5 to 3 is 3
            // - 5 = -2, shown as a green ▲2.
            ChangedRankingLabel.Text = ChangeText(ranking - prevRanking);
        }

        this.memberInfo = memberInfo;
        UserNameText.Text = memberInfo.NickName;
        MemberTypeLabel.Text = GameStaticData.StringTable[ClubRoles.TypeKey(memberInfo.MemberType)];
        CrownCountLabel.Text = memberInfo.AccumulateCrown.ToString("N0", CultureInfo.InvariantCulture);
        // The player's own row takes its trophies from GameVar.UserInfo instead of the member
        // record, and the same figure also picks the league image.
        int trophies = memberInfo.UserId == GameVar.UserId ? GameVar.UserInfo.Trophy : memberInfo.Trophy;
        TrouphyCountLabel.Text = trophies.ToString("N0", CultureInfo.InvariantCulture);
        LeagueImageObject.Init(Utility.GetCurrentLeague(trophies));
    }

    /// <summary>A rise in green, a fall in red, no change as a dash.</summary>
    public static string ChangeText(int change) => change switch
    {
        < 0 => $"[00ff00]▲{-change}[-]",
        > 0 => $"[ff0000]▼{change}[-]",
        _ => "-",
    };

    /// <summary>
    /// Uses the stored member, so it belongs after SetUserData. The player's own row gets its own
    /// sprite at full alpha whatever the argument is; the other rows share a sprite and differ only
    /// in alpha, 1 or 0.5.
    /// </summary>
    public void SetBackground(bool differentBackground)
    {
        if (memberInfo.UserId == GameVar.UserId)
        {
            Background.SpriteName = GameConst.InfoBoxOwn;
            Background.Alpha = 1;
            return;
        }

        Background.SpriteName = GameConst.InfoBoxEven;
        Background.Alpha = differentBackground ? 1 : HalfAlpha;
    }

    public void OnClickModel() => OnClickEvent?.Invoke();

    public void OnPressModel() => OnPressEvent?.Invoke();

    public void OnWatchBattle() => CommonPopup.CreateTwoButton(
        Utility.GetCurrentCamera().Object, GameStaticData.StringTable["POPUP_WATCH_BATTLE"], WatchBattle);

    private void WatchBattle()
    {
        // The row may have been refilled while the popup was open, so the battle info is looked at
        // again, and without it nothing happens.
        if (memberInfo.ClubMemberBattleInfo is not { } battle)
            return;

        // Stored ahead of GoBattle, so the target is already in place when the connection begins.
        GameVar.UserInfo.WatchTargetUserId = memberInfo.UserId;
        APIServerConnector.Instance.GoBattle(battle.BattleSrl, battle.ServerHost, battle.ServerPort, null, PlayType.Watch);
        SetMasking?.Invoke();
        StartRoutine(WaitAndUncover());
    }

    /// <summary>
    /// The wait is a fixed 2 seconds from the request, not tied to any answer about the battle.
    /// </summary>
    private IEnumerator<Wait> WaitAndUncover()
    {
        yield return Wait.Seconds(WatchEnteringSeconds);
        CloseMasking?.Invoke();
    }
}
