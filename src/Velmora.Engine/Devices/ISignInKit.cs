namespace Velmora.Engine;

/// <summary>A provider's sign-in kit. Answers come on the main thread in a later frame, whatever the time scale.</summary>
public interface ISignInKit
{
    bool IsInitialised { get; }

    /// <summary>Null while nobody is signed in. A sign-in lasts from run to run.</summary>
    SignInAccount? Account { get; }

    void Initialise(Action onReady);

    void SignIn(IReadOnlyList<string> permissions, Action<SignInResult> onAnswer);

    /// <summary>Has the provider's authentication service confirm the account's token.</summary>
    void Authenticate(Action<SignInResult> onAnswer);

    /// <summary>"/me" answers with "id" and "name"; "/me/friends" with a list of those under "data".</summary>
    void Query(string path, Action<SignInResult> onAnswer);

    void SignOut();
}
