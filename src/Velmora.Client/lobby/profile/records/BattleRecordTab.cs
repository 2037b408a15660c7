namespace Velmora.Client;

/// <summary>
/// The player's recent battles, newest first. Each opening asks the server again; the answer rebuilds the rows.
/// </summary>
public sealed class BattleRecordTab : ActiveTabBase
{
    [Bind] public ScrollView RecordView = null!;
    [Bind] public Table RecordTable = null!;
    [Bind] public Label EmptyLabel = null!;

    private readonly KeyedRows<long, Base1v1BattleRecordInfoModel> recordModelList = new();

    public IReadOnlyCollection<Base1v1BattleRecordInfoModel> Rows => recordModelList;

    public override void Init()
    {
        APIServerConnector.Instance.SendPacket(new Packet(Command.C_GET_BATTLE_RECORD_LIST));
        if (GameVar.UserInfo.BattleRecordList is not { Count: > 0 })
        {
            EmptyLabel.Object.SetActive(true);
            return;
        }

        if (isInited)
        {
            InitRecordModel();
            return;
        }

        PrepareTable();
    }

    /// <summary>Rows are kept by the time their battle ended. Records that do not name the player are left out.</summary>
    public void InitRecordModel()
    {
        PrepareTable();
        var records = (GameVar.UserInfo.BattleRecordList ?? [])
            .Where(record => record.BattleUserList.Exists(user => user.UserId == GameVar.UserId))
            .DistinctBy(record => record.BattleMilliTime)
            .ToList();
        if (records.Count > 0)
            EmptyLabel.Object.SetActive(false);

        // The first row is the darker one, and the rows alternate from there.
        recordModelList.Rebuild(records, record => record.BattleMilliTime, CreateRow, (row, record, place) =>
            row.Init(record, differentBackground: place % 2 == 1));
        RecordTable.Reposition();
    }

    public void OnCardButton(List<BattleResultUserInfo> userList)
    {
        // Made on the camera rather than under the tab, so that its mask covers the whole profile, flags and all.
        var popup = BattleRecordPopup.Create(Utility.PopupParent, userList);
        PopupManager.Instance.PushDontBackHide(popup);
    }

    private Base1v1BattleRecordInfoModel CreateRow(BattleResultRecordInfo record)
    {
        var row = Base1v1BattleRecordInfoModel.Create(RecordTable.Object, record, differentBackground: false);
        row.BindCardButtonOnClick(() => OnCardButton(row.UserList));
        return row;
    }

    private void PrepareTable()
    {
        if (isInited)
            return;

        RecordTable.AfterLayout.Add(RecordView.ResetPosition);
        RecordTable.Sort = (a, b) =>
            a.Require<Base1v1BattleRecordInfoModel>().BattleEndTime > b.Require<Base1v1BattleRecordInfoModel>().BattleEndTime
                ? -1 : 1;
        isInited = true;
    }
}
