namespace Velmora.Client;

/// <summary>The club page's friends tab: an offer to connect a social account, or the friends once it is connected.</summary>
public sealed class FriendTap : ActiveTabBase
{
    [Bind] public SceneObject ConnectSocialPanel = null!;
    [Bind] public SceneObject FriendPanel = null!;

    private SocialManager? socialManager;

    private SocialManager getSocialManager => socialManager ??= SocialManager.Instance;

    // The first showing comes with the page's set-up, before any sign-in could have been offered.
    public override void Init()
    {
        bool isLoggedIn = getSocialManager.isLoggedIn;
        ConnectSocialPanel.SetActive(isInited && !isLoggedIn);
        FriendPanel.SetActive(isLoggedIn);
        if (isLoggedIn)
            APIServerConnector.Instance.SendGetFriendsInfo();
        isInited = true;
    }

    public void OnClickConnectSocial() => getSocialManager.Login(null);

    protected override void OnHideTab()
    {
    }
}
