/*
 * Takes the club page through its screens with the client set to Korean, checking the texts and
 * keeping a picture of each state. One journey stops at the lock, one follows a newcomer from the
 * list to founding and leaving a club, and one opens the member, settings and shop screens as a
 * sub-master. Within a journey the order matters, because each step works on the page or popup
 * that the step before left open.
 */
namespace Velmora.Journeys;

/// <summary>Every screen of the club page in Korean: the lock, finding and founding a club, and running one.</summary>
public sealed class ClubKoreanJourneys
{
    [IsolatedFact]
    public void TheLockSpeaksKorean()
    {
        var game = Journey.InLobby(player => player.Account.Record.BestLeague = 1, SystemLanguage.Korean);
        game.Tap("ClubButton");
        game.Until(() => game.Shows("클럽 잠김"));
        game.Wait(1);
        game.Picture("club-locked-ko");
    }

    [IsolatedFact]
    public void ANewcomerLooksAroundAndFoundsAClubInKorean()
    {
        var game = Journey.InLobby(language: SystemLanguage.Korean);
        game.Tap("ClubButton");
        game.Until(() => game.Shows("OakHollow") && game.Shows("FullMoonPack"));
        // All 30 of 30 places are taken, which makes FullMoonPack the full club of the list.
        Assert.Equal("(30/30)", RowOf("FullMoonPack").ClubCountText.Text);
        game.Wait(1);
        game.Picture("club-recommended-ko");

        game.Tap(RowOf("OakHollow").ClubNameText.Object);
        game.Find("ClubInfoPopup");
        game.Until(() => game.Shows("마스터") && game.Shows("Lv.3"));
        game.Picture("club-details-ko");
        game.Escape();

        game.Tap(RowOf("DragonPeak").JoinButton.Object);
        game.Until(() => game.Shows("클럽은 한 번에 하나만 가입할 수 있습니다."));
        game.Picture("club-join-ko");
        game.Tap("ClubJoinPopup/JoinButton");
        // InLobby gets no setup here, and the player it makes is below level 10, so DragonPeak
        // refuses.
        game.Until(() => game.Shows("이 클럽은 레벨 10 이상만 가입할 수 있습니다."));
        game.Picture("club-join-limited-ko");
        game.Tap("CommonPopup/Confirm");
        game.Escape();

        game.Tap("CreateFlag");
        game.Wait(0.5);
        game.Picture("club-create-empty-ko");
        game.Type("ClubNameInput", "부엉이🦉");
        game.Tap("NameCheckButton");
        game.Until(() => game.Shows("이름에는 특수 문자를 쓸 수 없습니다."));
        game.Picture("club-name-emoji-ko");
        game.Tap("CommonPopup/Confirm");
        game.Tap("ClubNameInput");
        // Length counts UTF-16 units: three syllables and two units for the owl make 5. The loop
        // thus presses Backspace five times for four visible characters, which empties the field
        // whether the owl goes in one press or two.
        for (int i = 0; i < "부엉이🦉".Length; i++)
            game.PressKey(Key.Backspace);

        game.Type("ClubNameInput", "부엉이둥지");
        game.Tap("NameCheckButton");
        game.Until(() => game.Shows("사용할 수 있는 이름입니다."));
        game.Tap("CommonPopup/Confirm");
        game.Tap("MarkButton");
        game.Find("ClubSelectMarkPopup");
        game.Wait(0.5);
        game.Picture("club-mark-chooser-ko");
        game.Tap("SelectButton");
        game.Type("ClubInfoInput", "밤새 함께해요 🌙✨");
        game.Picture("club-create-form-ko");

        game.Tap("CreateButton");
        // CreateButton alone does not found the club; the currency popup has to be confirmed
        // first.
        game.Tap("UseCurrencyPopup/Confirm");
        game.Until(() => game.Has("MyClubFlag"));
        Assert.Equal("가입 레벨: 누구나", game.Label("ClubJoinMinLevelLabel"));
        game.Wait(0.5);
        game.Picture("club-created-ko");

        game.Tap("ExitButton");
        game.Until(() => game.Shows("클럽을 탈퇴하시겠습니까?"));
        game.Picture("club-leave-ko");
        game.Tap("CommonPopup/Confirm");
        // Having left, the player is a newcomer again: the search tab is back and clubs are
        // listed.
        game.Until(() => game.Has("SearchFlag") && game.Shows("OakHollow"));
    }

    [IsolatedFact]
    public void ASubMasterRunsTheClubInKorean()
    {
        // The journey begins on the title because OakHollow's id has to be read from the server
        // before EnterLobby can write it into the account.
        var game = Journey.OnTitle(SystemLanguage.Korean);
        long oakHollow = game.Server.Run(world => world.Clubs.All.Single(club => club.Name == "OakHollow").Id);
        game.EnterLobby(player =>
            (player.Account.ClubId, player.Account.ClubRole) = (oakHollow, Velmora.Protocol.ClubMemberType.sub_master));
        game.Tap("ClubButton");
        game.Until(() => game.Shows("가입 레벨: 누구나"));

        // A plain member's row offers the profile, a promotion and an exile.
        game.Tap("MemberButton");
        // The row must belong to a plain member, whom a sub-master may promote or exile, and to
        // one without a visible watch button, which stands for a member in battle.
        MyClubUserInfoModel member = Scene.FindAll<MyClubUserInfoModel>()
            .First(
                row => row.MemberType == Velmora.Protocol.ClubMemberType.member && row.WatchBattleButton.Object.Active == false);
        // ScrollTo brings the row into view and hands back the object to tap, since the member may
        // be further down the list.
        game.Tap(game.ScrollTo(member.UserNameText.Object));
        game.Until(() => game.Shows("매니저로 승급") && game.Shows("추방"));
        game.Wait(0.5);
        // The last argument is a precision: the tooltip and the row must share their Y to one
        // decimal place.
        Assert.Equal(Stage.PlaceOf(member.Object).Y, Stage.PlaceOf(game.Find("MemberToolTip")).Y, 1);
        game.Picture("club-member-tooltip-ko");

        // The tooltip stands over the row's middle; the row's edge still closes it.
        game.Tap(member.TrouphyCountLabel.Object);
        game.Until(() => !game.Has("MemberToolTip"));

        game.Tap("SettingButton");
        game.Until(() => game.Shows("저장"));
        game.Picture("club-settings-ko");

        game.Tap("DetailButton");
        game.Until(() => game.Shows("클럽 레벨 4"));
        game.Wait(0.5);
        game.Picture("club-shop-ko");
        game.Tap("SettingFlag");
        // The tab is looked up inside the popup and its Active flag is awaited, as the object may
        // exist while another tab is shown.
        game.Until(() => game.Find<ClubDetailPopup>().Object.FindChild("SettingTab")!.Active);
        game.Wait(0.5);
        game.Picture("club-detail-settings-ko");
    }

    /// <summary>
    /// Hidden rows are passed over, since a row kept from an earlier list may still carry a club's
    /// name. First throws when no visible row matches.
    /// </summary>
    private static SearchClubInfoModel RowOf(string clubName) =>
        Scene.FindAll<SearchClubInfoModel>().First(row => row.ClubName == clubName && row.Object.Active);
}
