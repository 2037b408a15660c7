/*
 * Pins down small rules at their edges: number and time formats, calendar arithmetic, name checks,
 * table lookups, item merging and shake slots. Plain theories call static helpers directly; tests
 * that touch the clock, tables or popups first create an empty stage. TimeUtil.DeltaTime is shared
 * state that shifts the server clock, so it is set only after the stage exists.
 */
namespace Velmora.Client.Tests;

public class RuleTests
{
    private const long Minute = 60_000;
    private const long Hour = 60 * Minute;
    private const long Day = 24 * Hour;

    /// <summary>
    /// Shortening starts at exactly one million and cuts the second decimal instead of rounding:
    /// 1,299,999 stays at 1.2M.
    /// </summary>
    [Theory]
    [InlineData(999_999, "999999")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_299_999, "1.2M")]
    [InlineData(int.MaxValue, "2147.4M")]
    public void MillionsAreShortened(int number, string text) => Assert.Equal(text, Utility.WriteStringToNumber(number));

    /// <summary>
    /// 0.125 is 12.5 percent and becomes 13, where rounding to even would give 12. Thousands are
    /// grouped by a comma.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.125f, "13%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.444f, "44%")]
    [InlineData(12.5f, "1,250%")]
    [InlineData(-0.05f, "-5%")]
    public void ARatioIsAWholePercentageRoundedAwayFromZeroWithTheSignAgainstIt(float ratio, string text) =>
        Assert.Equal(text, Utility.ConvertPercentToString(ratio));

    /// <summary>
    /// Minutes show only while more than 10 seconds remain, so 10.5 gives "00:10" and 10 gives
    /// "10". Fractions are dropped, not rounded.
    /// </summary>
    [Theory]
    [InlineData(75.5f, "01:15")]
    [InlineData(10.5f, "00:10")]
    [InlineData(10f, "10")]
    [InlineData(9.7f, "09")]
    public void TheBattleClockDropsItsMinutesAtTheEnd(float seconds, string text) =>
        Assert.Equal(text, Utility.GetRemainingTimeStr(seconds).ToString());

    /// <summary>
    /// Two minutes across midnight count as one day, while almost a whole day between two midnights
    /// counts as none. An end before the start gives 0, not a negative number.
    /// </summary>
    [Theory]
    [InlineData(Day - Minute, Day + Minute, 1)]
    [InlineData(Minute, Day - Minute, 0)]
    [InlineData(3 * Day, Day, 0)]
    public void DaysAreCountedByTheCalendar(long start, long end, long days) => Assert.Equal(days, TimeUtil.PastDays(start, end));

    [IsolatedFact]
    public void TheServersOffsetMovesEveryClockButTheDevices()
    {
        Stage.Empty();
        long now = Stage.StartTime.ToUnixTimeMilliseconds();
        TimeUtil.DeltaTime = 61_900;

        Assert.Equal(now, TimeUtil.ClientUnixTimestampMilliTime);
        // Whole seconds only: the offset of 61,900 milliseconds adds 61.
        Assert.Equal(now / 1000 + 61, TimeUtil.UnixTimestamp);
        // On the shifted clock this moment is exactly 24 hours old, which already counts as
        // passed; one millisecond later does not.
        Assert.True(TimeUtil.IsPass24Hour(now - Day + 61_900));
        Assert.False(TimeUtil.IsPass24Hour(now - Day + 61_901));
    }

    /// <summary>
    /// The extreme values lie far outside what DateTime and TimeSpan can hold, so the conversions
    /// must clamp to the nearest edge rather than throw.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void ATimeBeyondTheCalendarStandsAtItsEdge(long beyond)
    {
        DateTime edge = beyond > 0 ? DateTime.MaxValue : DateTime.MinValue;
        Assert.Equal(edge.Date, TimeUtil.FromMilliUnixTimestamp(beyond).Date);
        Assert.Equal(beyond > 0 ? TimeSpan.MaxValue.Days : TimeSpan.MinValue.Days, TimeUtil.GetTimeSpan(beyond).Days);
    }

    [IsolatedFact]
    public void AnOffsetBeyondTheCalendarLeavesTheClockReadable()
    {
        Stage.Empty();
        TimeUtil.DeltaTime = long.MaxValue;
        Assert.Equal(DateTime.MaxValue.Date, TimeUtil.CurrentUtcTime.Date);
        // A sum that had wrapped around would be negative.
        Assert.True(TimeUtil.UnixTimestampMilliTime > 0);
    }

    [IsolatedFact]
    public void RemainingTimesNameTheirUnitsThatAreNotZero()
    {
        Stage.Empty();
        // 90,061,000 milliseconds are one day, one hour, one minute and one second.
        Assert.Equal("1d 1h 1m 1s", TimeUtil.GetRemainingTimeString(90_061_000));
        // Each unit after the day brings its own leading space, which stays when there is no day.
        Assert.Equal(" 1h", TimeUtil.GetRemainingTimeString(Hour));
        Assert.Equal("", TimeUtil.GetRemainingTimeString(999));
        Assert.Equal("1d 1h", TimeUtil.GetRemainingTwoTimeString(Day + Hour + Minute));
        // The two units are the largest that are not zero, so hours and minutes are skipped here,
        // while the minute above is dropped as a third.
        Assert.Equal("2d 5s", TimeUtil.GetRemainingTwoTimeString(2 * Day + 5000));
        Assert.Equal("01:02: 04", TimeUtil.GetRemainingTimeInStamina(3_723_000));
    }

    /// <summary>
    /// The order of the checks is digit, space, special character, forbidden word. "1 a!" breaks
    /// three rules and hears only of the digit; "a b!" breaks two and hears of the space.
    /// </summary>
    [IsolatedTheory]
    [InlineData("1 a!", "begin with a digit")]
    [InlineData("a b!", "spaces")]
    [InlineData("a_b", "special")]
    [InlineData("aㅣ", "special")]
    [InlineData("나는운영자", "not allowed")]
    [InlineData("a1ㅢ", null)]
    [InlineData("Owls🦉", "special")]
    [InlineData("Élan부엉", null)]
    public void ANameIsRefusedForTheFirstRuleThatItBreaks(string name, string? complaint)
    {
        Stage.Empty();
        Assert.Equal(complaint == null, Utility.CheckInputText(name));
        // For an accepted name both sides fall back to "no popup", so the line also proves that
        // none was opened.
        Assert.Contains(complaint ?? "no popup", Scene.Find<CommonPopup>()?.Message ?? "no popup");
    }

    [IsolatedFact]
    public void TablesAnswerForLeaguesAndTickets()
    {
        Stage.Empty();
        var second = GameStaticData.LeagueData[1];
        // One point on each side of both bounds of the second league, which shows that its minimum
        // and maximum both belong to it.
        int[] trophies = [second.MinPoint - 1, second.MinPoint, second.MaxPoint, second.MaxPoint + 1];
        Assert.Equal([0, 1, 1, 2], trophies.Select(Utility.GetCurrentLeague));
        Assert.Equal([true, true, false, false], new[] { 100101, 100105, GUID.Gold, 7 }.Select(Utility.ContainsTicket));
    }

    /// <summary>
    /// Counts of one kind are summed, 2 + 5 = 7, at the place where the kind first appeared.
    /// </summary>
    [Fact]
    public void ItemsAreMergedIntoTheFirstOfTheirKind()
    {
        List<ItemInfo> items = [Item(1, 2), Item(3, 1), Item(1, 5)];
        Assert.Equal([(1, 7), (3, 1)], Utility.MergeItemList(items).Select(item => (item.ItemId, item.ItemCount)));

        static ItemInfo Item(int id, int count) => new() { ItemId = id, ItemCount = count };
    }

    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShakeThatWasCutOffFreesItsSlot(bool isDestroyed)
    {
        var stage = Stage.Empty();
        var (first, second) = (Target(), Target());
        var rest = new Vec3(1, 2, 3);
        Utility.SetShake(5, first, rest);
        // Slot 5 is taken by the first target, so this call is ignored and the second target stays
        // at zero.
        Utility.SetShake(5, second, rest);
        stage.Until(() => first.Object.LocalPosition != Vec3.Zero, seconds: 0.1);
        Assert.Equal(Vec3.Zero, second.Object.LocalPosition);

        if (isDestroyed)
            first.Object.Destroy();
        else
            first.Object.SetActive(false);
        // One frame passes so that the slot can be found free; the same call must then work and
        // end exactly at the rest position.
        stage.Step();
        Utility.SetShake(5, second, rest);
        stage.Wait(0.4);
        Assert.Equal(rest, second.Object.LocalPosition);

        Panel Target() => new SceneObject("Target", stage.Camera).Add<Panel>();
    }
}
