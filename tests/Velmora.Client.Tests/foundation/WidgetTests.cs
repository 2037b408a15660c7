/*
 * Runs small widgets in an empty stage and checks what they show. A test puts a widget under the
 * stage's camera, drives it with input or method calls, and lets Step, Wait or Until advance the
 * frames that its animation needs. The star and row tests read their results right after the call.
 * The row tests fill a list through KeyedRows and compare objects by identity to see which rows
 * are reused.
 */
namespace Velmora.Client.Tests;

public class WidgetTests
{
    [IsolatedFact]
    public void AButtonShrinksOvershootsAndClicks()
    {
        var stage = Stage.Empty();
        var button = stage.Show("buttons/green").Require<CommonButton>();
        button.SetOnClick(() => stage.Sounds.Add("callback"));

        stage.Press(Vec2.Zero);
        Assert.Equal(0.8f, button.Object.LocalScale.X);
        stage.Release();
        // The release must carry the scale past 1.1 before it settles at 1; the final check alone
        // would miss the overshoot.
        stage.Until(() => button.Object.LocalScale.X > 1.1, seconds: 0.2);
        stage.Wait(0.2);
        Assert.Equal(1, button.Object.LocalScale.X, 0.001);

        button.Disable();
        stage.TapAt(Vec2.Zero);
        Assert.Equal(["callback", "Btn_Click01"], stage.Sounds);
    }

    [IsolatedFact]
    public void ATooltipHiddenWhileItOpensIsGoneInAFrameAndCanOpenAgain()
    {
        var stage = Stage.Empty();
        var tooltip = new SceneObject("Tooltip", stage.Camera).Add<TooltipBase>();
        tooltip.TooltipShow();
        stage.Step(3);
        tooltip.TooltipHide();
        Assert.Equal(Vec3.Zero, tooltip.Object.LocalScale);
        // The scale is zero as soon as hide is called, but the object has to be inactive only
        // after one more frame.
        stage.Step();
        Assert.False(tooltip.Object.Active);

        tooltip.TooltipShow();
        stage.Wait(0.5);
        Assert.Equal((true, Vec3.One), (tooltip.Object.Active, tooltip.Object.LocalScale));
    }

    [IsolatedFact]
    public void ACountStopsAtItsTargetWhateverItsStep()
    {
        var stage = Stage.Empty();
        var label = new SceneObject("Count", stage.Camera).Add<Label>();
        var count = label.Object.Add<CountUpEffect>();
        var seen = new List<string>();
        count.OnComplete = () => seen.Add("complete");
        // Counts from 10 towards 3 by 2: 8, 6, 4 and then 3, because a full step would pass the
        // target and give 2.
        count.SetCount(10, 3, 2);
        count.Show();
        for (int frame = 0; frame < 90; frame++, stage.Step())
            seen.Add(label.Text);

        Assert.Equal(["8", "6", "4", "3", "complete"], seen.Distinct());
    }

    /// <summary>
    /// The places fit a first star at -26 * ((rank - 1) / 2) in whole division: rank 2 starts at 0,
    /// rank 3 at -26. Rank 5 starts at -52, but the row has four stars, so place 52 stays unfilled.
    /// </summary>
    [IsolatedTheory]
    [InlineData(2, "0,26")]
    [InlineData(3, "-26,0,26")]
    [InlineData(5, "-52,-26,0,26")]
    public void StarsAreCentredOnWholePlaces(int rank, string places)
    {
        var row = new SceneObject("Stars", Stage.Empty().Camera);
        var stars = Enumerable.Range(0, 4).Select(_ => new SceneObject("Star", row)).ToList();
        row.Add<CommonStarRankObject>().Rank = rank;
        Assert.Equal(places, string.Join(',', stars.Where(star => star.Active).Select(star => star.LocalX)));
    }

    [IsolatedFact]
    public void AMoveIgnoresASecondStartAndReportsOnce()
    {
        var stage = Stage.Empty();
        var mover = new SceneObject("Coin", stage.Camera).Add<TweenPathMoveObject>();
        int arrivals = 0;
        mover.OnFinished = () => arrivals++;
        mover.Init(Vec3.Zero, new Vec3(100, 0), 1);
        mover.StartMove(Ease.Linear);
        stage.Wait(0.5);
        // Half way through a one-second move. Had this call started it over, the move would still
        // be running after 1.1 seconds and arrivals would be 0.
        mover.StartMove(Ease.Linear);
        stage.Wait(0.6);
        Assert.Equal((1, new Vec3(100, 0)), (arrivals, mover.LocalPosition));
    }

    [IsolatedFact]
    public void RowsAreReusedByKeyAndFollowTheItemsOrder()
    {
        var list = new SceneObject("List", Stage.Empty().Camera);
        var rows = new KeyedRows<char, Label>();
        Rebuild("a1", "b1", "c1");
        var kept = rows.Find('c');
        // Key a comes twice and b not at all: a3 adds no row, b's row leaves the list, and c keeps
        // its row while its text changes.
        Rebuild("d2", "c2", "a2", "a3");

        Assert.Same(kept, rows.Find('c'));
        Assert.Equal(["d2", "c2", "a2"], list.Children.Select(row => row.Require<Label>().Text));

        void Rebuild(params string[] items) =>
            rows.Rebuild(
                items, item => item[0], _ => new SceneObject("Row", list).Add<Label>(), (row, item, _) => row.Text = item);
    }

    [IsolatedFact]
    public void LeftOverRowsWaitAsSparesForNewKeysAndEveryRowIsFilledWithItsPlace()
    {
        var list = new SceneObject("List", Stage.Empty().Camera);
        var rows = new KeyedRows<char, Label>(
            stow: row => row.Object.SetActive(false), unstow: row => row.Object.SetActive(true));
        int created = 0;
        Rebuild("a1", "b1", "c1");
        var (b, c) = (rows.Find('b'), rows.Find('c'));

        // Spares are stowed once the pass is over, so d is a new row; b and c only wait, hidden.
        Rebuild("a2", "d2");
        Assert.Equal((4, false, false), (created, b!.Object.Active, c!.Object.Active));
        Assert.True(b.IsAlive() && c.IsAlive());

        // The spare stowed last goes first, and shows again; d waits in its turn.
        Rebuild("e3", "a3", "f3");
        Assert.Equal(4, created);
        Assert.Same(c, rows.Find('e'));
        Assert.Same(b, rows.Find('f'));
        // The stowed row of d stays among the children with the text of the last pass that used
        // it.
        Assert.Equal(
            [(false, "1 d2"), (true, "0 e3"), (true, "1 a3"), (true, "2 f3")],
            list.Children.Select(row => (row.Active, row.Require<Label>().Text)));

        void Rebuild(params string[] items) => rows.Rebuild(
            items,
            item => item[0],
            _ =>
            {
                created++;
                return new SceneObject("Row", list).Add<Label>();
            },
            (row, item, place) => row.Text = $"{place} {item}");
    }
}
