using System.Text.RegularExpressions;
using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>Keys come back one at a time, and the hunt's header counts down to the next.</summary>
public sealed class EnergyJourneys
{
    private const int Keys = 3;
    private const int FullRing = 10;

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "")]
    [InlineData(SystemLanguage.Korean, "-ko")]
    public void AKeyComesBackWhenItIsDueAndAgainAfterARefusedCharge(SystemLanguage language, string suffix)
    {
        var hunt = HuntPlay.Enter(
            player =>
            {
                player.Account.Items[FixedIds.Energy] = Keys;
                player.Account.LastEnergyChargeAt = Stage.StartTime;
            },
            language);
        var game = hunt.Game;
        var user = GameVar.UserInfo;
        var interval = TimeSpan.FromSeconds(GameConst.GameConfigValues[ConfigKey.EnergyChargeInterval]);

        game.Until(() => game.Label("EnergyChargeLabel").Length > 0);
        game.Picture($"exploration-energy-charging{suffix}");
        game.SkipTime(interval);
        game.Until(() => user.NormalKeyCount > Keys);
        Assert.Equal(game.Account.Count(FixedIds.Energy), user.NormalKeyCount);
        game.Picture($"exploration-energy-charged{suffix}");

        // A refused charge leaves the request marked as under way; the page asks again when it is next set up.
        int before = user.NormalKeyCount;
        user.IsPossibleEnergyCharge = true;
        game.SkipTime(interval);
        game.Wait(1);
        Assert.Equal(before, user.NormalKeyCount);
        game.Tap("CloseButton");
        game.Until(() => user.NormalKeyCount > before);
        Assert.Equal(game.Account.Count(FixedIds.Energy), user.NormalKeyCount);
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "")]
    [InlineData(SystemLanguage.Korean, "-ko")]
    public void AKeySpentFromAFullRingWaitsTheWholeTimeForTheNextAndItComesWhenTheTimerSays(
        SystemLanguage language, string suffix)
    {
        // The last key came seventeen minutes ago, and the ring has been full since.
        var interval = TimeSpan.FromSeconds(1200);
        var hunt = HuntPlay.Enter(
            player =>
            {
                player.Account.Items[FixedIds.Energy] = FullRing;
                player.Account.LastEnergyChargeAt = Stage.StartTime - interval + TimeSpan.FromMinutes(3);
            },
            language);
        var game = hunt.Game;
        var user = GameVar.UserInfo;
        Assert.Equal(interval.TotalSeconds, GameConst.GameConfigValues[ConfigKey.EnergyChargeInterval]);
        Assert.Equal("", game.Label("EnergyChargeLabel"));

        if (hunt.CatchAndOpen())
        {
            game.Tap("AllCheckButton");
            game.Wait(2);
            game.Tap("AllCheckButton");
        }
        else
        {
            game.Tap("Confirm");
        }
        game.Until(() => game.CanTap("CatchButton"));
        Assert.Equal(FullRing - 1, user.NormalKeyCount);
        Assert.Equal(game.Account.LastEnergyChargeAt?.ToUnixTimeSeconds(), user.LastEnergyChargeTime);
        Assert.InRange(Remaining(game), interval - TimeSpan.FromSeconds(15), interval);
        game.Picture($"exploration-energy-spent-from-full{suffix}");

        // Where the old start ran out, the timer still has most of the wait to go; at its end the key comes.
        game.SkipTime(TimeSpan.FromMinutes(4));
        game.Wait(1);
        Assert.InRange(Remaining(game), interval - TimeSpan.FromSeconds(4 * 60 + 20), interval - TimeSpan.FromMinutes(4));
        Assert.Equal(FullRing - 1, user.NormalKeyCount);
        game.SkipTime(TimeSpan.FromMinutes(16));
        game.Until(() => user.NormalKeyCount == FullRing);
        Assert.Equal(game.Account.Count(FixedIds.Energy), user.NormalKeyCount);
    }

    // The label's hours, minutes and seconds, in either language.
    private static TimeSpan Remaining(Journey game)
    {
        var parts = Regex.Matches(game.Label("EnergyChargeLabel"), "[0-9]+").Select(match => int.Parse(match.Value)).ToList();
        Assert.Equal(3, parts.Count);
        return new TimeSpan(parts[0], parts[1], parts[2]);
    }
}
