using Velmora.Server.Core;
using Velmora.Server.Events;

namespace Velmora.Server.Exploration;

/// <summary>The box hunt: keys come back with time, and each pays for one try at a box.</summary>
public sealed class HuntFeature(World world) : Feature(world)
{
    private const int FailRateScale = 10_000;

    private int KeyLimit => Tables.Settings[ConfigKey.LimitArEnergy];

    // An early request is no error: its reply tells the client when the key is really due.
    [Handles(Command.C_ENERGY_CHARGE, Command.S_ENERGY_CHARGE)]
    private void Charge(Request request)
    {
        Account account = request.Account;
        var interval = TimeSpan.FromSeconds(Tables.Settings[ConfigKey.EnergyChargeInterval]);
        DateTimeOffset last = account.LastEnergyChargeAt ?? World.Now;
        while (!IsFull(account) && World.HasCome(last + interval))
        {
            request.Player.Grant(FixedIds.Energy, 1);
            last += interval;
        }

        account.LastEnergyChargeAt = IsFull(account) ? World.Now : last;
        request.Reply().Seconds(account.LastEnergyChargeAt);
    }

    [Handles(Command.C_OPEN_BOX_BY_KEY, Command.S_OPEN_BOX_BY_KEY)]
    private void OpenBox(Request request)
    {
        ItemRow? box = Tables.Items.GetValueOrDefault(request.Body.ReadInt32());
        Refusal.Unless(box is { ItemType: ItemType.event_treasure });
        Player player = request.Player;

        // Time spent with a full ring of keys earns nothing: the wait for the next key begins now. The client hears so before
        // it learns that a key is gone, or it would count the wait from the last key that came.
        if (IsFull(player.Account))
        {
            player.Account.LastEnergyChargeAt = World.Now;
            player.PushAhead(Command.S_ENERGY_CHARGE).Seconds(World.Now);
        }
        player.Spend(box.RequireItem, box.RequireItemCount);

        GachaRow leagueGacha = Tables.Gachas[Tables.LeagueFor(player.Account.Record.Trophies).ARBoxGacha];
        if (World.Random.Next(FailRateScale) < leagueGacha.FailRate)
        {
            player.Advance(AchievementType.ar_exploration_fail);
            player.Push(Command.S_OPEN_BOX_FAIL);
            return;
        }

        List<ItemStack> gains = player.Grant([.. World.Feature<EventFeature>().ContentsOf(box), player.Draw(leagueGacha)]);
        player.Advance(AchievementType.AR_exploration);
        player.Advance(DailyQuestType.AR_exploration);
        request.Reply().Int32(box.RequireItem).Int32(player.Account.Count(box.RequireItem)).Items(gains);
    }

    private bool IsFull(Account account) => account.Count(FixedIds.Energy) >= KeyLimit;
}
