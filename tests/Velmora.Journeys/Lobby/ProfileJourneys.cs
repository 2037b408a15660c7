/*
 * Plays through the profile popup, the player's own and that of a computer's player, and checks
 * each step on the client (GameVar.UserInfo), on the screen and often in the server's account.
 * Tests shape the account before or after entering the lobby, then open the popup with
 * OpenOwnProfile or OpenOtherProfile and switch tabs by tapping their buttons. AddBattle builds
 * the battle records and AchievementRow finds the one achievement that is followed. Actions are
 * answered by the server, so a test waits for the client's state to change before it reads the
 * account. Two small theories at the end check text formatting without a journey.
 */
using Brevane.Network;
using Velmora.Protocol;
using Velmora.Server.Accounts;
using Velmora.Server.Battle;
using Velmora.Server.Computers;
using Velmora.Server.Core;
using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>The profile popup: towers, statistics, achievements, battle records and mail.</summary>
public sealed class ProfileJourneys
{
    /// <summary>
    /// Id of the achievement that the tests follow; advancing AchievementType.exploration moves its
    /// progress.
    /// </summary>
    private const int Explorer = 30001;

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void ATowerRisesAnAchievementPaysAndAMailIsTaken(SystemLanguage language, string suffix)
    {
        // The mailbox is emptied first so that the veteran's mail is the one mail in it. Claiming
        // it can then be recognised by the client's list falling to 0, and its 500 gold by the
        // balance.
        var game = Journey.InLobby(
            player =>
            {
                player.Account.Level = 5;
                player.Advance(AchievementType.exploration, 9);
                player.Account.Mailbox.Clear();
                player.SendMail("MAIL_VETERAN", new ItemStack(FixedIds.Gold, 500));
            },
            language);
        // Added once the journey exists, because the end time is taken from the game's own clock.
        // Five minutes ago makes it the newest record.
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
        game.Picture($"lobby-profile-tower-raised-{suffix}");
        // Gives a doubled request time to show itself: a second raise would bring the client's
        // level to 5.
        game.Step(30);
        Assert.Equal(4, GameVar.UserInfo.GetKingTower().Level);

        game.Tap("StatisticsButton");
        game.Wait(0.3);
        game.Picture($"lobby-profile-statistics-{suffix}");

        game.Tap("AchievementButton");
        game.Wait(0.3);
        game.Picture($"lobby-profile-achievements-{suffix}");
        var explorer = AchievementRow(game);
        // Rows are laid out with the greater LocalY higher up, so the last one in ascending order
        // is the top row. The achievement with a reward to claim has to stand there.
        Assert.Same(explorer, game.Find<PersonalInfoAchievementTab>().Rows.OrderBy(row => row.Object.LocalY).Last());
        game.Tap(explorer.GetRewardButton.Object);
        game.Until(() => GameVar.UserInfo.GetAchievement(Explorer).CurrentIndex == 2);
        game.Step(2);
        // After the claim the row moves on to its next goal. Nine explorations fall one short of
        // ten, so there is progress to show but nothing more to claim yet.
        Assert.Equal("(9/10)", explorer.ProgressThumb.Text);
        Assert.Equal(["x400", "x15"], explorer.RewardCountList.Select(label => label.Text));
        // Compares the badge with the client's flag instead of a fixed value, since other
        // achievements may still have rewards waiting.
        Assert.Equal(GameVar.UserInfo.IsNewAchievement, game.Has("AchievementButton/NewAchievementNews"));
        // Either a disabled button or a grey centre sprite satisfies this. It fails when the
        // button is enabled and its sprite is present and not grey; a missing sprite compares as
        // null and passes.
        Assert.False(explorer.GetRewardButton.IsEnable && explorer.GetRewardButton.centerSprite?.Gray == false);
        Assert.False(explorer.CompleteObject.Object.ActiveInHierarchy);

        game.Tap("RecordButton");
        game.Wait(0.5);
        game.Picture($"lobby-profile-records-{suffix}");
        // The newest battle above the ten that the well-stocked account brings.
        var rows = game.Find<BattleRecordTab>().Rows;
        Assert.Equal(11, rows.Count);
        var record = rows.MaxBy(row => row.BattleEndTime)!;
        // Newest by time must also be highest on the screen, which checks the sorting and the
        // layout together.
        Assert.Equal(record, rows.MaxBy(row => row.Object.LocalY));
        game.Tap(record.Object);
        game.Wait(0.5);
        game.Picture($"lobby-profile-record-{suffix}");
        // AddBattle without a team makes two seats, the player and Bramble, hence two rows.
        Assert.Equal(2, game.Find<BattleRecordPopup>().Rows.Count);
        game.Escape();
        game.Wait(0.5);

        game.Tap("MailButton");
        game.Wait(0.3);
        game.Picture($"lobby-profile-mail-{suffix}");
        // Read again here because the tower's price and the achievement's reward have already
        // moved the balance; the 500 checked below is then the mail's alone.
        int gold = game.Account.Gold;
        game.Tap("MailModel/RewardButton");
        game.Until(() => GameVar.UserInfo.MailList.Count == 0);
        Assert.Equal(gold + 500, game.Account.Gold);
        Assert.False(GameVar.UserInfo.IsNewMail || game.Has("MailButton/NewMailNews"));
        Assert.Empty(game.Find<MailTab>().Rows);

        // The gains turn over by themselves, with no pack to count.
        game.Until(() => game.Find<BuyCardPackPopup>().IsFinish, 30);
        game.Wait(1.5);
        Assert.False(game.Find<BuyCardPackPopup>().Counter.Active);
        game.Picture($"lobby-profile-mail-taken-{suffix}");
    }

