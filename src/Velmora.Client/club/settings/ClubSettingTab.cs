using System.Globalization;

namespace Velmora.Client;

/// <summary>Edits the club's introduction, the level needed to join and whether it is open, and saves them at once.</summary>
public sealed class ClubSettingTab : ActiveTabBase
{
    private const int HighestJoinLevel = 15;
    private const string ChosenSprite = "green_box";
    private const string IdleSprite = "gray_box";

    [Bind] public Label MinJoinLevelLabel = null!;
    [Bind] public Sprite OpenBackground = null!;
    [Bind] public Sprite SecretBackground = null!;
    [Bind] public TextInput IntroduceInputField = null!;
    [Bind] public Slider MinJoinLevelScrollBar = null!;

    public Action? OnChangedSetting;

    private ClubInfo? clubInfo;
    private string introduce = "";
    private short minJoinLevel;
    private bool isSeceret;

    /// <summary>Set while this tab's change waits for its answer, which the other option tabs' answers are not.</summary>
    private bool isWaitingForAnswer;

    public override void Init()
    {
        clubInfo = GameVar.UserInfo.ClubInfo;
        if (clubInfo is null)
            return;

        (introduce, minJoinLevel, isSeceret) = (clubInfo.Introduce, clubInfo.MinJoinLevel, clubInfo.IsSeceret);
        IntroduceInputField.Value = introduce;
        MinJoinLevelScrollBar.Steps = HighestJoinLevel + 1;
        MinJoinLevelScrollBar.Set((float)minJoinLevel / HighestJoinLevel, notify: false);
        MinJoinLevelLabel.Text = minJoinLevel.ToString(CultureInfo.InvariantCulture);
        SetSelectSeceretFrame();
        if (isInited)
            return;

        MinJoinLevelScrollBar.Changed.Add(OnSliderValueChange);
        IntroduceInputField.Changed.Add(OnIntroduceChange);
        isInited = true;
    }

    public void OnOpen()
    {
        isSeceret = false;
        SetSelectSeceretFrame();
    }

    public void OnSeceret()
    {
        isSeceret = true;
        SetSelectSeceretFrame();
    }

    public void OnIntroduceButton() => IntroduceInputField.IsFocused = true;

    public void OnSliderValueChange()
    {
        // The slider stops on its sixteen steps, whose products with 15 land a hair either side of the level.
        minJoinLevel = (short)MathF.Round(MinJoinLevelScrollBar.Value * HighestJoinLevel);
        MinJoinLevelLabel.Text = minJoinLevel.ToString(CultureInfo.InvariantCulture);
    }

    public void OnIntroduceChange() => introduce = IntroduceInputField.Value;

    public void OnChangeOption() => SendChangeClubOption();

    public void SendChangeClubOption()
    {
        // The member list's refresh may have brought a newer record of the club.
        clubInfo = GameVar.UserInfo.ClubInfo ?? clubInfo;
        if (clubInfo is null)
            return;

        isWaitingForAnswer = true;
        var packet = new Packet(Command.C_CHANGE_CLUB_OPTION);
        packet.Write(clubInfo.MarkId);
        packet.Write(introduce);
        packet.Write(minJoinLevel);
        packet.Write(isSeceret);
        APIServerConnector.Instance.SendPacket(packet);
    }

    public void SetSelectSeceretFrame()
    {
        OpenBackground.SpriteName = isSeceret ? IdleSprite : ChosenSprite;
        SecretBackground.SpriteName = isSeceret ? ChosenSprite : IdleSprite;
    }

    protected override void OnActivate() => Init();

    [PacketHandler(Command.S_CHANGE_CLUB_OPTION)]
    private void OnChangeClubOption(CommandResult result)
    {
        // A mark change of the club's header is answered with the same message; this tab takes only its own.
        if (!isWaitingForAnswer)
            return;

        isWaitingForAnswer = false;
        if (result.ErrorCode != ErrorCode.Success)
        {
            Debug.Log($"ClubSettingTab.OnChangeClubOption: {result.ErrorCode}");
            return;
        }

        if (clubInfo is null)
            return;

        (clubInfo.Introduce, clubInfo.IsSeceret, clubInfo.MinJoinLevel) = (introduce, isSeceret, minJoinLevel);
        Init();
        OnChangedSetting?.Invoke();
    }
}
