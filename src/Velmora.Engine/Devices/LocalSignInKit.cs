using System.Security.Cryptography;
using System.Text.Json;

namespace Velmora.Engine;

/// <summary>Stands in for a provider's kit, with one account of a random id and token that is kept in the profile.</summary>
public sealed class LocalSignInKit : ISignInKit
{
    private const int IdLength = 16;
    private const int TokenLength = 48;

    private readonly string path;
    private readonly Queue<Action> answers = [];
    private Stored? stored;

    internal LocalSignInKit(string provider, string path)
    {
        Provider = provider;
        this.path = path;
        stored = ProfileFile.Read<Stored>(path);
    }

    public string Provider { get; }

    public bool IsInitialised { get; private set; }

    public SignInAccount? Account => stored is { IsSignedIn: true } ? stored.Account : null;

    /// <summary>How the next sign-ins, authentications and queries end, in order; they succeed when it is empty.</summary>
    public Queue<SignInResult> NextResults { get; } = [];

    /// <summary>The account's friends, as names by id.</summary>
    public Dictionary<string, string> Friends { get; } = [];

    public void Initialise(Action onReady) => answers.Enqueue(() =>
    {
        IsInitialised = true;
        onReady();
    });

    public void SignIn(IReadOnlyList<string> permissions, Action<SignInResult> onAnswer) => Answer(onAnswer, () =>
    {
        Store(new Stored(stored?.Account ?? NewAccount(), IsSignedIn: true));
        return SignInResult.Success;
    });

    public void Authenticate(Action<SignInResult> onAnswer) => AnswerSignedIn(onAnswer, _ => SignInResult.Success);

    public void Query(string path, Action<SignInResult> onAnswer) => AnswerSignedIn(onAnswer, account =>
    {
        object? answer = path.Split('?')[0] switch
        {
            "/me" => new { id = account.Id, name = account.Name },
            "/me/friends" => new { data = Friends.Select(friend => new { id = friend.Key, name = friend.Value }) },
            _ => null,
        };
        return answer is null ? SignInResult.Failed($"Unknown query {path}") : new(Json: JsonSerializer.Serialize(answer));
    });

    public void SignOut()
    {
        if (stored is not null)
            Store(stored with { IsSignedIn = false });
    }

    internal void DeliverAnswers()
    {
        // Only those that were waiting: a call made from an answer is answered in the next frame.
        for (int waiting = answers.Count; waiting > 0; waiting--)
            answers.Dequeue()();
    }

    private void Answer(Action<SignInResult> onAnswer, Func<SignInResult> work) => answers.Enqueue(() =>
        onAnswer(NextResults.TryDequeue(out var planned) && !planned.IsSuccess ? planned : work()));

    private void AnswerSignedIn(Action<SignInResult> onAnswer, Func<SignInAccount, SignInResult> work) =>
        Answer(onAnswer, () => Account is { } account ? work(account) : SignInResult.Failed("Nobody is signed in"));

    private SignInAccount NewAccount() => new(
        RandomNumberGenerator.GetString("0123456789", IdLength),
        $"{Provider} player",
        RandomNumberGenerator.GetHexString(TokenLength, lowercase: true));

    private void Store(Stored state)
    {
        stored = state;
        ProfileFile.Write(path, state);
    }

    private sealed record Stored(SignInAccount Account, bool IsSignedIn);
}
