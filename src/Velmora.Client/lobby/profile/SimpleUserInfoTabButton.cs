namespace Velmora.Client;

/// <summary>A flag of the profile popup, with the kind of tab that it opens.</summary>
public sealed class SimpleUserInfoTabButton : FlagTabButtonBase
{
    public SimpleUserInfoType Type;
}
