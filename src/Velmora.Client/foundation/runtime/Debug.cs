using EngineLog = Velmora.Engine.Log;

namespace Velmora.Client;

/// <summary>The client's log; any thread may write. A context names the object that a line is about.</summary>
public static class Debug
{
#if DEBUG
    public static bool isDebugBuild => true;
#else
    public static bool isDebugBuild => false;
#endif

    public static void Log(object? message) => Write(EngineLog.Info, message);

    public static void Log(object? message, SceneObject? context) => Log(InContext(message, context));

    public static void LogWarning(object? message) => Write(EngineLog.Warning, message);

    public static void LogWarning(object? message, SceneObject? context) => LogWarning(InContext(message, context));

    public static void LogError(object? message) => Write(EngineLog.Error, message);

    public static void LogError(object? message, SceneObject? context) => LogError(InContext(message, context));

    public static void LogFormat(string message, params object?[] args) => Log(string.Format(message, args));

    public static void LogWarningFormat(string message, params object?[] args) => LogWarning(string.Format(message, args));

    public static void LogErrorFormat(string message, params object?[] args) => LogError(string.Format(message, args));

    public static void LogException(Exception exception) => Write(_ => EngineLog.Exception(exception), exception);

    public static void Assert(bool condition)
    {
        if (!condition)
            throw new Exception("assertion failed");
    }

    private static string TextOf(object? message) => message?.ToString() ?? "null";

    private static object? InContext(object? message, SceneObject? context) =>
        context == null ? message : $"{TextOf(message)} ({context.Path})";

    private static void Write(Action<string> toEngine, object? message)
    {
        string text = TextOf(message);
        toEngine(text);

        // A socket thread must not be the one to make the sink's object; the title scene makes it.
        UDPLogSender.Existing?.SendLog(text);
    }
}
