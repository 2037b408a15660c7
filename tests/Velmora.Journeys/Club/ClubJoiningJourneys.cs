/*
 * Plays a newcomer's way into a club on the running client, with taps and typed keys, and checks
 * the lock, the recommended list, the search, the refusals and the view after joining. Each test
 * starts its own game through Journey.InLobby, where the callback sets up the account's league and
 * level. Answers arrive some time after a tap, so the tests wait with Until for a text or an
 * object before they go on. The same button names repeat in the club rows, which is why RowOf
 * picks a part by the name of its club.
 */
namespace Velmora.Journeys;

/// <summary>Finding a club and joining one, and the clubs that turn a newcomer away.</summary>
public sealed class ClubJoiningJourneys
{
    [IsolatedFact]
    public void TheClubPageOpensAtTheSecondLeague()
    {
        var game = Journey.InLobby(player => player.Account.Record.BestLeague = 1);
        game.Tap("ClubButton");
        game.Find("LockTitle");
        Assert.False(game.Has("SearchFlag"));
        game.Wait(1);
        game.Picture("club-locked");

        // The league is held twice, in the server's account and in the client's GameVar, and both
        // are raised so that the two sides agree.
        game.Edit(player => player.Account.Record.BestLeague = 2);
        GameVar.UserInfo.PlayRecordInfo.BestLeague = 2;
        // Going by way of the shop enters the club page anew, and the lock must be gone on that
        // second visit.
        game.Tap("ShopButton");
        game.Tap("ClubButton");
        game.Until(() => game.Shows("OakHollow"));
        Assert.False(game.Has("LockTitle"));
    }

