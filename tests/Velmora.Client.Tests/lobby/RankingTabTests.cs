/*
 * Feeds hand-made answers to the ranking tab and reads the rows that it builds. Each test takes
 * the tab out of a created popup, calls Init with an answer and steps the stage once before it
 * looks at the rows. Answer and Row build the records, and the id Me marks the player's own entry.
 */
namespace Velmora.Client.Tests;

/// <summary>The ranking tab with answers of every shape, without a server.</summary>
public class RankingTabTests
{
    private const long Me = 7;

    [IsolatedFact]
    public void RowsFollowEachAnswerAndTheOwnRowIsInsideOrPinned()
    {
        var stage = Stage.Empty();
        var tab = GameRankingPopup.Create(stage.Camera).Object.GetInChildren<RankingTab>()!;

        tab.Init(Answer(own: 3, Enumerable.Range(1, 5)));
        stage.Step();
        Assert.Equal([1, 2, 3, 4, 5], tab.Rows.Select(row => row.Ranking));
        Assert.Equal("info_box03", tab.Rows[2].Background.SpriteName);
        // The values fit half opacity on every other row from the first, except that the player's
        // own third row stays at 1.
        Assert.Equal([0.5f, 1, 1, 1, 0.5f], tab.Rows.Select(row => row.Background.Alpha));
        Assert.False(tab.MyPersonalRankingInfoModel.Object.Active);
        Assert.True(tab.Rows[0].MedalTexture.Object.Active && !tab.Rows[0].RankingLabel.Object.Active);
        Assert.Equal("4", tab.Rows[3].RankingLabel.Text);

        // Fewer entries remove rows; the player is then below them.
        tab.Init(Answer(own: 9, Enumerable.Range(1, 2)));
        stage.Step();
        Assert.Equal(2, tab.Rows.Count);
        Assert.True(tab.MyPersonalRankingInfoModel.Object.Active);
        Assert.Equal("9", tab.MyPersonalRankingInfoModel.RankingLabel.Text);
        // With the own row pinned, the list's view must have the height of AbovePinned.
        Assert.Equal(RankingTab.AbovePinned.Height, tab.RankingScrollView.Panel.ViewSize.Y);

        // An answer without the player's row, or without any row, shows what it has.
        tab.Init(new AllRankingInfo { PersonalRankingList = [Row(0, 0), Row(2, 12)] });
        stage.Step();
        // Rank 0 is shown as a dash. MyRankingInfo is not set in this answer, so there is nothing
        // to pin.
        Assert.Equal(["-", "12"], tab.Rows.Select(row => row.RankingLabel.Text));
        Assert.False(tab.MyPersonalRankingInfoModel.Object.Active);
        tab.Init(new AllRankingInfo());
        stage.Step();
        Assert.Empty(tab.Rows);
    }

    [IsolatedFact]
    public void TheOwnRowInsideTheListShowsTheOwnRecord()
    {
        var stage = Stage.Empty();
        var tab = GameRankingPopup.Create(stage.Camera).Object.GetInChildren<RankingTab>()!;
        var answer = Answer(own: 2, Enumerable.Range(1, 3));
        // The list's entry for rank 2 is named P2 and has no change of rank, so the texts below
        // can only come from this record. Its change is 2 - 18 = -16, an upward move.
        var mine = new PersonalRankingInfo { UserId = Me, UserName = "Me", Trophy = 1234, CurrentRanking = 2, PrevRanking = 18 };
        answer.MyRankingInfo = mine;
        tab.Init(answer);
        stage.Step();

        var own = tab.Rows[1];
        Assert.Equal(
            ("1,234", "Me", "[ff0000]▲-16[-]"),
            (own.TrouphyCountLabel.Text, own.UserNameLabel.Text, own.ChangedRankingLabel.Text));
        Assert.Same(mine, own.RankingInfo);
    }

    [IsolatedFact]
    public void ARowsEmblemFollowsItsTrophiesNotItsLeague()
    {
        var stage = Stage.Empty();
        var tab = GameRankingPopup.Create(stage.Camera).Object.GetInChildren<RankingTab>()!;
        var row = Row(1, 1);
        row.Trophy = 1300;
        row.CurrentLeague = 2;
        tab.Init(new AllRankingInfo { PersonalRankingList = [row] });
        stage.Step();
        // Icons/ is stripped, so the picture's name passes with or without that part.
        Assert.Equal("League/gold", tab.Rows[0].LeagueImageObject.LeagueImage.Picture?.Name.Replace("Icons/", ""));
        Assert.Equal("1,300", tab.Rows[0].TrouphyCountLabel.Text);
    }

    /// <summary>
    /// Other players get the id 100 + rank, which cannot equal Me for ranks from 1 up. If own is
    /// not among the ranks, no entry has Me and the player stands outside the list.
    /// </summary>
    private static AllRankingInfo Answer(int own, IEnumerable<int> ranks) => new()
    {
        MyRankingInfo = Row(Me, own),
        PersonalRankingList = [.. ranks.Select(rank => Row(rank == own ? Me : 100 + rank, rank))],
    };

    private static PersonalRankingInfo Row(long userId, int rank) =>
        new() { UserId = userId, UserName = $"P{rank}", CurrentRanking = rank, PrevRanking = rank };
}
