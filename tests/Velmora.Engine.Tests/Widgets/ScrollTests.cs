/*
 * Drives scroll views, a scroll bar and a grid through fed pointer input and direct settings. Most
 * tests build the nested lists of the constant below, where a list scrolling up and down lies on a
 * strip scrolling sideways. The rows are 1000 high in a window of 400, so the list can travel from
 * 0 to 600. Presses are given from the middle of the screen, hit tests in screen coordinates.
 */
namespace Velmora.Engine.Tests;

public sealed class ScrollTests : EngineTest
{
    // Ten rows of 100 in a window of 400, which itself lies on a strip that scrolls sideways.
    private const string Lists = """
        children:
          - name: Strip
            panel: { clip: [720, 1280] }
            scroll: { horizontal: true, restrict: false, momentum: false, draggedByChildren: false }
            children:
              - name: List
                panel: { clip: [300, 400] }
                scroll: { momentum: false }
                children:
                  - name: Rows
                    at: [0, 200]
                    table: true
                    children: [{ name: Row$n, repeat: 10, size: [300, 100], touch: true }]
        """;

    /// <summary>
    /// Looks the view up at each use, so the scene must have been made before.
    /// </summary>
    private ScrollView List => Find<ScrollView>("List");

    [Fact]
    public void ADragScrollsTheContentUnderAWindowThatStaysAndSpringsBackFromBeyondTheEnd()
    {
        Make(Lists);
        Step();
        PressAt(0, 0);
        ReleaseAt(0, 150);
        Step(30);
        // The object moves with its content; the clip moves back by as much, which keeps the
        // window still on the screen.
        Assert.Equal((150, -150), (List.Object.LocalY, List.Panel.ClipOffset.Y));
        // At 190 the point is 10 below the window's top; with 150 scrolled away that is 160 into
        // the rows, in the second. At 210 it is above the window, where only the strip is hit.
        Assert.Equal("Row2", HitTest.TopAt(Screen.Size / 2 + new Vec2(0, 190))?.Name);
        Assert.Equal("Strip", HitTest.TopAt(Screen.Size / 2 + new Vec2(0, 210))?.Name);

        PressAt(0, 0);
        ReleaseAt(0, -600);
        Assert.True(List.Object.LocalY < 0);
        Step(60);
        Assert.Equal(0, List.Object.LocalY, 0.01f);

        // The wheel acts on what is under the pointer, so the pointer is moved over the list
        // first.
        Pointer.FeedMove(Screen.Size / 2);
        Pointer.FeedWheel(-20);
        Step(60);
        Assert.Equal(600, List.Object.LocalY, 0.01f);
    }

    [Theory]
    [InlineData(true, 50, 0)]
    [InlineData(false, 0, 80)]
    public void OneColliderDrivesTwoViewsEachSwitchable(bool sideways, float stripX, float listY)
    {
        Make(Lists);
        Step();
        var row = Scene.Find("Row1")!;
        row.Add(new DragScroll { View = Find<ScrollView>("Strip"), Enabled = sideways });
        row.Add(new DragScroll { View = List, Enabled = !sideways });

        PressAt(0, 150);
        ReleaseAt(50, 230);

        // When only the strip is driven the list stays at 0, although a row without these
        // components drags it, as the test above shows.
        Assert.Equal((stripX, listY), (Scene.Find("Strip")!.LocalX, List.Object.LocalY));
    }

    [Fact]
    public void ABarThatIsSetFromItsOwnChangeMovesTheViewWithoutReentering()
    {
        var bar = Make(Lists).Add<ScrollBar>();
        List.Bar = bar;
        Step();
        bar.Changed.Add(() =>
        {
            Events.Add("change");
            bar.Value = 0.5f;
        });

        bar.Value = 0.9f;

        Assert.Equal("change", TakeEvents());
        // The value set inside the callback counts, without raising a second change: half of the
        // travel of 600 is 300, reached without a step.
        Assert.Equal(300, List.Object.LocalY);
    }

    [Fact]
    public void AGridSkipsInactiveChildrenAndKeepsTheOrderOfTiesEvenIfTheComparisonNeverAnswersZero()
    {
        var grid = Make("""
            grid: { columns: 2, cell: [10, 20] }
            children: [{ name: b1 }, { name: a1 }, { name: a0, active: false }, { name: b2 }, { name: a2 }]
            """).Require<Grid>();
        grid.AfterLayout.Add(() => Events.Add("placed"));

        foreach (int tie in (int[])[-1, 1])
        {
            // For equal first letters the answer is -1 or 1 whichever way round the two are
            // passed, so the comparison contradicts itself; ties must still keep the order of the
            // children.
            grid.Sort = (a, b) => a.Name[0] == b.Name[0] ? tie : a.Name[0] - b.Name[0];
            Assert.Equal(["a1", "a2", "b1", "b2"], grid.SortedChildren().Select(child => child.Name));
        }
        Step(2);
        // Two steps place the children only once.
        Assert.Equal("placed", TakeEvents());
        // The inactive a0 takes no cell, so b2 is fourth: second column, second row.
        Assert.Equal(new Vec3(10, -20), Scene.Find("b2")!.LocalPosition);
    }
}
