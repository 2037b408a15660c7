/*
 * Handles the server messages that concern the battle as a whole. The start, drawn cards, energy
 * and the clock take effect as soon as the message arrives, while sudden death and a played card
 * go through Enqueue and wait their turn among the acts ordered by server time. Cards drawn before
 * the opening hand is dealt are parked in setupActions, and isBattleStart tells which of the two
 * paths a card takes. Markers for played cards are reused through countModelPool.
 */
namespace Assets.Scripts.BattleScene;

// The messages about the battle as a whole: its start, the hand, the energy, the clock and the players' signals.
public sealed partial class BattleSceneMain
{
    /// <summary>The drift of the clock, in seconds, above which the network is called unstable.</summary>
    private const float elapsedOffsetTime = 0.5f;

    private const float PlayedCardMarkerY = -50;

    private float serverBattleElapsedSecond;

    [BattlePacketHandler(BattleCommand.S_BATTLE_START)]
    private void OnBattleStart(CommandResult result)
    {
        if (result.LogIfFailed())
            return;

        Parameter.WaitBattleStartText.Object.SetActive(false);
        Context.AnimateBattleStartText();
        Context.BattleStatus = BattleStatus.Playing;
        Parameter.TouchMasking.SetActive(false);
        // StartBattle has applied the map once, before the wait for the server. Applying it again
        // gives the clock and the floors' locks their opening values at the moment play begins.
        ApplyMap();
        Context.CreateTutorialScreen();
        if (Context.IsTutorial1)
            TutorialScript.Begin();
    }

    [BattlePacketHandler(BattleCommand.S_BATTLE_CARD_GENERATE)]
    private void OnDrawCardList(CommandResult result)
    {
        if (result.LogIfFailed())
            return;

        var cardInfo = new BattleCardInfo(result.GetByte("index"), result.GetInt("cardId"), result.GetInt("createTime"));
        // An early card is held back so that it lands behind the cards of Battle.CardList:
        // DealOpeningHand deals that list first, then runs these actions in order of arrival.
        if (isBattleStart)
            battleManager.InitDrawCard(cardInfo, DealSeconds);
        else
            setupActions.Add(() => battleManager.InitDrawCard(cardInfo, DealSeconds));
    }

    [BattlePacketHandler(BattleCommand.S_BATTLE_ENERGY_UPDATE)]
    private void OnEnergyUpdate(CommandResult result)
    {
        if (result.LogIfFailed() || battleManager.CardManager is not { } hand)
            return;

        const int thousand = 1000;
        // The multiplication comes first because the division drops fractions: 700 of a
        // regeneration time of 2800 gives 700000 / 2800 = 250, where 700 / 2800 would be 0. With 3
        // energy the gauge then stands at 3.25.
        int thousandths = result.GetInt("energyRegenElapsedTime") * thousand / Context.BattleEnergyRegenTime;
        hand.CurrnetGauge = result.GetByte("energy") + thousandths / (float)thousand;
        hand.CheckActive(hand.CurrnetGauge);
    }

    [BattlePacketHandler(BattleCommand.S_BATTLE_TIME)]
    private void OnBattleTime(CommandResult result)
    {
        if (result.LogIfFailed())
            return;

        serverBattleElapsedSecond = ToSeconds(result.GetInt("serverBattleElapsedTime"));
        // Read before the server's value replaces it, since the drift is measured against the
        // client's own clock.
        float previous = Context.BattleElapsedSecond;
        Context.BattleElapsedSecond = serverBattleElapsedSecond;
        float drift = serverBattleElapsedSecond - previous;
        // The clock is corrected by now, however small the drift; the limit decides only about the
        // log and the notice. A step from 61.2 to 62.0 is a drift of 0.8 and is reported, one from
        // 61.6 to 62.0 is not.
        if (MathF.Abs(drift) <= elapsedOffsetTime)
            return;

        Debug.LogFormat("losttime: {0}, prev: {1}", drift, previous);
        if (isBattleStart)
            CommonMessageText.Create(Parameter.UIObject, GameStaticData.StringTable["UI_NETWORK_UNSTABLE"]);
    }

    [BattlePacketHandler(BattleCommand.S_BATTLE_START_SUDDENDEATH)]
    private void OnBattleStartSuddendeath(CommandResult result) => Enqueue(result, BattleCommand.S_BATTLE_START_SUDDENDEATH, _ =>
    {
        Context.IsSuddendeath = true;
        battleManager.ShowSuddenDeathEffect();
    });

    [BattlePacketHandler(BattleCommand.S_BATTLE_CARD_USE)]
    private void OnUseCard(CommandResult result) => Enqueue(result, BattleCommand.S_BATTLE_CARD_USE, ShowPlayedCard);

    [BattlePacketHandler(BattleCommand.S_BATTLE_CHAT)]
    private void onChattingMsg(CommandResult result) => Signals.Show(result);

    // The field needs nothing from the next three. They are taken so that only their errors are reported.
    [BattlePacketHandler(BattleCommand.S_BATTLE_STRONG_POINT_CHANGE)]
    private void OnUnitStrongPointChange(CommandResult result) => result.LogIfFailed();

    [BattlePacketHandler(BattleCommand.S_BATTLE_OBJECT_GENERATE)]
    private void OnBattleObjectGenerate(CommandResult result) => result.LogIfFailed();

    [BattlePacketHandler(BattleCommand.S_BATTLE_DEBUG_INFO)]
    private void OnDebugInfo(CommandResult result) => result.LogIfFailed();

    /// <summary>
    /// Puts a countdown for the card's CreateTime on the floor where it was played. An unknown
    /// floor or card id shows nothing.
    /// </summary>
    private void ShowPlayedCard(CommandResult result)
    {
        int cardId = result.GetInt("cardId");
        if (Context.GetFloor(result.GetByte("floorIndex")) is not { } floor
            || !GameStaticData.CardData.TryGetValue(cardId, out var card))
            return;

        long userId = result.GetLong("userId");
        byte teamIndex = result.GetByte("teamIndex");
        MatchingUserBase? user = Battle.TotalUsers.Find(user => user.UserId == userId && user.TeamIndex == teamIndex);
        // A user who is not found gets the own team's colour and a marker without a nickname.
        Color color = user is null || user.TeamIndex == Battle.MineTeamIndex ? BattleConst.Cyan : BattleConst.Red;
        var position = new Vec3(Utility.ConvertBattlePosition(result.GetInt("battlePosition")), PlayedCardMarkerY, 0);
        string name = GameStaticData.StringTable["NAME_" + cardId];
        byte level = result.GetByte("cardLevel");
        float seconds = ToSeconds(card.CreateTime);

        if (countModelPool.TryPop(out BattleDelayCountModel? pooled))
        {
            pooled.Init(floor.DelayModelCreateParent, position, name, level, seconds, user?.NickName, color);
            return;
        }

        var marker = BattleDelayCountModel.Create(
            floor.DelayModelCreateParent, position, name, level, seconds, user?.NickName, color);
        // Disposal pushes the marker into the pool, from which a later card takes it. Only a new
        // marker is given this handler; the branch for a pooled one sets none.
        marker.OnDispose = () => countModelPool.Push(marker);
    }
}
