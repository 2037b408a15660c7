/*
 * Shows one member as a row with a striped background, a nickname and a translated role name.
 * Create loads the prefab and passes the member to Init, which keeps it so that UserId can later
 * tell a click handler whose row was hit.
 */
namespace Velmora.Client;

/// <summary>A member in the club information popup: name and role.</summary>
public sealed class ClubMemberInfoModel : Behaviour
{
    public static readonly string TemplatePath = "Prefabs/UICommon/Club/ClubMemberInfoModel";

    [Bind] public Sprite Background = null!;
    [Bind] public Label NickNameLabel = null!;
    [Bind] public Label TypeLabel = null!;
    [Bind] public EventTrigger EventTrigger = null!;

    /// <summary>
    /// Starts as a blank record rather than null, so UserId can be read before Init.
    /// </summary>
    private ClubMemberInfo memberInfo = new();

    public long UserId => memberInfo.UserId;

    public static ClubMemberInfoModel Create(SceneObject parent, ClubMemberInfo memberInfo, bool differentBackground)
    {
        var row = Screens.Create<ClubMemberInfoModel>(parent, TemplatePath);
        row.Init(memberInfo, differentBackground);
        return row;
    }

    public void Init(ClubMemberInfo memberInfo, bool differentBackground)
    {
        this.memberInfo = memberInfo;
        Background.SpriteName = differentBackground ? GameConst.InfoBoxOdd : GameConst.InfoBoxEven;
        NickNameLabel.Text = memberInfo.NickName;
        // The role becomes a string key first: sub_master gives UI_MEMBER_TYPE_SUB_MASTER.
        TypeLabel.Text = GameStaticData.StringTable[ClubRoles.TypeKey(memberInfo.MemberType)];
    }

    public void BindingOnClick(Action callback) => EventTrigger.Click.Add(callback);
}
