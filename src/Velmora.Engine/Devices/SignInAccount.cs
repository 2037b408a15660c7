namespace Velmora.Engine;

/// <summary>An account at a sign-in provider. The token is a secret, so this is no record: it must not print itself.</summary>
public sealed class SignInAccount(string id, string name, string token)
{
    public string Id { get; } = id;

    public string Name { get; } = name;

    public string Token { get; } = token;
}
