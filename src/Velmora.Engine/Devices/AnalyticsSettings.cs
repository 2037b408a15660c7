/*
 * Carries the options that AnalyticsLog.Start takes; the log keeps them as its Settings and writes
 * out only the environment.
 */
namespace Velmora.Engine;

/// <summary>How the analytics service is started.</summary>
public sealed record AnalyticsSettings(string AppToken)
{
    public string Environment { get; init; } = "production";

    public string LogLevel { get; init; } = "information";

    public bool SendInBackground { get; init; }

    public bool BufferEvents { get; init; }

    public bool LaunchDeferredLinks { get; init; } = true;
}
