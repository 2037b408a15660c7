namespace Assets.Scripts.BattleScene;

// From the versus page through the dissolve and the camera's sweep to the word that the scene is ready.
public sealed partial class BattleSceneMain
{
    private const string OpeningDissolve = "tm_10";
    private const int UnderIntroScreenOrder = 5099;
    private const int OverIntroScreenOrder = 5199;
    private const float KingPreviewShift = 200;
    private const float DealSeconds = 0.3f;

    /// <summary>Cards that were drawn before the opening hand was dealt.</summary>
    private readonly List<Action> setupActions = [];

    public void StartIntro()
    {
        Context.BattleStatus = BattleStatus.Intro;
        if (introScreen is null)
        {
            StartBattle();
            return;
        }

        introScreen.OnReady = OnIntroReady;
        introScreen.ShowBattleReady(Battle.AllyCardList ?? []);
    }

    /// <summary>For a player who returns to a running battle.</summary>
    public void StartIgnorIntro()
    {
        introScreen?.Hide();
        StartBattle();
        Camera.UpdateCameraPosition(BattleCameraManager.PlayerStartPosition);
        foreach (BattleStrongPointObject tower in Context.FloorList.SelectMany(floor => floor.StrongPointList))
            tower.UnitPoint?.UpdateHP(tower.HP, tower.MaxHP);
        PlayOpeningDissolve();
    }

    /// <summary>Tells the server that the scene is ready; the battle itself begins at the server's word.</summary>
    public void StartBattle()
    {
        ShowUnitPoints(true);
        SendLoadCompletePacket();
        if (Battle.PlayType == PlayType.Play && Battle.IsReconnectBattle)
            SendFullStatus();
        else
            Parameter.WaitBattleStartText.Object.SetActive(Battle.PlayType != PlayType.Watch);

        Parameter.TouchMasking.SetActive(false);
        ApplyMap();
    }

    protected override void OnSceneLoaded()
    {
        if (ignoreIntro)
            return;

        introScreen?.StartReadyAnimation();
        SoundManager.Instance.Init();
        SoundManager.Instance.ResetSounds();
        SoundManager.Instance.PlayBGM("bgm_ingame");

        // Only the intro screen switches the effects on again.
        if (introScreen is not null)
            SoundManager.Instance.SetEffectSoundVolume(false);
    }

    /// <summary>Sets the clock and the floors' locks as the map begins them.</summary>
    private void ApplyMap()
    {
        if (Battle.BattleMapInfo is not { } map)
            return;

        Context.BattleElapsedSecond = ToSeconds(map.ElapsedBattleTimeOnStart);
        Context.FirstFloor.IsLocked = !map.Floor1Enable;
        Context.SecondFloor.IsLocked = !map.Floor2Enable;
        Context.ThirdFloor.IsLocked = !map.Floor3Enable;
    }

    private void OnIntroReady()
    {
        if (Battle.GetKingTower(Battle.MineTeamIndex, out int floorIndex) is not null)
            ShowKingPreview(Parameter.FloorModels[floorIndex]);

        PlayOpeningDissolve();
        introScreen?.HideBackground();
        ShowUnitPoints(false);
    }

    /// <summary>Shows the player on which floor the own king hides.</summary>
    private void ShowKingPreview(BattleFloorModel floor)
    {
        SpineHelper king = Parameter.KingFloorPreviewObject;
        king.SortingOrder = UnderIntroScreenOrder;
        king.Object.SetParent(floor.Object, keepPlace: true);
        king.Object.LocalX += KingPreviewShift;
        king.Object.LocalY = 0;
        king.Object.SetParent(Parameter.UIObject, keepPlace: true);
        king.SetSkin("blue");
        king.Object.SetActive(true);
        king.SetAnimation("smile");
    }

    private void PlayOpeningDissolve()
    {
        Parameter.DissolveEffect.Object.SetActive(true);
        Parameter.DissolveEffect.SortingOrder = UnderIntroScreenOrder;
        Parameter.DissolveEffect.SetAnimation(OpeningDissolve, isCrossFade: true);
    }

    private void OnDissolveEnd(string animationName)
    {
        Parameter.DissolveEffect.Object.SetActive(false);
        if (animationName != OpeningDissolve)
            return;

        // A full status has dealt already, and the player may have played on from that hand.
        if (!isBattleStart)
            DealOpeningHand();

        isBattleStart = true;
        introScreen?.Hide();
        Parameter.DissolveEffect.SortingOrder = OverIntroScreenOrder;
        if (ignoreIntro)
            return;

        Context.BattleStatus = BattleStatus.CameraIntro;
        Camera.StartIntroCamera(Battle.GetKingTower(Battle.MineTeamIndex)?.PositionX ?? 0);
    }

    private void DealOpeningHand()
    {
        foreach (BattleCardInfo card in Battle.CardList ?? [])
            battleManager.InitDrawCard(card, DealSeconds);
        setupActions.ForEach(action => action());
        setupActions.Clear();
    }

    private void OnIntroSweepEnd()
    {
        Parameter.KingFloorPreviewObject.Object.SetActive(false);
        Parameter.KingFloorPreviewObject.SetSkin("red");
        StartBattle();
    }

    private void ShowUnitPoints(bool isShown)
    {
        foreach (BattleUnitPoint point in Context.FloorList.SelectMany(floor => floor.FloorUnitPointList))
            point.Object.SetActive(isShown && !point.IsFree);
    }
}
