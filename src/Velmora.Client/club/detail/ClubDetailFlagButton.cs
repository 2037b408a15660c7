namespace Velmora.Client;

/// <summary>A flag of the club detail popup, naming its tab.</summary>
public sealed class ClubDetailFlagButton : FlagTabButtonBase
{
    public ClubDetailFlagType Type;
}
