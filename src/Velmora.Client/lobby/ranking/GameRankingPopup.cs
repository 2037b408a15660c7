namespace Assets.Scripts.UIScript;

/// <summary>The players' ranking, which the server keeps. An answer younger than five seconds is shown again as it is.</summary>
public sealed class GameRankingPopup : PopupBase
{
    private const string TemplatePath = "Prefabs/UICommon/GameInfoPopup/GameRankingPopup";

    /// <summary>How long a ranking is shown without asking again, in milliseconds.</summary>
    public const long FreshMilliseconds = 5000;

    [Bind] public List<GameInfoTabButton> TabButtonList = [];

    private GameInfoTabButton? selectedButton;
    private AllRankingInfo? rankingInfo;

    public static GameRankingPopup Create(SceneObject parent) => Screens.Create<GameRankingPopup>(parent, TemplatePath);

    /// <summary>
    /// Whether a ranking read at that time can be shown again now. One that seems to come from the future, because the
    /// device's clock was set back, counts as stale: it would otherwise be kept until the clock caught up.
    /// </summary>
    public static bool IsFresh(long lastRefreshMilliTime, long now)
    {
        long age = now - lastRefreshMilliTime;
        return age is >= 0 and < FreshMilliseconds;
    }

    public void ShowPopup(GameInfoType type)
    {
        PopupManager.Instance.Push(this);
        selectedButton?.IsClickedDontSound = false;
        selectedButton = TabButtonList.First(button => button.Type == type);

        rankingInfo = GameVar.UserInfo.RankingInfo;
        if (rankingInfo is not null && IsFresh(rankingInfo.LastRefreshMilliTime, TimeUtil.ClientUnixTimestampMilliTime))
            ShowRanking();
        else
            APIServerConnector.Instance.SendPacket(new Packet(Command.C_GET_RANKING));
    }

    protected override void OnClose()
    {
    }

    [PacketHandler(Command.S_GET_RANKING)]
    private void OnGetRanking(CommandResult result)
    {
        if (result.ErrorCode != ErrorCode.Success)
        {
            Debug.LogError("GameRankingPopup.OnGetRanking, error: " + result.ErrorCode);
            return;
        }

        if (result.Required<AllRankingInfo>("rankingInfo") is not { } ranking)
            return;

        rankingInfo = ranking;
        GameVar.UserInfo.RankingInfo = rankingInfo;
        ShowRanking();
    }

    private void ShowRanking()
    {
        if (selectedButton is null || rankingInfo is null)
            return;

        selectedButton.IsClickedDontSound = true;
        if (selectedButton.Type == GameInfoType.Ranking && selectedButton.ActiveTab is RankingTab tab)
            tab.Init(rankingInfo);
    }
}
