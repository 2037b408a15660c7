/*
 * Checks through the static counter runs that isolated tests share no state: each theory row must
 * find it at zero, and a second GameContext must count in its own copy.
 */
using Velmora.Engine;

namespace Velmora.Client.Tests;

/// <summary>The promise that every isolated test leans on: no static state comes in from another test.</summary>
public sealed class IsolationTests
{
    private static int runs;

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, 10)]
    [InlineData(SystemLanguage.Korean, 23)]
    public void EachRowStartsAfresh(SystemLanguage language, int number)
    {
        Assert.Equal(1, ++runs);
        Assert.Equal(number, (int)language);
        Assert.Empty(Audio.Clips);
        // Leaves clips behind, so the other row's check for none would fail if statics leaked.
        Audio.LoadClips(Repository.Content);
    }

    [IsolatedFact]
    public void ASecondContextSeesCapturedValuesButKeepsItsOwnStatics()
    {
        runs = 100;
        int step = 2;
        var language = SystemLanguage.Korean;
        using var other = new GameContext(GetType().Assembly);

        // The other context starts from 0, not 100, and so counts 2, then 4.
        Assert.Equal("2 Korean", other.Run(() => $"{runs += step} {language}"));
        Assert.Equal(4, other.Run(() => runs += step));
        Assert.Equal(100, runs);
    }
}
