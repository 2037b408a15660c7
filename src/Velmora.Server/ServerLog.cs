namespace Velmora.Server;

/// <summary>
/// Where the server reports. An error is always a fault of its own, so tests fail on one. Trouble comes from outside the
/// server, such as a full disk: its operator must mend it, so it is one line that names the cause, for the terminal too.
/// </summary>
public sealed class ServerLog(Action<string>? info = null, Action<string>? error = null, Action<string>? trouble = null)
{
    public void Info(string message) => info?.Invoke(message);

    public void Error(string message, Exception exception) => (error ?? Console.Error.WriteLine)($"{message}: {exception}");

    public void Trouble(string message) => (trouble ?? info ?? Console.Error.WriteLine)(message);
}
