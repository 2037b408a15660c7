namespace Assets.Scripts.UIScript;

/// <summary>A scrolling column of the daily passes that the player holds, each with a count that its opener gives.</summary>
public sealed class DailyRewardPopup : PopupBase
{
    public const string TemplatePath = "Prefabs/UICommon/DailyRewardPopup";

    // Fewer rows than this stand in the middle of the view; more start at its top, where scrolling begins.
    private const int CentredRows = 4;

    [Bind] public ScrollView RewardScrollView = null!;
    [Bind] public Table RewardTable = null!;

    private readonly List<BaseDailyRewardModel> dailyRewardModelList = [];
    private List<int> paymentsProductIdList = [];
    private List<int> paymentsProductCountList = [];

    public IReadOnlyList<BaseDailyRewardModel> DailyRewardModelList => dailyRewardModelList;

    public static DailyRewardPopup Create(SceneObject parent) => Screens.Create<DailyRewardPopup>(parent, TemplatePath);

    /// <summary>Each id must be that of a pass that the player holds.</summary>
    public void Init(List<int> paymentsProductIdList, List<int> paymentsProductCountList)
    {
        this.paymentsProductIdList = paymentsProductIdList;
        this.paymentsProductCountList = paymentsProductCountList;
        RewardTable.AfterLayout.Set(OnReposition);

        for (int i = 0; i < paymentsProductIdList.Count; i++)
        {
            var product = GameVar.UserInfo.GetPackageProduct(paymentsProductIdList[i]);
            var row = BaseDailyRewardModel.Create(RewardTable.Object);
            row.Init(product!, paymentsProductCountList[i]);
            dailyRewardModelList.Add(row);
        }

        RewardTable.Reposition();
    }

    protected override void OnClose()
    {
    }

    private void OnReposition()
    {
        RewardTable.Pivot = dailyRewardModelList.Count < CentredRows ? Pivot.Center : Pivot.Top;
        RewardScrollView.ResetPosition();
    }
}
