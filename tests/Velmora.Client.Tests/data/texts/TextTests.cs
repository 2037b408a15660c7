/*
 * Checks how text is stored, filled in and formatted, and how the XML cursor walks a document. The
 * string table tests go through the shared GameStaticData and are isolated; the number format
 * needs only a new StringTable.
 */
using Assets.Scripts.GameData;
using Brevane.Common;
using Velmora.Engine;

namespace Velmora.Client.Tests;

/// <summary>The string table, the local string text and the XML cursor.</summary>
public sealed class TextTests
{
    /// <summary>
    /// Each distinct name takes the next argument, so a repeated #a# reuses the first. Spare
    /// arguments are ignored, unmatched placeholders stay, and a float zero becomes empty text
    /// while 0.5 loses its leading zero.
    /// </summary>
    [IsolatedFact]
    public void PlaceholdersAreFilledByPosition()
    {
        (string Text, object[] Arguments, string Expected)[] cases =
        [
            ("#a# of #b#", [3, 5, 7], "3 of 5"),
            ("#a# of #b#", [3], "3 of #b#"),
            ("#a# and #a#", [7], "7 and 7"),
            ("#a# #b# #c# #d#.", [2f, 1.236f, 0.5, 0f], "2 1.24 .5 ."),
            ("#a# #b#", [1500, "1,500"], "1500 1,500"),
            ("#a\nb#", [1], "#a\nb#"),
        ];

        Assert.All(cases, row =>
        {
            GameStaticData.ClearStringTable();
            GameStaticData.AddStringValue("KEY", row.Text);
            Assert.Equal(row.Expected, GameStaticData.StringTable.GetString("KEY", row.Arguments));
        });
        Assert.Equal("MISSING", GameStaticData.StringTable.GetString("MISSING", 1));
    }

    /// <summary>
    /// 1.25 goes up, so half-to-even rounding would fail, and 1.15f must give 1.2 although it is
    /// stored just below 1.15.
    /// </summary>
    [Theory]
    [InlineData(30f, "30")]
    [InlineData(1500f, "1,500")]
    [InlineData(1234.56f, "1,234.6")]
    [InlineData(1.25f, "1.3")]
    [InlineData(1.15f, "1.2")]
    [InlineData(float.NaN, "NaN")]
    public void AStatHasOneDecimalUnlessItIsWhole(float value, string expected) =>
        Assert.Equal(expected, new StringTable().ConvertStatOption(value));

    [IsolatedFact]
    public void LocalLinesAreTrimmedCutAtASecondSignAndKeepTheirFirstText()
    {
        var log = new List<string>();
        Log.Written += (_, message) => log.Add(message);

        // The blank line is skipped, a backslash followed by n becomes a line break, and the
        // second A is logged and dropped.
        GameStaticDataLoader.OnXmlStringData(" A = one = two \r\n   \nB=up\\ndown\nA=again");

        Assert.Equal(("one", "up\ndown"), (GameStaticData.StringTable["A"], GameStaticData.StringTable["B"]));
        Assert.Equal(["duplicate string table key -> A"], log);
        Assert.Throws<InvalidDataException>(() => GameStaticDataLoader.OnXmlStringData("no sign"));
    }

    [IsolatedFact]
    public void TheCursorReturnsToWhereItWasWhenALevelCloses()
    {
        using var parser = new XmlParser("""<root><a n="ff" list="1;2"><b on="TRUE" /></a><a n="oops" /></root>""");

        Assert.False(parser.OpenNodes("/root/none"));
        Assert.True(parser.OpenNodes("/root/a") && parser.NextNode());
        Assert.Equal(255, parser.GetIntAttribute("n", 16));
        Assert.Equal([1, 2], parser.GetIntListAttribute("list", ';'));
        Assert.True(parser.OpenChilds() && parser.NextNode() && parser.GetBoolAttribute("on"));

        // One close is enough, because the failed OpenNodes opened no level. No node is current
        // until NextNode moves on to the second a, where the unreadable number gives 0 and the
        // missing list an empty string.
        parser.CloseNodes();
        Assert.Null(parser.CurrentNode);
        Assert.True(parser.NextNode());
        Assert.Equal((0, ""), (parser.GetIntAttribute("n", 10), parser.GetStringAttribute("list")));
        Assert.False(parser.NextNode());
    }
}
