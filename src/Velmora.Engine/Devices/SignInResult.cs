namespace Velmora.Engine;

/// <summary>How a call to a sign-in kit ended. <see cref="Json"/> is the answer to a query.</summary>
public sealed record SignInResult(string Error = "", bool IsCancelled = false, string Json = "")
{
    public static SignInResult Success { get; } = new();

    public static SignInResult Cancelled { get; } = new(IsCancelled: true);

    public bool IsSuccess => !IsCancelled && Error.Length == 0;

    public static SignInResult Failed(string error) => new(error);
}
