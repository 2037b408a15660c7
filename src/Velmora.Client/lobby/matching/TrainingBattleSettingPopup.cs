/*
 * Lets the player pick a difficulty and an opponent deck, then asks the server for a training
 * battle. Init picks the toggle and blanks the tiles; the show event then loads the remembered
 * deck or deals a new one, and ResetModelList draws it. The deck is held both in deckList, which
 * the tiles are drawn from, and in the preferences, which the start check and the request read, so
 * a change must reach both. A 0 in the deck stands for an empty slot.
 */
namespace Assets.Scripts.UIScript.Training;

/// <summary>Sets up a battle against the computer: its difficulty and its deck, both remembered in the preferences.</summary>
public sealed class TrainingBattleSettingPopup : PopupBase
{
    /// <summary>In the order of difficulty; a toggle's group is its difficulty, from 1.</summary>
    [Bind] public List<Toggle> ToggleList = [];
    [Bind] public List<BaseCardProfileModel> OpponentDeckModelList = [];
    [Bind] public Grid DeckGrid = null!;
    [Bind] public SceneObject StartButton = null!;

    /// <summary>Blocks input from the request until the battle.</summary>
    [Bind] public SceneObject FrontMasking = null!;

    private Toggle? selectedToggle;
    private OpponentDeckPairingPopup? opponentDeckPairingPopup;
    private int[] deckList = new int[GameConst.DeckCardMaxCount];
    private List<int> suffleDataList = [];

    private static UserPrefs Prefs => PlayerPrefsManager.Instance.CurrentUserPrefs;

    public static TrainingBattleSettingPopup Create(SceneObject parent)
    {
        const string Path = "Prefabs/UICommon/FriendBattlePopup/TrainingBattleSettingPopup";
        var popup = Screens.Create<TrainingBattleSettingPopup>(parent, Path);
        popup.OnShowEvent += popup.Popup_OnShowEvent;
        return popup;
    }

    public void Init()
    {
        // Levels count from 1 and the list from 0: a stored 3 picks index 2, while a stored 0
        // gives index -1, finds nothing and falls back to the first toggle.
        OnClickToggle(ToggleList.ElementAtOrDefault(Prefs.TrainingLevel - 1) ?? ToggleList[0]);
        OpponentDeckModelList.ForEach(tile => tile.SetEmptyProfile());
    }

    public void OnClickToggle(Toggle toggle)
    {
        // The old toggle is cleared before the new one is set, so clicking the selected toggle
        // again leaves it on.
        selectedToggle?.Value = false;
        selectedToggle = toggle;
        toggle.Value = true;
        SoundManager.Instance.PlaySound(GameConst.ButtonClickSound1);
        SetLevel(toggle);
    }

    public void OnPairingDeck()
    {
        opponentDeckPairingPopup ??= OpponentDeckPairingPopup.Create(Object.Parent!);
        PopupManager.Instance.Push(opponentDeckPairingPopup);
    }

    /// <summary>Deals the opponent a new deck of troops; slots for which there are none stay empty.</summary>
    public void OnAllRandomPick()
    {
        // Only the ids that CanBeDealt lets through are shuffled, and each slot takes the id at
        // its own index, so a card is not dealt twice.
        suffleDataList = RandomUtil.GetSuffleList([.. GameStaticData.CardData.Values.Where(CanBeDealt).Select(card => card.Id)]);
        // Past the end of the shuffled ids ElementAtOrDefault gives 0, so the array keeps its full
        // length: with 5 ids and 8 slots, the last three would be 0.
        deckList = [.. Enumerable.Range(0, GameConst.DeckCardMaxCount).Select(slot => suffleDataList.ElementAtOrDefault(slot))];
        Prefs.TrainingOpponentDeck = deckList;
        PlayerPrefsManager.Instance.Save();
        ResetModelList();
    }

