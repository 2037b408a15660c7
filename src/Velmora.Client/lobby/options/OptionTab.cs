/*
 * Shows the player's preferences as switches and writes changes back to the stored preferences.
 * Init fills the tab and may be called repeatedly; the sound and notification handlers go through
 * Flip, which turns the switch and hands its new state to the preference. The account buttons
 * depend on the platform connector and the social login. Changing the language and signing out
 * both end by sending the client back to the title scene.
 */
namespace Assets.Scripts.UIScript;

/// <summary>The player's settings: sound, notifications, accounts, language, and the ways to reach us.</summary>
public sealed class OptionTab : ActiveTabBase
{
    private const string SignOutFrameText = "UI_SIGNOUT_ACCOUNT";
    private const int SignOutFrameWidth = 610;
    private const int SignOutFrameHeight = 200;

    [Bind] public Label UserIdLabel = null!;
    [Bind] public Label VersionLabel = null!;
    [Bind] public OptionButton BGMButton = null!;
    [Bind] public OptionButton EffectSoundButton = null!;
    [Bind] public OptionButton NotificationButton = null!;
    [Bind] public OptionButton FacebookLinkButton = null!;
    [Bind] public OptionButton GooglePlayButton = null!;
    [Bind] public OptionButton SupportButton = null!;
    [Bind] public OptionButton OfficialCafeButton = null!;
    [Bind] public OptionButton CouponButton = null!;
    [Bind] public OptionButton LinkAccountButton = null!;
    [Bind] public OptionButton AccountSignOutButton = null!;
    [Bind] public DropDown LanguageList = null!;
    [Bind] public Label SelectedLanguageLabel = null!;

    /// <summary>The languages that the game speaks, by the names that they give themselves.</summary>
    private readonly List<(SystemLanguage Language, string Name)> languageValues =
    [
        (SystemLanguage.Korean, "한국어"),
        (SystemLanguage.English, "ENGLISH"),
    ];

    private LinkAccountPopup? linkAccountPopup;

    /// <summary>
    /// Looked up at each use and not kept, so a change of the current preferences object is
    /// followed.
    /// </summary>
    private static UserPrefs Prefs => PlayerPrefsManager.Instance.CurrentUserPrefs;

    /// <summary>The account buttons follow the sign-in at every call; the rest is filled once.</summary>
    public override void Init()
    {
        LanguageList.Items = [.. languageValues.Select(entry => entry.Name)];
        // The current language must have an entry in languageValues, because First throws when
        // nothing matches.
        string current = languageValues.First(entry => entry.Language == GameVar.Language).Name;
        LanguageList.Value = current;
        SelectedLanguageLabel.Text = current;

        FacebookLinkButton.IsOnOffDontSound = SocialManager.Instance.isLoggedIn;
        // A missing connector counts as signed out, which shows the link button and hides the
        // sign-out one.
        bool signedIn = GameVar.PlatformConnector?.IsLoggedIn() ?? false;
        LinkAccountButton.Object.SetActive(!signedIn);
        AccountSignOutButton.Object.SetActive(signedIn);
        AccountSignOutButton.ButtonName.Text = GameStaticData.StringTable[SignOutKeyOf(GameVar.PlatformConnector)];

        // Later calls stop here: the sound and notification switches are kept up to date by their
        // own handlers.
        if (isInited)
            return;

        UserIdLabel.Text = GameStaticData.StringTable["UI_USER_ID"] + ": " + GameVar.UserId;
        VersionLabel.Text = "CV: " + GameConst.CLIENT_VERSION;
        BGMButton.IsOnOffDontSound = Prefs.IsBGMOn;
        EffectSoundButton.IsOnOffDontSound = Prefs.IsEffectSoundOn;
        NotificationButton.IsOnOffDontSound = Prefs.IsNotification;
        GooglePlayButton.IsOnOffDontSound = GameVar.PlatformUserInfo?.Type == PlatformType.Google;
        isInited = true;
    }

    public void OnBGM()
    {
        // Flip comes first, because the volume call below reads the preference that it sets.
        Prefs.IsBGMOn = Flip(BGMButton);
        SoundManager.Instance.SetBGMSoundVolume(Prefs.IsBGMOn);
        PlayerPrefsManager.Instance.Save();
    }

    public void OnEffectSound()
    {
        Prefs.IsEffectSoundOn = Flip(EffectSoundButton);
        SoundManager.Instance.SetEffectSoundVolume(Prefs.IsEffectSoundOn);
        PlayerPrefsManager.Instance.Save();
    }

    public void OnNotification()
    {
        // The assignments run from right to left, so the user info and the stored preference
        // receive the same new value.
        Prefs.IsNotification = GameVar.UserInfo.IsNotification = Flip(NotificationButton);
        PlayerPrefsManager.Instance.Save();
    }

