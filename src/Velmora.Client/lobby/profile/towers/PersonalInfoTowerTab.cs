namespace Velmora.Client;

/// <summary>The profile's two towers, the castle first. On the own profile each can be raised for gold.</summary>
public sealed class PersonalInfoTowerTab : ActiveTabBase
{
    [Bind] public ScrollView ScrollView = null!;
    [Bind] public Table Table = null!;
    [Bind] public SceneObject IsNewIcon = null!;

    private readonly List<BaseTowerModel> modelList = [];
    private CardInfo normalTowerInfo = null!;
    private CardInfo kingTowerInfo = null!;
    private long userId;

    /// <summary>The tower asked for and not yet answered; answers to other copies of the profile are not ours.</summary>
    private int pendingTowerId;

    /// <summary>Closes the whole profile.</summary>
    public Action? OnClose { get; set; }

    public IReadOnlyList<BaseTowerModel> Rows => modelList;

    public void Init(long userId, CardInfo normalTowerInfo, CardInfo kingTowerInfo)
    {
        this.userId = userId;
        this.normalTowerInfo = normalTowerInfo;
        this.kingTowerInfo = kingTowerInfo;
        Init();
    }

    public override void Init()
    {
        CardInfo[] towers = [kingTowerInfo, normalTowerInfo];
        IsNewIcon.SetActive(userId == GameVar.UserId && GameVar.UserInfo.IsPossibleTowerUpgrade);
        if (isInited)
        {
            for (int i = 0; i < modelList.Count; i++)
                modelList[i].InitModel(towers[i], userId);
            return;
        }

        foreach (var tower in towers)
        {
            var row = BaseTowerModel.Create(Table.Object);
            row.InitModel(tower, userId);
            row.LevelUpEvent = () => OnClickLevelUp(row);
            row.Object.LocalPosition = Vec3.Zero;
            modelList.Add(row);
        }

        Table.Reposition();
        isInited = true;
    }

    public void OnClickLevelUp(BaseTowerModel model)
    {
        var user = GameVar.UserInfo;
        var camera = Utility.PopupParent;
        if (model.NextLevelData is null)
        {
            CommonMessageText.Create(camera, GameStaticData.StringTable["UI_MAX_LEVEL"]);
        }
        else if (user.Level < model.NeedPlayerLevel)
        {
            CommonMessageText.Create(camera, GameStaticData.StringTable["UI_NOT_ENOUGH_LEVEL"]);
        }
        else if (user.Gold < model.NeedGold)
        {
            CommonPopup.CreateTwoButton(camera, GameStaticData.StringTable["UI_NOT_ENOUGH_GOLD"], GoToGoldShop);
        }
        else if (pendingTowerId == 0)
        {
            if (user.Tutorial < GameConst.EndTutorial)
                Send(model);
            else
                UseCurrencyPopup.Create(
                    camera, new ItemInfo { ItemId = GUID.Gold, ItemCount = model.NeedGold }, () => Send(model));
        }
    }

    private void GoToGoldShop()
    {
        if (Scene.Find<LobbySceneMain>() is not { } lobby)
            return;

        OnClose?.Invoke();
        lobby.OnPlusGold();
    }

    private void Send(BaseTowerModel model)
    {
        // A second confirmation before the answer would raise the tower twice on the server and once here.
        if (pendingTowerId != 0)
            return;

        pendingTowerId = model.TowerId;
        var packet = new Packet(Command.C_TOWER_LEVEL_UP);
        packet.Write(model.TowerId);
        APIServerConnector.Instance.SendPacket(packet);
        model.SetWaiting();
    }

    [PacketHandler(Command.S_TOWER_LEVEL_UP)]
    private void OnTowerLevelUp(CommandResult result)
    {
        if (pendingTowerId == 0)
            return;

        int asked = pendingTowerId;
        pendingTowerId = 0;
        var row = modelList.Find(model => model.TowerId == asked);
        if (result.LogIfFailed())
        {
            // The tower has not moved, and the player may try again.
            row?.InitModel(row.CardInfo, GameVar.UserId);
            return;
        }

        int id = result.GetInt("id");
        var user = GameVar.UserInfo;
        var card = user.GetTowerInfo(id);
        card.Level++;
        modelList.Find(model => model.TowerId == id)?.InitModel(card, GameVar.UserId);

        var popup = LaboratoyCompletePopup.Create(Utility.PopupParent, card, card.Level - 1, card.Level, isTower: true);
        PopupManager.Instance.PushDontBackHide(popup);
        // The setter ignores the value and works the mark out again from both towers.
        user.IsPossibleTowerUpgrade = true;
        IsNewIcon.SetActive(user.IsPossibleTowerUpgrade);
    }
}