    [IsolatedFact]
    public void ANewcomerLooksAroundIsTurnedAwayAndJoins()
    {
        // League 3 is past the lock, and level 4 is below the 10 that DragonPeak asks for, so the
        // refusal below is certain.
        var game = Journey.InLobby(player => (player.Account.Record.BestLeague, player.Account.Level) = (3, 4));
        game.Tap("ClubButton");
        game.Until(() => game.Shows("FullMoonPack") && game.Shows("DragonPeak"));
        game.Wait(1);
        game.Picture("club-recommended");

        // The full club's button cannot be pressed, and the demanding one says what it asks for.
        game.Tap(RowOf(game, "FullMoonPack", "JoinButton"));
        Assert.False(game.Find("ClubJoinPopup/JoinButton").Require<CommonButton>().IsEnable);
        game.Picture("club-join-full");
        game.Escape();
        game.Tap(RowOf(game, "DragonPeak", "JoinButton"));
        game.Tap("ClubJoinPopup/JoinButton");
        game.Until(() => game.Shows("from level 10"));
        game.Picture("club-join-limited");
        // Two popups are open here: Confirm closes the refusal, and Escape the join popup under
        // it.
        game.Tap("CommonPopup/Confirm");
        game.Escape();

        game.Type("SearchInput", "oak");
        game.Tap("FindButton");
        // "oak" matches OakHollow but not DragonPeak, so the loss of DragonPeak's row shows that
        // the search's answer has arrived.
        game.Until(() => !game.Shows("DragonPeak"));

        // An empty search recommends again, in the rows that the last list hid.
        game.Tap("SearchInput");
        foreach (char _ in "oak")
            game.PressKey(Key.Backspace);
        game.Tap("FindButton");
        game.Until(() => game.Shows("DragonPeak"));
        // The server starts with four clubs, as EveryComputerClubIsFoundByItsWholeName checks, so
        // a fifth child would mean that a row was added where a hidden one should have been used
        // again.
        Assert.Equal(4, game.Find<ClubSearchTab>().ClubListContainer.Object.Children.Count);
        game.Type("SearchInput", "oak");
        game.Tap("FindButton");
        game.Until(() => !game.Shows("DragonPeak"));
        // A tap on the name opens the club's details, while a tap on the row's JoinButton opens
        // the join popup.
        game.Tap(RowOf(game, "OakHollow", "ClubNameText"));
        game.Find("ClubInfoPopup");
        Assert.True(game.Shows("Master"));
        game.Picture("club-details");

        // Leaving the page closes the popup that it opened inside itself: no shade of it is left over the next page.
        game.Tap("PageButtons/BattleButton");
        game.Wait(1);
        Assert.Empty(game.FindAll("ClubInfoPopup"));
        Assert.Equal(0, PopupManager.Instance.PopupStackCount);
        game.Picture("club-details-left");
        game.Tap("PageButtons/ClubButton");
        game.Wait(1);

        game.Tap(RowOf(game, "OakHollow", "JoinButton"));
        game.Tap("ClubJoinPopup/JoinButton");
        game.Until(() => game.Has("MyClubFlag"));
        // MyClubFlag tells only that the client has changed its page; the role is read from the
        // server's account.
        Assert.Equal(Velmora.Protocol.ClubMemberType.member, game.Account.ClubRole);
        game.Until(() => game.Shows("Nice! Keep the towers standing.") && game.Shows("Hero1001 joined the club."));
        game.Picture("club-joined");
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en", "No club found.")]
    [InlineData(SystemLanguage.Korean, "ko", "찾은 클럽이 없습니다.")]
    public void ASearchWithoutAMatchSaysSo(SystemLanguage language, string suffix, string nothing)
    {
        var game = Journey.InLobby(player => player.Account.Record.BestLeague = 3, language);
        game.Tap("ClubButton");
        game.Until(() => game.Shows("OakHollow"));
        // The words must be absent while clubs are listed, or the wait for them below would prove
        // nothing.
        Assert.False(game.Shows(nothing));

        game.Type("SearchInput", "qqq");
        game.Tap("FindButton");
        game.Until(() => !game.Shows("OakHollow"));
        game.Until(() => game.Shows(nothing));
        game.Wait(0.5);
        game.Picture($"club-search-nothing-{suffix}");

        // A search that finds clubs again puts the words away.
        game.Tap("SearchInput");
        foreach (char _ in "qqq")
            game.PressKey(Key.Backspace);
        game.Type("SearchInput", "oak");
        game.Tap("FindButton");
        game.Until(() => game.Shows("OakHollow"));
        Assert.False(game.Shows(nothing));
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en", "Join level: Anyone")]
    [InlineData(SystemLanguage.Korean, "ko", "가입 레벨: 누구나")]
    public void AFullClubIsGreyAndAPlainMemberSeesItsTabsWithoutAGap(SystemLanguage language, string suffix, string anyone)
    {
        var game = Journey.InLobby(player => (player.Account.Record.BestLeague, player.Account.Level) = (3, 4), language);
        game.Tap("ClubButton");
        game.Until(() => game.Shows("FullMoonPack") && game.Shows("OakHollow"));
        game.Tap(RowOf(game, "FullMoonPack", "JoinButton"));
        // Gray is the button's look; that it cannot be pressed is checked through IsEnable in the
        // newcomer's journey.
        Assert.True(game.Find("ClubJoinPopup/JoinButton").Require<Sprite>().Gray);
        game.Wait(0.5);
        game.Picture($"club-join-full-{suffix}");
        game.Escape();
        game.Wait(0.5);

        game.Tap(RowOf(game, "OakHollow", "JoinButton"));
        game.Tap("ClubJoinPopup/JoinButton");
        game.Until(() => game.Has("MyClubFlag"));
        game.Wait(1);
        Assert.False(game.Has("SettingButton"));
        float[] tabs = [.. new[] { "MemberButton", "ChatButton", "ExitButton" }.Select(tab => game.Find(tab).LayoutPosition.X)];
        // The tabs stand 170 apart around 0. If the hidden SettingButton kept its place in the
        // row, the three could not be centred like this.
        Assert.Equal([-170, 0, 170], tabs);
        Assert.Equal(anyone, game.Label("ClubJoinMinLevelLabel"));
        game.Picture($"club-member-tabs-{suffix}");
    }

    // A player who copies a club's name finds it: the computers' clubs keep the name rule that players' clubs keep.
    [IsolatedFact]
    public void EveryComputerClubIsFoundByItsWholeName()
    {
        var game = Journey.InLobby();
        // ToArray runs the query inside Run, so the test gets finished names and not a lazy query
        // over the server's world.
        string[] names = game.Server.Run(world => world.Clubs.All.Select(club => club.Name).ToArray());
        Assert.Equal(4, names.Length);
        game.Tap("ClubButton");
        game.Until(() => game.Shows(names[0]));
        foreach (string name in names)
        {
            game.Type("SearchInput", name);
            game.Tap("FindButton");
            // SequenceEqual with one name asks for exactly one row, so a leftover row of the last
            // search keeps the wait going.
            game.Until(() => Scene.FindAll<SearchClubInfoModel>().Select(row => row.ClubName).SequenceEqual([name]));
            Assert.False(game.Has("CommonPopup"), $"Searching for {name} is refused.");
            game.Tap("SearchInput");
            foreach (char _ in name)
                game.PressKey(Key.Backspace);
        }
    }

    /// <summary>
    /// First throws when no row bears the name, so wait until the list shows the club before
    /// calling this.
    /// </summary>
    private static SceneObject RowOf(Journey game, string clubName, string part) =>
        Scene.FindAll<SearchClubInfoModel>().First(row => row.ClubName == clubName).Object.FindChild(part)!;
}