    /// <summary>The switch is off until a login has succeeded; a failed one leaves it off.</summary>
    public void OnFacebook()
    {
        bool wasSignedIn = SocialManager.Instance.isLoggedIn;
        // The off state is saved before the login starts, so a login that never answers leaves the
        // preference off as well.
        FacebookLinkButton.IsOnOff = false;
        Prefs.IsLinkedFacebookOn = false;
        PlayerPrefsManager.Instance.Save();
        if (wasSignedIn)
        {
            SocialManager.Instance.Logout();
            return;
        }

        SocialManager.Instance.Login(success =>
        {
            // The answer can come after the tab is gone, when its button must no longer be
            // touched; the preference then stays off.
            if (!this.IsAlive())
                return;
            FacebookLinkButton.IsOnOff = success;
            Prefs.IsLinkedFacebookOn = success;
            PlayerPrefsManager.Instance.Save();
        });
    }

    public void OnGooglePlay()
    {
    }

    public void OnSupport() => Utility.OpenUrl(SupportMailAddress(), Utility.PopupParent);

    public void OnOfficialCafe() => Utility.OpenUrl(GameSettings.Current.CommunityPage, Utility.PopupParent);

    public void OnLinkAccount()
    {
        if (linkAccountPopup is null)
        {
            linkAccountPopup = LinkAccountPopup.Create(Utility.PopupParent);
            // Linking may have changed the sign-in, so closing the popup runs Init again. The
            // handler is added only when the popup is made, or each press would add another.
            linkAccountPopup.OnCloseEvent += (_, _) => Init();
        }

        linkAccountPopup.Init();
        PopupManager.Instance.PushPopup(linkAccountPopup);
    }

    public void OnSignOutAccount() => CommonPopup.Create(
        Object, GameStaticData.StringTable[SignOutFrameText], SignOut, () => { }, "", SignOutFrameWidth, SignOutFrameHeight);

    public void OnCoupon() => InputCouponPopup.Create(Utility.PopupParent);

    /// <summary>Choosing another language restarts the client in it.</summary>
    public void OnChangeValuePopupList(string value)
    {
        // FindIndex gives -1 for an unknown name, which fails the pattern and ends the call;
        // "ENGLISH" gives 1 and binds it to index.
        if (languageValues.FindIndex(entry => entry.Name == value) is not (>= 0 and var index))
            return;

        SystemLanguage language = languageValues[index].Language;
        // Picking the language already in use must not restart the client.
        if (language == GameVar.Language)
            return;

        // The language is changed before the popup opens; its button only starts the restart.
        GameVar.Language = language;
        PlayerPrefsManager.Instance.UpdateUserLanguage(language);
        SelectedLanguageLabel.Text = value;
        var popup = CommonPopup.CreateOneButton(Object, GameStaticData.StringTable["UI_CHANGE_LANGUAGE"], "UI_CONFIRM", Restart);
        // With the mask's click handlers gone, a press beside the popup does not run them, and the
        // player goes on through the button.
        popup.maskTrigger.Click.Clear();
    }

    public void OnLanguageList() => OnChangeValuePopupList(LanguageList.Value);

    /// <summary>The mail's subject and body, with every space as %20, for mail programs that take "+" literally.</summary>
    public static string SupportMailAddress()
    {
        string report = "________\n\nClient Version : " + GameConst.CLIENT_VERSION
            + "\n\nPlatform : " + Device.Platform
            + "\n\nDevice Model : " + Device.Model
            + "\n\nDevice OS : " + Device.OperatingSystem
            + "\n\n________";
        return "mailto:" + GameSettings.Current.SupportMail
            + "?subject=" + Escape(GameStaticData.StringTable["UI_BUG_REPORT"])
            + "&body=" + Escape(GameStaticData.StringTable["UI_BUG_REPORT_INPUT"] + "\n\n\n\n") + Escape(report);
    }

    /// <summary>
    /// UrlEncode writes a space as "+" and a real plus as "%2B", so the replacement touches spaces
    /// alone: "a b+c" becomes "a+b%2Bc" and then "a%20b%2Bc".
    /// </summary>
    private static string Escape(string text) => System.Net.WebUtility.UrlEncode(text).Replace("+", "%20");

    /// <summary>
    /// A null connector falls through to the last arm, like a platform without a text of its own.
    /// </summary>
    private static string SignOutKeyOf(IPlatformConnector? connector) => connector?.GetPlatformType() switch
    {
        PlatformType.Google => "UI_SIGNOUT_GOOGLE",
        PlatformType.Facebook => "UI_SIGNOUT_FACEBOOK",
        _ => "UI_SIGNOUT_PLATFORM",
    };

    /// <summary>
    /// An assignment yields the assigned value, so the caller gets the new state. Going through
    /// IsOnOff also plays the click sound.
    /// </summary>
    private static bool Flip(OptionButton button) => button.IsOnOff = !button.IsOnOff;

    private static void Restart()
    {
        BattleServerConnector.Instance.DisConnect();
        APIServerConnector.Instance.InitAndGoTitleScene();
    }

    /// <summary>
    /// The stored platform is cleared and the title scene opened only in the logout's callback;
    /// without a connector nothing happens.
    /// </summary>
    private static void SignOut() => GameVar.PlatformConnector?.Logout(() =>
    {
        PlayerPrefsManager.StoredPlatform = null;
        PlayerPrefsManager.Instance.Save();
        APIServerConnector.Instance.InitAndGoTitleScene();
    });
}
