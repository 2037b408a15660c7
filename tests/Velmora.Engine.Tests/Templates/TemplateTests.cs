/*
 * Builds scenes from YAML templates and checks what comes out: parameters, styles, slots and
 * repeats, the binding of behaviours, and the messages for faults. Write puts the styles and
 * shared templates in place first, then Make builds the text as templates/test.yaml. Sample is the
 * behaviour under test; it records what was bound when it woke and what its click method received.
 */
namespace Velmora.Engine.Tests;

public sealed class TemplateTests : EngineTest
{
    [Fact]
    public void IncludesParametersStylesAndRepeatsAreSpeltOut()
    {
        // The second style builds on the first, so a title in bigRed gets its font and outline
        // from big and only its colour from itself.
        Write("styles/text.yaml", "{ big: { font: 40, outline: '112233' }, bigRed: { style: big, color: FF0000 } }");
        Write("templates/frame.yaml", """
            params: { size: [100, 100], title: NONE }
            slot: Body
            children:
              - { name: Title, label: { style: bigRed, text: $title }, at: [0, =$size.y/2-10] }
              - { name: Body, sprite: box, size: $size }
            """);

        // The children go into the slot, Body. The font of 50 under "with" wins over the 40 of the
        // style.
        var root = Make("""
            use: frame
            size: [300, 200]
            title: HELLO
            with: { Title: { label: { font: 50 } } }
            children: [{ name: Cell$n, repeat: 3, at: [=10*($i%2), =-10*($i//2)] }]
            """);

        var title = Find<Label>("Title");
        // The title's height is worked out from the size passed in, not the default one: 200 / 2 -
        // 10 = 90.
        Assert.Equal(("HELLO", 50, Color.Red, 90), (title.TextKey, title.FontSize, title.Color, title.Object.LocalY));
        Assert.Equal(new Vec2(300, 200), Find<Sprite>("Body").Size);
        // $n counts from 1 and $i from 0, so Cell3 has $i = 2: column 2 % 2 = 0, row 2 // 2 = 1.
        Assert.Equal(new Vec3(0, -10), root.FindChild("Body")!.FindChild("Cell3")!.LocalPosition);
    }

    [Fact]
    public void MembersAndCallsAreBoundBeforeTheBehaviourWakes()
    {
        var sample = Make("""
            behaviour: { Sample: { Cells: Cell*, Count: 7 } }
            children:
              - { name: Other, children: [{ name: Caption, literal: deeper }] }
              - { name: Caption, literal: nearest }
              - { name: Cell$n, repeat: 2, size: 50, at: [=100*$i, 0], click: "Pick(self, $n)" }
            """).Require<Sample>();

        // Cell2 is centred at x 100 and is 50 wide, so the tap misses Cell1 at 0.
        Tap(100, 0);

        // The direct child wins over the deeper Caption, although that one comes first in the
        // text.
        Assert.Equal(["woke with nearest, 2 cells, 7", "picked Cell2 as 2"], sample.Reports);
    }

    [Theory]
    [InlineData("sprite: { name: box, shine: 1 }", "unknown property 'shine' of Sprite")]
    [InlineData("sparkle: true", "unknown property 'sparkle'")]
    [InlineData("sprite: nothing", "there is no sprite 'nothing'")]
    [InlineData("texture: Icons/0", "there is no picture 'Icons/0'")]
    [InlineData("use: frames/none", "there is no template 'frames/none'")]
    [InlineData("label: { style: none }", "there is no style 'none'")]
    [InlineData("behaviour: Sample", "Sample.Caption (Label) is not bound")]
    [InlineData("behaviour: Nobody", "there is no behaviour 'Nobody'")]
    [InlineData("click: Vanish", "no behaviour here has a method Vanish")]
    [InlineData("at: [left, 0]", "'left' is not a number")]
    [InlineData("sprite: box, literal: a", "only one sprite")]
    public void AFaultNamesItsFileAndLine(string settings, string complaint)
    {
        // The settings stand on the third line of the text, which the message must name.
        var error = Assert.Throws<ContentException>(() => Make($"name: Root\nchildren:\n  - {{ {settings} }}"));
        Assert.StartsWith("templates/test.yaml:3: ", error.Message);
        Assert.Contains(complaint, error.Message);
    }

    private sealed class Sample : Behaviour
    {
        [Bind] public Label Caption = null!;
        [Bind] public List<Widget> Cells = null!;
        /// <summary>
        /// Nothing in the templates matches this nullable member, and the behaviour still wakes; a
        /// missing Caption is a fault.
        /// </summary>
        [Bind] public Sprite? Optional = null;
        public int Count = 0;

        public List<string> Reports { get; } = [];

        protected override void OnWake() => Reports.Add($"woke with {Caption.Text}, {Cells.Count} cells, {Count}");

        private void Pick(Widget cell, int number) => Reports.Add($"picked {cell.Object.Name} as {number}");
    }
}
