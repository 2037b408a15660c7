namespace Velmora.Engine;

/// <summary>A notification that waits for its time, given in Unix milliseconds.</summary>
public sealed record ScheduledNotification(long Id, string Title, string Body, long Time);
