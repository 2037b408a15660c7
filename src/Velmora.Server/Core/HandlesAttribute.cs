namespace Velmora.Server.Core;

/// <summary>Marks a feature's method <c>void M(Request)</c> as the handler of a request.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class HandlesAttribute(Command request) : Attribute
{
    /// <param name="reply">The message that answers it, and that carries the code of a refusal.</param>
    public HandlesAttribute(Command request, Command reply)
        : this(request) => Reply = reply;

    public Command Request { get; } = request;

    public Command? Reply { get; }

    /// <summary>Served before a login, and only then.</summary>
    public bool IsLogin { get; init; }

    /// <summary>
    /// The name of the feature's method <c>string? M(long userId)</c> that keeps this request to a pace for each account,
    /// asked before its transaction: the text of the popup that refuses one past the pace, or null when it may go ahead,
    /// and is counted. So a flood past the pace costs the server next to nothing.
    /// </summary>
    public string? Pace { get; init; }
}