    public void OnStartTraining()
    {
        if (!MatchRequest.CheckSelectedDeck())
            return;

        // A single empty slot is enough to refuse the start.
        if (selectedToggle is null || Prefs.TrainingOpponentDeck.Contains(0))
        {
            MatchRequest.Refuse(selectedToggle is null ? "UI_ERROR_DONT_CHECK_LEVEL" : "UI_ERROR_NOT_ENOUGH_OPPONENT_DECK");
            return;
        }

        Prefs.TrainingLevel = selectedToggle.Group;
        PlayerPrefsManager.Instance.Save();
        byte deckIndex = GameVar.UserInfo.SelectedDeckId;
        SendMatchingStart(deckIndex, MatchingType.training, Prefs.TrainingLevel, Prefs.TrainingOpponentDeck);
        // Stays up after the request; the next show event takes it down.
        FrontMasking.SetActive(true);
    }

    /// <summary>
    /// The fields go out in a fixed order: type, difficulty as one byte, the player's deck index,
    /// then the opponent's card ids. Changing the order or a width changes what the server reads.
    /// </summary>
    public void SendMatchingStart(byte deckIndex, MatchingType type, int difficultLevel, int[] deckList)
    {
        var packet = new Packet(Command.C_START_TRAINING_MATCHING);
        packet.Write((byte)type);
        packet.Write((byte)difficultLevel);
        packet.Write(deckIndex);
        packet.Write(deckList);
        APIServerConnector.Instance.SendPacket(packet);
    }

    protected override void OnClose()
    {
    }

    /// <summary>
    /// A card with unit data qualifies unless it is a tower or castle; one without qualifies only
    /// if it has no skill data either.
    /// </summary>
    private static bool CanBeDealt(CardMetaData card) =>
        card.UnitData is { } unit ? unit.Class is not (CardClass.tower or CardClass.castle) : card.SkillData is null;

    // The preferences may have been written for other tables, or by hand.
    private static bool IsDeck(int[]? cardIds) =>
        cardIds is { Length: GameConst.DeckCardMaxCount } and [not 0, ..]
        && cardIds.All(id => id == 0 || GameStaticData.CardData.ContainsKey(id));

    /// <summary>The share of its highest level at which a card is shown.</summary>
    private static float LevelShareOf(int difficulty) => difficulty switch
    {
        1 => 0.1f,
        2 => 0.25f,
        3 => 0.5f,
        4 => 0.75f,
        _ => 1,
    };

    private void Popup_OnShowEvent(object? sender, EventArgs e)
    {
        FrontMasking.SetActive(false);
        // A missing deck, a wrong length, an empty first slot or an unknown card id leads to a
        // fresh deal, which also saves and draws the deck.
        if (!IsDeck(Prefs.TrainingOpponentDeck))
        {
            OnAllRandomPick();
            return;
        }

        deckList = Prefs.TrainingOpponentDeck;
        ResetModelList();
    }

    private void ResetModelList()
    {
        foreach (var (tile, cardId) in OpponentDeckModelList.Zip(deckList))
        {
            if (cardId != 0)
                tile.SetSimpleProfile(GameStaticData.CardData[cardId]);
        }

        // The tiles may now show other cards with other highest levels, so the shown levels are
        // worked out again.
        if (selectedToggle is not null)
            SetLevel(selectedToggle);
    }

    // Only shown: the request carries the difficulty, and the server works the levels out.
    private void SetLevel(Toggle toggle)
    {
        foreach (var tile in OpponentDeckModelList)
        {
            // Tiles whose id is not in the card table are skipped. The share is cut to a whole
            // number but never below 1: difficulty 2 with a highest level of 10 gives 2.5, shown
            // as 2.
            if (GameStaticData.CardData.GetValueOrDefault(tile.Id) is { } card)
                tile.SetLevel(Math.Max(1, (int)(LevelShareOf(toggle.Group) * card.GrowupMaxLevel)), card.Rank);
        }
    }
}