    [IsolatedFact]
    public void AProfileClosedByTheBackKeyIsGoneAndARefusalFreesTheButton()
    {
        var game = Journey.InLobby(player => player.Account.Level = 5);
        OpenOwnProfile(game);
        var first = game.Find<SimpleUserInfoPopup>();
        game.Escape();
        game.Wait(0.5);
        // Holds on to the first popup and asks whether it is alive, since a popup that is merely
        // hidden would still receive the server's answers.
        Assert.False(first.IsAlive());

        // A profile left open underneath would hear the same answer and raise the tower again.
        OpenOwnProfile(game);
        game.Escape();
        game.Wait(0.5);
        OpenOwnProfile(game);
        game.Tap("BaseTowerModel/LevelUpButton");
        game.Tap("UseCurrencyPopup/Confirm");
        game.Until(() => GameVar.UserInfo.GetKingTower().Level == 4);
        game.Step(30);
        // The client and the server must both have gone from 3 to 4, one level for one
        // confirmation, even though the profile was opened three times.
        Assert.Equal((4, 4), (GameVar.UserInfo.GetKingTower().Level, game.Account.Card(FixedIds.Castle)!.Level));
        game.Escape();
        game.Wait(0.5);

        // The server no longer agrees that the level suffices; the client is not told.
        game.Server.Edit(GameVar.UserId, player => player.Account.Level = 1);
        game.Log.Allow("InternalServerError");
        // Row 1 is the normal tower, still at level 3. The castle in row 0 has already been
        // raised, so the refusal is tried on a tower that this test has not touched.
        var tower = game.Find<PersonalInfoTowerTab>().Rows[1];
        game.Tap(tower.LevelUpButton.Object);
        game.Tap("UseCurrencyPopup/Confirm");
        game.Step(10);
        Assert.Equal(3, GameVar.UserInfo.GetNormalTower().Level);
        // The same button must bring up the price popup again. Had the refused request left it
        // locked, the wait would run out.
        game.Tap(tower.LevelUpButton.Object);
        game.Until(() => game.Has("UseCurrencyPopup"));
    }

