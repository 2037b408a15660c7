/*
 * Fills the personal page for one player and passes presses on its flags to the sub-tabs. Init
 * with a SimpleUserInfo has to come first, because without a player nothing is filled; Open then
 * gives each sub-tab its data, from GameVar.UserInfo on the own profile and from the received info
 * on another's. Answers about clubs and achievements also arrive here, and each is used only while
 * a flag says that this page asked for it.
 */
namespace Velmora.Client;

/// <summary>The profile's personal page: name, level, club, league and the last deck played, over the towers, the
/// statistics and, on the own profile, the achievements.</summary>
public sealed class PersnalInfoTab : ActiveTabBase
{
    private const string LevelColour = "[FFD673]{0}[-]";
    private const string ClubColour = "[CBABFF]";

    [Bind] public Label ClubNameLabel = null!;
    [Bind] public Label NickNameLabel = null!;
    [Bind] public Label LevelLabel = null!;
    [Bind] public LeagueImageObject LeagueImageObject = null!;
    [Bind] public Label CurrentLeagueLabel = null!;
    [Bind] public Label CurrentTrouphyLabel = null!;
    [Bind] public List<PersonalInfoTabButton> ButtonList = null!;
    [Bind] public EventTrigger ShowClubInfoButton = null!;
    [Bind] public List<BaseCardProfileModel> CardModelList = null!;

    private PersonalInfoTabButton? selectedButton;
    private SimpleUserInfo? simpleUserInfo;
    private PlayRecordInfo playRecordInfo = new();
    /// <summary>
    /// Set when this page asks for a club and cleared once the popup opens. Init clears it too, so
    /// an answer to an earlier showing opens nothing.
    /// </summary>
    private bool showClubInfoPopup;
    private bool isAchievementListAsked;

    /// <summary>Closes the whole profile; the towers page hands it on to the gold shop.</summary>
    public Action? OnClose { get; set; }

    /// <summary>
    /// Without a player the comparison is with null and gives false.
    /// </summary>
    private bool IsMine => simpleUserInfo?.UserId == GameVar.UserId;

    public void Init(SimpleUserInfo info)
    {
        simpleUserInfo = info;
        playRecordInfo = info.PlayRecordInfo;
        Init();
    }

    public override void Init()
    {
        showClubInfoPopup = false;
        // The labels are filled once per instance; later calls only reset the club request.
        if (isInited || simpleUserInfo is not { } info)
            return;

        var texts = GameStaticData.StringTable;
        NickNameLabel.Text = info.NickName;
        // The brackets are colour markup around the number: level 12 becomes "[FFD673]12[-]".
        LevelLabel.Text = $"{texts["UI_LEVEL"]}: " + string.Format(LevelColour, info.Level);
        // A ClubSrl of zero or less means no club; the button for the club's details is hidden by
        // the same test.
        ClubNameLabel.Text = $"{texts["UI_CLUB"]}: "
            + (info.ClubSrl > 0 ? ClubColour + info.ClubName + "[-]" : texts["UI_DONT_JOIN_CLUB"]);

        int league = Utility.GetCurrentLeague(playRecordInfo.CurrentTrophy);
        LeagueImageObject.Init(league);
        // Keeps only the first word of the league's name; a name without a space stays whole.
        CurrentLeagueLabel.Text = texts["UI_LEAGUE_NAME_" + league].Split(' ')[0];
        CurrentTrouphyLabel.Text = $"{playRecordInfo.CurrentTrophy:#,##0}";

        ShowLastCards(CardModelList, info.LastPlayCardList);
        ShowClubInfoButton.Object.SetActive(info.ClubSrl > 0);

        foreach (var button in ButtonList)
        {
            // Achievements are withheld on another player's profile. The other flags start
            // switched off, without a sound.
            if (button.Type == PersonalInfoType.Achievement && !IsMine)
                button.Withhold();
            else
                button.IsClickedDontSound = false;
        }

        // Has to follow the loop above, which would otherwise switch the tower flag off again.
        OnTabButtonDontSound(ButtonList.First(button => button.Type == PersonalInfoType.Tower));
        // OnClose is copied at this moment, so the owner must set it before calling Init.
        if (selectedButton?.ActiveTab is PersonalInfoTowerTab towers)
            towers.OnClose = OnClose;
        isInited = true;
    }

