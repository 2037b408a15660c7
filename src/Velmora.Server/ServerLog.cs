namespace Velmora.Server;

/// <summary>Where the server reports. An error is always a fault of its own, so tests fail on one.</summary>
public sealed class ServerLog(Action<string>? info = null, Action<string>? error = null)
{
    public void Info(string message) => info?.Invoke(message);

    public void Error(string message, Exception exception) => (error ?? Console.Error.WriteLine)($"{message}: {exception}");
}