    [IsolatedFact]
    public void TooLittleGoldForATowerClosesTheProfileForTheShop()
    {
        // 999 gold is one short of the 1,000 that the castle's fourth level costs, while account
        // level 5 is enough for the raise, so gold is what is lacking.
        var game = Journey.InLobby(player => (player.Account.Level, player.Account.Items[FixedIds.Gold]) = (5, 999));
        OpenOwnProfile(game);
        game.Tap("BaseTowerModel/LevelUpButton");
        game.Wait(0.3);
        Assert.True(game.Shows("Not enough gold."));
        // Taken before the tap, because the popup is to be gone afterwards and could no longer be
        // looked up.
        var profile = game.Find<SimpleUserInfoPopup>();

        game.Tap("CommonPopup/Confirm");
        game.Until(() => game.Find<LobbySceneMain>().SelectedButton?.Type == MenuType.Shop);
        Assert.False(profile.IsAlive());
        // The castle stays at level 3: the way to the shop must not raise it.
        Assert.Equal(3, game.Account.Card(FixedIds.Castle)!.Level);
    }

    [IsolatedFact]
    public void AnotherPlayersProfileShowsOnlyWhatIsPublic()
    {
        var game = Journey.InLobby();
        OpenOtherProfile(game, other =>
        {
            // Spells and a weather card among the units, and more cards than the strip has tiles.
            other.Account.LastPlayedDeck = [
                .. BattleCards.StarterDeck.Append(51011).Append(60011).Select(id => new BattleCard(id, 2))];
        });
        game.Picture("lobby-profile-other");

        Assert.False(game.Has("RecordButton") || game.Has("MailButton") || game.Has("AchievementButton"));
        Assert.All(game.Find<PersonalInfoTowerTab>().Rows, row => Assert.False(row.LevelUpButton.Object.ActiveInHierarchy));
        Assert.Equal("Club: No club yet", game.Label("ClubNameLabel"));
        Assert.DoesNotContain(" ", game.Label("CurrentLeagueLabel"));
        // The two cards appended to the deck, 51011 and 60011, are left out, and the starter cards
        // keep their order.
        Assert.Equal(BattleCards.StarterDeck, game.Find<PersnalInfoTab>().CardModelList.Select(tile => tile.Id));
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void StatisticsOnAnotherPlayersProfileShowThatPlayersRecord(SystemLanguage language, string suffix)
    {
        // 1,234 wins of 2,000 battles are 61.7 %, shown whole.
        var game = Journey.InLobby(language: language);
        // The six texts expected below all differ, so a label bound to the wrong number fails.
        // 1,234 and 4,321 also check the thousands separator.
        OpenOtherProfile(game, other => (other.Account.Record.Wins, other.Account.Record.Losses, other.Account.Record.Draws,
            other.Account.Record.BestWinStreak, other.Account.Record.BestTrophies) = (1234, 700, 66, 9, 4321));

        // The mail and record tabs, whose buttons this profile withholds, take no touch meant for the personal tab.
        game.Tap("StatisticsButton");
        game.Wait(0.3);
        game.Picture($"lobby-profile-other-statistics-{suffix}");
        // The tower tab is the one first shown, and it must give way when another tab is chosen;
        // the end of the test checks the way back.
        Assert.False(game.Has("TowerTab"));
        var statistics = game.Find<PersonalInfoStatisticTab>();
        Assert.Equal(
            ["1,234", "700", "66", "62%", "9", "4,321"],
            new[]
            {
                statistics.WinCountLabel, statistics.LoseCountLabel, statistics.DrawCountLabel,
                statistics.WinRatingCountLabel, statistics.SeqWinCountLabel, statistics.BestTrouphyLabel,
            }.Select(label => label.Text));
        Assert.All(new[] { "RecordTab", "MailTab" }, tab => Assert.Empty(game.FindAll(tab)));

        game.Tap("TowerButton");
        game.Wait(0.3);
        Assert.True(game.Has("TowerTab") && !game.Has("StatisticTab"));
    }

    [IsolatedFact]
    public void ATeamBattleShowsAnOpponentAndRecordsWithoutThePlayerAreLeftOut()
    {
        var game = Journey.InLobby();
        var now = game.WallClock.GetUtcNow();
        game.Edit(player =>
        {
            // AddBattle inserts at the front, so the older battle is added first: after both calls
            // the draw is at index 0 and the team defeat at index 1.
            player.Account.BattleRecords.Clear();
            AddBattle(player, BattleResultType.lose, now.AddHours(-26), team: true);
            AddBattle(player, BattleResultType.draw, now.AddSeconds(-30));
            // Copies the draw without its first seat, which AddBattle gives to the player. Ending
            // ten seconds ago, this record would stand on top if it were not left out.
            var stranger = player.Account.BattleRecords[0] with { Seats = [.. player.Account.BattleRecords[0].Seats.Skip(1)] };
            player.Account.BattleRecords.Insert(0, stranger with { EndedAt = now.AddSeconds(-10) });
        });
        OpenOwnProfile(game);
        game.Tap("RecordButton");
        game.Wait(0.5);
        game.Picture("lobby-profile-records-team");

        var rows = game.Find<BattleRecordTab>().Rows.OrderByDescending(row => row.Object.LocalY).ToList();
        // 26 hours are shown as one day and 30 seconds as just now. Two texts for three records
        // show that the stranger's battle is missing.
        Assert.Equal(["Just now", "1d ago"], rows.Select(row => row.BattleEndTimeLabel.Text));
        Assert.Equal(["info_box02", "info_box01"], rows.Select(row => row.Background.SpriteName));
        // The seats run player, Bramble, Nettle, Clover. Clover, the last, is a teammate, so the
        // row has to choose its opponent by side and not by position.
        Assert.Equal("Nettle", rows[1].EnemyNickNameLabel.Text);

        game.Tap(rows[1].Object);
        game.Wait(0.5);
        game.Picture("lobby-profile-record-team");
        var popup = game.Find<BattleRecordPopup>();
        var order = popup.UserInfoTable.SortedChildren();
        // Two names stand on either side of the VS label with one further child between them and
        // it. VS is therefore at index 3: Take(2) reads the player's side, and Skip(5) starts at
        // the first opponent.
        int vs = order.IndexOf(popup.VSLabel.Object);
        Assert.Equal(["Hero1001", "Clover"], order.Take(vs - 1).Select(NickName));
        Assert.Equal(["Bramble", "Nettle"], order.Skip(vs + 2).Select(NickName));
        Assert.All(popup.Rows, row => Assert.True(row.Multiobject.Active && !row.SingleObject.Active));

        static string NickName(SceneObject row) => row.Require<BattleRecordUserInfoProfileModel>().NickNameLabel.Text;
    }

    [IsolatedFact]
    public void MailFromPlayersIsShownAsWrittenAndATicketNeedsAFreeSlot()
    {
        var game = Journey.InLobby(player =>
        {
            player.Account.Mailbox.Clear();
            // Fills every ticket slot, so the ticket in the mail has nowhere to go until a slot is
            // freed further down.
            Array.Fill(player.Account.Search.Tickets, 100101);
            player.SendMail("MAIL_VETERAN", new ItemStack(100106, 1));
        });
        // Inserted on the client alone. The server does not know mail 77 and will refuse its claim
        // later, while the client can still show its sender, text and reward.
        GameVar.UserInfo.InsertMailInfo(new MailInfo
        {
            MailId = 77,
            FromUserId = 1000,
            FromUserName = "Bramble",
            Contents = "See you on the lanes!",
            RewardItem = new ItemInfo(GUID.Cash, 5),
        });
        OpenOwnProfile(game);
        game.Tap("MailButton");
        game.Wait(0.3);
        game.Picture("lobby-profile-mail-ticket");

        var rows = game.Find<MailTab>().Rows.ToDictionary(row => row.MailId);
        Assert.Equal(("from.Bramble", "See you on the lanes!"), (rows[77].TitleLabel.Text, rows[77].ContentsLabel.Text));
        Assert.True(rows[77].RewardItemImageSprite.Object.Active);
        // The server chose the id of this mail, so it is found as the one that is not 77; Single
        // fails if there are more.
        var ticket = rows.Values.Single(row => row.MailId != 77);
        Assert.Equal("from.King Wobble", ticket.TitleLabel.Text);
        // A ticket is drawn by the texture, whereas the cash of mail 77 is drawn by the sprite.
        Assert.True(ticket.RewardItemImageTexture.Object.Active);

        game.Tap(ticket.RewardButton.Object);
        game.Until(() => game.Shows("Every ticket slot is taken"));
        game.Tap("CommonPopup/Confirm");
        game.Step(10);
        // With no free slot the claim must leave both mails where they are.
        Assert.Equal(2, GameVar.UserInfo.MailList.Count);

        // The server has no such mail: it stays, and the tab takes the next claim.
        game.Log.Allow("InternalServerError");
        game.Tap(rows[77].RewardButton.Object);
        game.Step(10);
        Assert.True(rows[77].IsAlive());
        Assert.Equal(2, GameVar.UserInfo.MailList.Count);

        // Editing on the server does not tell the client, so slot 1 is emptied on both sides. The
        // client's list and the server's account then agree that there is room.
        game.Server.Edit(GameVar.UserId, player => player.Account.Search.Tickets[1] = 0);
        GameVar.UserInfo.SearchInfo.TicketList[1] = 0;
        game.Tap(ticket.RewardButton.Object);
        game.Until(() => GameVar.UserInfo.MailList.Count == 1);
        // The ticket has to land in slot 1, the one just freed, and not overwrite a slot that is
        // taken.
        Assert.Equal(100106, GameVar.UserInfo.SearchInfo.TicketList[1]);
        // Mail 77 is still unclaimed, so the news flag stays on.
        Assert.True(GameVar.UserInfo.IsNewMail);
    }

    [IsolatedFact]
    public void AnAchievementWithEveryCheckpointTakenIsStamped()
    {
        var game = Journey.InLobby(player =>
        {
            player.Advance(AchievementType.exploration, 40);
            // Single throws unless there is exactly one progress entry with this id, so a changed
            // id stops the test here and not at a later assertion.
            player.Account.Achievements.Single(progress => progress.Id == Explorer).Checkpoint = 4;
        });
        OpenOwnProfile(game);
        game.Tap("AchievementButton");
        game.Wait(0.3);

        var explorer = AchievementRow(game);
        Assert.True(explorer.CompleteObject.Object.ActiveInHierarchy);
        // A finished achievement hides its button altogether, unlike one still in progress, whose
        // button is merely disabled or grey.
        Assert.False(explorer.GetRewardButton.Object.ActiveInHierarchy);
        Assert.Equal(GameStaticData.StringTable["UI_MAX"], explorer.ProgressThumb.Text);
        game.Picture("lobby-profile-achievement-complete");
    }

    [IsolatedFact]
    public void TheProfilesClubButtonShowsTheClubOverTheProfile()
    {
        // Starts on the title because the club's id has to be looked up on the server before the
        // player enters the lobby as its member.
        var game = Journey.OnTitle();
        long oakHollow = game.Server.Run(world => world.Clubs.All.Single(club => club.Name == "OakHollow").Id);
        game.EnterLobby(player => (player.Account.ClubId, player.Account.ClubRole) = (oakHollow, ClubMemberType.member));
        OpenOwnProfile(game);

        game.Tap("ShowClubInfoButton");
        game.Until(() => game.Has("ClubInfoPopup"));
        game.Wait(0.5);
        Assert.True(game.Shows("OakHollow"));
        game.Picture("lobby-profile-club");

        game.Escape();
        game.Until(() => !game.Has("ClubInfoPopup"));
        // The back key closes the top popup alone: the club goes and the profile beneath it stays.
        Assert.True(game.Has("SimpleUserInfoPopup"));
    }

    [IsolatedFact]
    public void AchievementsWaitForAFirstLeague()
    {
        // A best league of 0 stands for a player who has not reached a league yet; the tab then
        // shows its lock in place of the list.
        var game = Journey.InLobby(player => player.Account.Record.BestLeague = 0);
        OpenOwnProfile(game);
        game.Tap("AchievementButton");
        game.Wait(0.3);
        Assert.True(game.Has("LockObject"));
        Assert.False(game.Has("AchievementObject"));
    }

    /// <summary>
    /// Units are cut off and not rounded: 59 minutes 59 seconds is still 59m, 90 minutes is 1h and
    /// 26 hours is 1d. Less than a minute, such as 30 seconds, has no number.
    /// </summary>
    [IsolatedTheory]
    [InlineData(30, "Just now")]
    [InlineData(59 * 60 + 59, "59m ago")]
    [InlineData(90 * 60, "1h ago")]
    [InlineData(26 * 3600, "1d ago")]
    public void PastBattlesSayHowLongAgoInTheirLargestUnit(int seconds, string text)
    {
        Stage.Empty();
        Assert.Equal(text, Base1v1BattleRecordInfoModel.PastTimeText(TimeSpan.FromSeconds(seconds)));
    }

    /// <summary>
    /// The change is written after the trophies and not added to them, so 300 and 12 give "300
    /// +12". Zero has a colour of its own but takes the plus sign.
    /// </summary>
    [IsolatedTheory]
    [InlineData(12, "300[78EEFF] +12[-]")]
    [InlineData(-8, "300[cd5c5c] -8[-]")]
    [InlineData(0, "300[ffffff] +0[-]")]
    public void TheTrophyChangeIsColouredBySign(int change, string text) =>
        Assert.Equal(text, Base1v1BattleRecordInfoModel.TrophyText(300, (short)change));

    /// <summary>
    /// Needs the lobby with no profile open, since an open one would satisfy the wait before the
    /// new one appears.
    /// </summary>
    private static void OpenOwnProfile(Journey game)
    {
        game.Tap("ProfileButton");
        game.Until(() => game.Has("SimpleUserInfoPopup"));
        game.Wait(0.5);
    }

    /// <summary>Opens the profile of one of the computer's players, as the ranking and the clubs do.</summary>
    private static void OpenOtherProfile(Journey game, Action<Player> prepare)
    {
        // The first of the computer's players is altered before the request is sent, so the answer
        // already carries what prepare has set.
        long otherId = game.Server.Run(world =>
        {
            var other = world.Player(ComputerPlayers.All(world).First().Id);
            prepare(other);
            return other.Id;
        });
        // Sends the request straight to the server, the command followed by the player's id, so no
        // list has to be opened to reach the profile.
        var packet = new Packet(Command.C_GET_SIMPLE_USER_INFO);
        packet.Write(otherId);
        APIServerConnector.Instance.SendPacket(packet);
        game.Until(() => game.Has("SimpleUserInfoPopup"));
        game.Wait(0.5);
    }

    /// <summary>
    /// Throws when the row is missing or doubled, so the achievement tab must have been opened
    /// first.
    /// </summary>
    private static BaseAchievementModel AchievementRow(Journey game) =>
        game.Find<PersonalInfoAchievementTab>().Rows.Single(row => row.AchievementId == Explorer);

    /// <summary>
    /// Puts a finished battle at the front of the account's records; callers that add several go
    /// from oldest to newest. The player has the first seat, which the test with a stranger's
    /// battle relies on when it skips one seat.
    /// </summary>
    private static void AddBattle(Player player, BattleResultType result, DateTimeOffset endedAt, bool team = false)
    {
        var account = player.Account;
        List<BattleCard> deck = account.Deck(account.SelectedDeck);
        // The flag before the deck marks the player's own side: true for the player and Clover,
        // false for Bramble and Nettle. The computer's players have negative ids.
        List<BattleRecordSeat> seats =
        [
            new(account.Id, account.NickName, "", 0, account.Record.Trophies, true, deck),
            new(-7, "Bramble", "Thorns", 1020304, 480, false, deck),
        ];
        if (team)
        {
            // The teammate comes last, where the one shown as the opponent used to be taken from.
            seats.Add(new(-9, "Nettle", "Thorns", 1020304, 350, false, deck));
            seats.Add(new(-8, "Clover", "", 0, 300, true, deck));
        }

        account.BattleRecords.Insert(0, new BattleRecord(result, 12, 3, 1, endedAt, seats));
    }
}