    /// <summary>Fills as many tiles as there are, spells as well as units; a longer list is cut short, and only a card
    /// that the design tables do not know leaves its tile empty.</summary>
    public static void ShowLastCards(List<BaseCardProfileModel> tiles, List<CardInfo> cards)
    {
        for (int i = 0; i < tiles.Count; i++)
        {
            // Tiles past the end of the list are emptied too: 8 tiles and 6 cards leave the last
            // two empty.
            if (i < cards.Count && cards[i].CardData is not null)
                tiles[i].SetSimpleProfile(cards[i]);
            else
                tiles[i].SetEmptyProfile();
        }
    }

    public void OnTabButton(PersonalInfoTabButton button) => Open(button, withSound: true);

    public void OnTabButtonDontSound(PersonalInfoTabButton button) => Open(button, withSound: false);

    public void OnShowClubInfo()
    {
        if (simpleUserInfo is null)
            return;

        // Set before the packet goes out, since OnGetClubInfo drops answers while it is false.
        showClubInfoPopup = true;
        var packet = new Packet(Command.C_GET_CLUB_INFO);
        packet.Write(simpleUserInfo.ClubSrl);
        APIServerConnector.Instance.SendPacket(packet);
    }

    private void Open(PersonalInfoTabButton button, bool withSound)
    {
        // The flag changes even without a player; only the data for its tab is then left out.
        TabButtons.Switch(ref selectedButton, button, withSound);

        if (simpleUserInfo is not { } info)
            return;

        var user = GameVar.UserInfo;
        // The tab's class and the flag's kind must agree, or the flag is switched and its tab gets
        // no data from here.
        switch (button.ActiveTab)
        {
            case PersonalInfoTowerTab towers when button.Type == PersonalInfoType.Tower:
                // Another player's info may come without towers, and NewTower then stands in with
                // level 1.
                if (IsMine)
                    towers.Init(GameVar.UserId, user.GetNormalTower(), user.GetKingTower());
                else
                    towers.Init(info.UserId, info.NormalTowerInfo ?? NewTower(GUID.NormalTower), info.KingTowerInfo
                        ?? NewTower(GUID.KingTower));
                break;
            case PersonalInfoStatisticTab statistics when button.Type == PersonalInfoType.Statistics:
                statistics.Init(info, playRecordInfo);
                break;
            case PersonalInfoAchievementTab achievements when button.Type == PersonalInfoType.Achievement:
                if (IsMine)
                {
                    achievements.Init(GameVar.UserId, user.AchievementList);
                }
                else
                {
                    // Another player's list is not at hand, so the tab is filled later, in
                    // OnGetAchievementList.
                    isAchievementListAsked = true;
                    var packet = new Packet(Command.C_GET_ACHIEVEMENT_LIST);
                    packet.Write(info.UserId);
                    APIServerConnector.Instance.SendPacket(packet);
                }

                break;
        }
    }

    private static CardInfo NewTower(int id) => new() { Id = id, Level = 1 };

    [PacketHandler(Command.S_GET_ACHIEVEMENT_LIST)]
    private void OnGetAchievementList(CommandResult result)
    {
        if (result.LogIfFailed() || !isAchievementListAsked || simpleUserInfo is null)
            return;

        isAchievementListAsked = false;
        // Finds the tab by its class, whichever flag holds it; if none does, the list is dropped.
        var achievements = ButtonList.Select(button => button.ActiveTab).OfType<PersonalInfoAchievementTab>().FirstOrDefault();
        achievements?.Init(simpleUserInfo.UserId, result.GetList<AchievementInfo>("achievementList"));
    }

    // Other screens ask for clubs too, and every subscriber hears every answer.
    [PacketHandler(Command.S_GET_CLUB_INFO)]
    private void OnGetClubInfo(CommandResult result)
    {
        if (result.LogIfFailed() || !showClubInfoPopup || result.Required<ClubInfo>("clubInfo") is not { } club)
            return;

        // One request opens one popup; club answers that other screens ask for later are ignored.
        showClubInfoPopup = false;

        // Over the profile in a layer of its own, so that the profile's close button and marks stay behind its mask.
        PopupManager.Instance.PushDontBackHide(ClubInfoPopup.Create(Utility.PopupParent, club));
    }
}
