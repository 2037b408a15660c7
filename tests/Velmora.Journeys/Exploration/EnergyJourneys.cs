using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>Keys come back one at a time, and the hunt's header counts down to the next.</summary>
public sealed class EnergyJourneys
{
    private const int Keys = 3;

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
}
