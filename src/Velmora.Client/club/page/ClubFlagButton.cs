namespace Velmora.Client;

/// <summary>A flag of the club page, naming the tab that it opens.</summary>
public sealed class ClubFlagButton : FlagTabButtonBase
{
    public ClubFlagType Type;
}
