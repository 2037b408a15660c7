/*
 * Grants gold or spreads icons directly, then counts what flies and lands. The client's balance
 * may lag behind the server's while icons are in the air, but must match it once they land or the
 * lobby is left.
 */
using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>The icons that carry gains to the currency bar.</summary>
public sealed class RewardIconJourneys
{
    [IsolatedTheory]
    [InlineData(7, 7)]
    [InlineData(25, 11)]
    [InlineData(1234, 25)]
    [InlineData(2001, 41)]
    [InlineData(100_000, 40)]
    public void AGainFliesAsIconsWhoseSharesAddUp(int gain, int icons)
    {
        var game = Journey.InLobby();
        game.Wait(1);
        int landings = 0;
        // The event fires once for each icon that lands, so its count is the number of icons.
        GameVar.UserInfo.OnGoldChanged += (_, _) => landings++;

        game.Edit(player => player.Grant(FixedIds.Gold, gain));
        game.Wait(1);
        Assert.Equal(0, landings);
        game.Wait(1.5);

        Assert.Equal(icons, landings);
        Assert.Equal($"{game.Account.Gold:N0}", game.Label("TopBar/Gold"));
        Assert.Empty(Scene.FindAll<LobbyCapacityMoveModel>());
    }

    [IsolatedFact]
    public void LeavingTheLobbyCreditsTheIconsInFlightAndThoseNotLaunchedYet()
    {
        var game = Journey.InLobby();
        game.Wait(1);
        game.Edit(player => player.Grant(FixedIds.Gold, 5001));
        game.Step(10);
        // Some icons are out and others still wait after ten steps, so leaving has to credit both
        // kinds.
        Assert.InRange(Scene.FindAll<LobbyCapacityMoveModel>().Count, 2, 20);

        LoadingSceneManager.Instance.GoLobbyScene();
        Assert.Equal(game.Account.Gold, GameVar.UserInfo.Gold);

        game.Wait(4);
        Assert.Equal($"{game.Account.Gold:N0}", game.Label("TopBar/Gold"));
    }

    [IsolatedFact]
    public void APictureThatIsCutShortEndsOnceAndItsIconFliesWholeTheNextTime()
    {
        var game = Journey.InLobby();
        game.Wait(1);
        var pool = CapacityPool.Instance;
        int endings = 0;
        pool.SpreadTicket(100101, Vec3.Zero);
        pool.SpreadAREvent(100021, 1, Vec3.Zero, Vec3.Zero, () => endings++);
        game.Wait(0.7);

        // Cuts both pictures short. The callback must run once, and the icons spread next must not
        // keep a scale left by the interrupted ones.
        pool.ClearCapacity();
        pool.SpreadCapacity(GUID.Cash, 4, Vec3.Zero);
        game.Wait(1);

        var flying = Scene.FindAll<LobbyCapacityMoveModel>();
        Assert.Equal(4, flying.Count);
        Assert.All(flying, icon => Assert.Equal(Vec3.One, icon.Object.LocalScale));
        Assert.Equal(1, endings);
    }
}
