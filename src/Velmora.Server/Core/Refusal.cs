using System.Diagnostics.CodeAnalysis;

namespace Velmora.Server.Core;

/// <summary>Turns a request down: all that it changed is undone, and its reply carries the code alone.</summary>
public sealed class Refusal(ErrorCode code = Refusal.NotAllowed) : Exception(code.ToString())
{
    /// <summary>The protocol has no code for a request that breaks a rule; in a reply this one is only logged.</summary>
    public const ErrorCode NotAllowed = ErrorCode.InternalServerError;

    public ErrorCode Code { get; } = code;

    public static void Unless([DoesNotReturnIf(false)] bool condition, ErrorCode code = NotAllowed)
    {
        if (!condition)
            throw new Refusal(code);
    }
}
