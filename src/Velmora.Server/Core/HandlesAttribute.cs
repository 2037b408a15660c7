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
}
