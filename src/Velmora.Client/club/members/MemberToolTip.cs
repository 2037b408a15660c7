/*
 * Offers the actions that the player's role permits on one club member. ShowToolTip compares the
 * two roles, stacks the permitted buttons downwards and fits the background to their number. A
 * click only raises the matching event; the listener reads UserId, IncreaseType or DecreaseType to
 * learn whom and what it concerns. Roles are ordered by number, a lower value being a higher rank.
 */
namespace Velmora.Client;

/// <summary>What the player's role may do to one member: see the profile, promote, demote, exile.</summary>
public sealed class MemberToolTip : TooltipBase
{
    private const int ButtonStep = 60;
    private const int ButtonHeight = 65;

    [Bind] public Sprite Background = null!;
    [Bind] public SceneObject ButtonTable = null!;
    [Bind] public CommonButton ViewProfileButton = null!;
    [Bind] public CommonButton IncreaseClassButton = null!;
    [Bind] public CommonButton DecreaseClassButton = null!;
    [Bind] public CommonButton ExileButton = null!;

    public Action? ViewProfileEvent;
    public Action? IncreaseClassEvent;
    public Action? DecreaseClassEvent;
    public Action? ExileEvent;

    private int buttonCount;
    private bool isShow;
    private MyClubUserInfoModel? model;
    private ClubMemberType myType;
    private ClubMemberType targetType;

    public long UserId => model?.UserId ?? 0;

    /// <summary>
    /// One step up in rank is one less in value. Meaningful only when the promote button is
    /// offered, as ShowToolTip decides.
    /// </summary>
    public ClubMemberType IncreaseType => targetType - 1;

    public ClubMemberType DecreaseType => targetType + 1;

    public bool IsShow => isShow;

    public void ShowToolTip(MyClubUserInfoModel model)
    {
        Object.SetActive(true);
        // Unknown membership counts as plain member, which outranks nobody and so gets only the
        // profile button.
        myType = GameVar.UserInfo.MyMemberInfo?.MemberType ?? ClubMemberType.member;
        this.model = model;
        targetType = model.MemberType;

        IncreaseClassButton.Object.SetActive(false);
        DecreaseClassButton.Object.SetActive(false);
        ExileButton.Object.SetActive(false);
        ViewProfileButton.Object.LocalPosition = Vec3.Zero;
        buttonCount = 1;
        // The profile button takes height 0, so the next free place is one step below it.
        int next = -ButtonStep;
        // On the player's own row only the profile is offered.
        if (model.UserId != GameVar.UserId)
        {
            bool outranks = myType < targetType;
            // True for sub_master and higher ranks; promotion and exile need this as well as
            // outranking the target.
            bool leads = myType <= ClubMemberType.sub_master;
            if (leads && outranks)
            {
                IncreaseClassButton.Text = ClubRoles.IncreaseKey(targetType - 1);
                Place(IncreaseClassButton, ref next);
            }

            // A plain member has no lower role to go to. Demotion asks only for a higher rank, not
            // for leads.
            if (targetType != ClubMemberType.member && outranks)
            {
                DecreaseClassButton.Text = ClubRoles.DecreaseKey(targetType + 1);
                Place(DecreaseClassButton, ref next);
            }

            if (leads && outranks)
                Place(ExileButton, ref next);
        }

        // Centres the stack. With four buttons next ends at -240, so the table moves up by 90 and
        // the buttons at 0 to -180 lie evenly around the middle; with one button the shift is 0.
        ButtonTable.LocalPosition = new Vec3(ButtonTable.LocalX, (-ButtonStep - next) / 2f, 0);
        Background.Height = buttonCount * ButtonHeight;
        isShow = true;
    }

    public void HideToolTip()
    {
        isShow = false;
        Object.SetActive(false);
    }

    public void OnViewProfile() => ViewProfileEvent?.Invoke();

    public void OnIncreaseClass() => IncreaseClassEvent?.Invoke();

    public void OnDecreaseClass() => DecreaseClassEvent?.Invoke();

    public void OnExile() => ExileEvent?.Invoke();

    /// <summary>
    /// Puts the button in the next free place and moves that place down, so withheld buttons leave
    /// no gap.
    /// </summary>
    private void Place(CommonButton button, ref int next)
    {
        button.Object.SetActive(true);
        button.Object.LocalPosition = new Vec3(0, next, 0);
        buttonCount++;
        next -= ButtonStep;
    }
}
