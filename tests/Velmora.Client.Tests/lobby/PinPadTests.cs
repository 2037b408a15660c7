/*
 * Drives the PIN pad through both of its inputs and checks the digits shown and the PIN reported.
 * Open puts a pad on an empty stage and collects what OnInputPin reports. Press turns one
 * character into a tap or a key press, so the same cases can run for both ways of typing. A test
 * types first, reads the labels, then confirms with '='.
 */
using Velmora.Protocol;

namespace Velmora.Client.Tests;

/// <summary>The PIN pad as its keys are tapped or typed: the digits that it shows and the PIN that a confirm sends.</summary>
public sealed class PinPadTests
{
    public static TheoryData<int, bool> EveryDigitByPadAndKeyboard
    {
        get
        {
            var rows = new TheoryData<int, bool>();
            for (int digit = 0; digit <= 9; digit++)
                rows.Add(digit, false);
            for (int digit = 0; digit <= 9; digit++)
                rows.Add(digit, true);
            return rows;
        }
    }

    // One character a key: a digit, or '<' for Backspace. No PIN is sent for a pad left empty.
    [IsolatedTheory]
    [InlineData("1234<5", false, "1235", 1235)]
    [InlineData("1234<5", true, "1235", 1235)]
    [InlineData("12<5", false, "15", 15)]
    [InlineData("12<5", true, "15", 15)]
    [InlineData("1234<<56", false, "1256", 1256)]
    [InlineData("1234<<56", true, "1256", 1256)]
    [InlineData("<<3", false, "3", 3)]
    [InlineData("123456", true, "1236", 1236)]
    [InlineData("0042", false, "0042", 42)]
    [InlineData("1234<<<<<", false, "", null)]
    [InlineData("12<<<", true, "", null)]
    [InlineData("1234<<<<<98", true, "98", 98)]
    public void BackspaceEmptiesTheLastDigitTypedAndTheNextDigitTakesItsPlace(
        string keys, bool byKeyboard, string shown, int? sent)
    {
        var (stage, pad, pins) = Open();
        // A digit typed on a full pad replaces the last one: 123456 passes through 1234 and 1235
        // to 1236. Surplus Backspaces on an empty pad are not remembered, so 1234<<<<<98 shows 98.
        foreach (char key in keys)
            Press(stage, key, byKeyboard);

        Assert.Equal(shown, string.Concat(pad.PinLabelList.Select(digit => digit.Text)));
        // The joined text alone would not reveal two digits sharing a label, so the filled labels
        // are counted too.
        Assert.Equal(shown.Length, pad.PinLabelList.Count(digit => digit.Text.Length > 0));
        Press(stage, '=', byKeyboard);
        // The PIN arrives as a number, so 0042 is sent as 42.
        Assert.Equal(sent is { } pin ? [pin] : [], pins);
    }

    [IsolatedTheory]
    [MemberData(nameof(EveryDigitByPadAndKeyboard))]
    public void EveryDigitKeyTypesItsDigit(int digit, bool byKeyboard)
    {
        var (stage, pad, pins) = Open();
        char key = (char)('0' + digit);
        for (int place = 0; place < pad.PinLabelList.Count; place++)
            Press(stage, key, byKeyboard);

        Assert.All(pad.PinLabelList, label => Assert.Equal($"{digit}", label.Text));
        Press(stage, '=', byKeyboard);
        // Four equal digits make digit * 1111: 7 gives 7777, and four zeros still send a PIN, 0.
        Assert.Equal([digit * 1111], pins);
    }

    private static (Stage Stage, InputPinPopup Pad, List<int> Pins) Open()
    {
        var stage = Stage.Empty();
        var pad = InputPinPopup.Create(stage.Camera, MatchingType.friend1v1);
        var pins = new List<int>();
        pad.OnInputPin = pins.Add;
        stage.Wait(0.5);
        Assert.Equal(4, pad.PinLabelList.Count);
        return (stage, pad, pins);
    }

    // A digit, '<' for Backspace or '=' to confirm: a tap on the pad's key, or the keyboard's.
    private static void Press(Stage stage, char key, bool byKeyboard)
    {
        // The keyboard case needs the digit keys to follow one another from Key.Digit0: '7' - '0'
        // is 7, seven keys on.
        if (byKeyboard)
            stage.PressKey(key switch { '<' => Key.Backspace, '=' => Key.Enter, _ => Key.Digit0 + (key - '0') });
        else
            stage.Tap(key switch { '<' => "Backspace", '=' => "ConfirmButton", _ => $"Key{key}" });
    }
}
