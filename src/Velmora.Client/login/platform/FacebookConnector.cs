using System.Text.Json;
using static Brevane.Common.PlatformConnectorCallback;

namespace Brevane.Common;

/// <summary>Sign-in with a Facebook account, and the queries for its profile and friends.</summary>
public sealed class FacebookConnector : Singleton<FacebookConnector>, IPlatformConnector
{
    private const string AccessTokenKey = "FBAccessToken";

    private static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];

    private OnInitDelegate? OnInit;
    private OnLoginDelegate? OnLogin;
    private OnGetUserInfoDelegate? OnGetUserInfo;
    private OnGetFriendsInfoDelegate? OnGetFriendsInfo;

    public event Action? OnError;

    private static ISignInKit Kit => Device.SignInKit(nameof(PlatformType.Facebook));

    public void Init(OnInitDelegate? onInit)
    {
        OnInit = onInit;
        if (Kit.IsInitialised)
            OnKitReady();
        else
            Kit.Initialise(OnKitReady);
    }

    public void Login(OnLoginDelegate? onLogin)
    {
        OnLogin = onLogin;
        if (IsLoggedIn())
        {
            OnLogin?.Invoke();
            return;
        }

        // The game stands still behind the kit's own screen.
        Clock.Scale = 0;
        Kit.SignIn(ReadPermissions, OnLoginAnswer);
    }

    public bool IsLoggedIn() => Kit.Account != null;

    public PlatformType GetPlatformType() => PlatformType.Facebook;

    public string GetUserId() => Kit.Account?.Id ?? string.Empty;

    public string GetAccessToken() => Kit.Account?.Token ?? string.Empty;

    public void GetUserInfo(OnGetUserInfoDelegate? onGetUserInfo)
    {
        OnGetUserInfo = onGetUserInfo;
        Query("/me?fields=id,name,picture", answer => OnGetUserInfo?.Invoke(ReadUser(answer)));
    }

    public void GetFriendsInfo(OnGetFriendsInfoDelegate? onGetFriendsInfoDelegate)
    {
        OnGetFriendsInfo = onGetFriendsInfoDelegate;
        Query("/me/friends?limit=" + GameConst.PlatformFriendsLimit, OnFriendsAnswer);
    }

    public void Logout(OnLogoutDelegate? onLogout)
    {
        Kit.SignOut();
        onLogout?.Invoke();
    }

    private static PlatformUserInfo ReadUser(JsonElement user) => new()
    {
        Uid = user.GetProperty("id").ToString(),
        Name = user.GetProperty("name").ToString(),
        Type = PlatformType.Facebook,
    };

    private void OnKitReady() => OnInit?.Invoke(IsLoggedIn());

    private void OnLoginAnswer(SignInResult result)
    {
        if (!result.IsSuccess || !IsLoggedIn())
        {
            Fail(result);
            return;
        }

        Clock.Scale = 1;
        OnLogin?.Invoke();
    }

    private void OnFriendsAnswer(JsonElement answer)
    {
        var friends = answer.GetProperty("data").EnumerateArray().Select(ReadUser).ToList();
        foreach (var friend in friends)
            Debug.LogFormat("platform friend -> name:{0},id:{1}", friend.Name, friend.Uid);
        OnGetFriendsInfo?.Invoke(friends);
    }

    private void Query(string path, Action<JsonElement> onAnswer) => Kit.Query(path, result =>
    {
        if (result.IsSuccess)
            onAnswer(JsonElement.Parse(result.Json));
        else
            Fail(result);
    });

    private void Fail(SignInResult result)
    {
        Clock.Scale = 1;
        Debug.LogError("Facebook\n" + result.Error);
        Device.Preferences.DeleteKey(AccessTokenKey);
        Device.Preferences.Save();
        OnError?.Invoke();
    }
}
