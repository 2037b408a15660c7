namespace Velmora.Client;

/// <summary>
/// One player's profile. The own profile adds the battle records and the mail. A new popup is made for every answer, and
/// every way of closing it destroys it, so that no hidden copy goes on answering the server.
/// </summary>
public sealed class SimpleUserInfoPopup : PopupBase
{
    public const string TemplatePath = "Prefabs/UICommon/SimpleUserInfoPopup/SimpleUserInfoPopup";

    [Bind] public SceneObject Masking = null!;
    [Bind] public List<SimpleUserInfoTabButton> ButtonList = null!;
    [Bind] public SceneObject NewTowerUpgrade = null!;
    [Bind] public SceneObject NewAchievementNews = null!;
    [Bind] public SceneObject NewMailNews = null!;

    private SimpleUserInfoTabButton? selectedButton;
    private SimpleUserInfo simpleUserinfo = null!;

    public SimpleUserInfo SimpleUserInfo => simpleUserinfo;

    public bool IsMine => simpleUserinfo.UserId == GameVar.UserId;

    public static SimpleUserInfoPopup Create(SceneObject parent, SimpleUserInfo info, bool isBack)
    {
        var popup = Screens.Create<SimpleUserInfoPopup>(parent, TemplatePath);
        popup.Masking.SetActive(!isBack);
        popup.Init(info);
        return popup;
    }

    public void Init(SimpleUserInfo info)
    {
        simpleUserinfo = info;
        var user = GameVar.UserInfo;
        NewAchievementNews.SetActive(user.IsNewAchievement);
        NewMailNews.SetActive(user.IsNewMail);
        NewTowerUpgrade.SetActive(user.IsPossibleTowerUpgrade);

        foreach (var button in ButtonList)
        {
            if (button.ActiveTab is PersnalInfoTab personal)
                personal.OnClose = DestroyClose;
        }

        if (IsMine)
        {
            // Opening each tab once starts the requests and lists of all of them.
            foreach (var button in ButtonList)
                OnButtonDontSound(button);
            OnButtonDontSound(ButtonList.First(button => button.Type == SimpleUserInfoType.persnalInfo));
            return;
        }

        foreach (var button in ButtonList)
        {
            if (button.Type == SimpleUserInfoType.persnalInfo)
                OnButtonDontSound(button);
            else
                button.Withhold();
        }
    }

    public void OnButton(SimpleUserInfoTabButton button) => Open(button, withSound: true);

    public void OnButtonDontSound(SimpleUserInfoTabButton button) => Open(button, withSound: false);

    /// <summary>The back key closes without destroying, and a hidden profile would still raise towers and take mail.</summary>
    protected override void OnClose()
    {
        isDestroyed = true;
        Object.Destroy();
    }

    private void Open(SimpleUserInfoTabButton button, bool withSound)
    {
        TabButtons.Switch(ref selectedButton, button, withSound);

        switch (button.ActiveTab)
        {
            case MailTab mail when button.Type == SimpleUserInfoType.mailInfo:
                mail.Init(GameVar.UserInfo.MailList);
                break;
            case BattleRecordTab records when button.Type == SimpleUserInfoType.battleRecordInfo:
                records.Init();
                break;
            case PersnalInfoTab personal when button.Type == SimpleUserInfoType.persnalInfo:
                personal.Init(simpleUserinfo);
                break;
        }
    }
}
