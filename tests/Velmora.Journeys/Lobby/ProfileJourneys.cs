using Velmora.Protocol;
using Velmora.Server.Accounts;
using Velmora.Server.Battle;
using Velmora.Server.Core;
using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>The profile popup: towers, statistics, achievements, battle records and mail.</summary>
public sealed class ProfileJourneys
{
    private const int Explorer = 30001;

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void ATowerRisesAnAchievementPaysAndAMailIsTaken(SystemLanguage language, string suffix)
    {
        var game = Journey.InLobby(
            player =>
            {
                player.Account.Level = 5;
                player.Advance(AchievementType.exploration, 9);
                player.Account.Mailbox.Clear();
                player.SendMail("MAIL_VETERAN", new ItemStack(FixedIds.Gold, 500));
            },
            language);
        game.Edit(player => AddBattle(player, BattleResultType.win, game.WallClock.GetUtcNow().AddMinutes(-5)));
        OpenOwnProfile(game);
        game.Picture($"lobby-profile-towers-{suffix}");

        // A veteran's castle stands at level 3, and the fourth costs 1,000 gold.
        int goldBefore = game.Account.Gold;
        game.Tap("BaseTowerModel/LevelUpButton");
        game.Tap("UseCurrencyPopup/Confirm");
        game.Until(() => GameVar.UserInfo.GetKingTower().Level == 4);
        game.Wait(1);
        game.Picture($"lobby-profile-tower-up-{suffix}");
        Assert.Equal(4, game.Account.Card(FixedIds.Castle)!.Level);
        Assert.Equal(goldBefore - 1000, game.Account.Gold);
        game.Escape();
        game.Wait(0.5);
        Assert.Equal("Lv. 4", game.Label("BaseTowerModel/LevelLabel"));
        game.Step(30);
        Assert.Equal(4, GameVar.UserInfo.GetKingTower().Level);

        game.Tap("StatisticsButton");
        game.Wait(0.3);
        game.Picture($"lobby-profile-statistics-{suffix}");

        game.Tap("AchievementButton");
        game.Wait(0.3);
        game.Picture($"lobby-profile-achievements-{suffix}");
        var explorer = AchievementRow(game);
        Assert.Same(explorer, game.Find<PersonalInfoAchievementTab>().Rows.OrderBy(row => row.Object.LocalY).Last());
        game.Tap(explorer.GetRewardButton.Object);
        game.Until(() => GameVar.UserInfo.GetAchievement(Explorer).CurrentIndex == 2);
        game.Step(2);
        Assert.Equal("(9/10)", explorer.ProgressThumb.Text);
        Assert.Equal(["x400", "x15"], explorer.RewardCountList.Select(label => label.Text));
        Assert.False(explorer.GetRewardButton.IsEnable && explorer.GetRewardButton.centerSprite?.Gray == false);

        game.Tap("RecordButton");
        game.Wait(0.5);
        game.Picture($"lobby-profile-records-{suffix}");
        var record = Assert.Single(game.Find<BattleRecordTab>().Rows);
        game.Tap(record.Object);
        game.Wait(0.5);
        game.Picture($"lobby-profile-record-{suffix}");
        Assert.Equal(2, game.Find<BattleRecordPopup>().Rows.Count);
        game.Escape();
        game.Wait(0.5);

        game.Tap("MailButton");
        game.Wait(0.3);
        game.Picture($"lobby-profile-mail-{suffix}");
        int gold = game.Account.Gold;
        game.Tap("MailModel/RewardButton");
        game.Until(() => GameVar.UserInfo.MailList.Count == 0);
        Assert.Equal(gold + 500, game.Account.Gold);
        Assert.False(GameVar.UserInfo.IsNewMail);
        Assert.Empty(game.Find<MailTab>().Rows);
        game.Wait(0.5);
        game.Picture($"lobby-profile-mail-taken-{suffix}");
    }

    private static void OpenOwnProfile(Journey game)
    {
        game.Tap("ProfileButton");
        game.Until(() => game.Has("SimpleUserInfoPopup"));
        game.Wait(0.5);
    }

    private static BaseAchievementModel AchievementRow(Journey game) =>
        game.Find<PersonalInfoAchievementTab>().Rows.Single(row => row.AchievementId == Explorer);

    private static void AddBattle(Player player, BattleResultType result, DateTimeOffset endedAt, bool team = false)
    {
        var account = player.Account;
        List<BattleCard> deck = account.Deck(account.SelectedDeck);
        List<BattleRecordSeat> seats =
        [
            new(account.Id, account.NickName, "", 0, account.Record.Trophies, true, deck),
            new(-7, "Bramble", "Thorns", 1020304, 480, false, deck),
        ];
        if (team)
        {
            seats.Add(new(-8, "Clover", "", 0, 300, true, deck));
            seats.Add(new(-9, "Nettle", "Thorns", 1020304, 350, false, deck));
        }

        account.BattleRecords.Insert(0, new BattleRecord(result, 12, 3, 1, endedAt, seats));
    }
}
