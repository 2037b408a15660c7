namespace Velmora.Client;

/// <summary>A flag of the league popup.</summary>
public sealed class LeagueInfoTabButton : FlagTabButtonBase
{
    public LeageInfoTabType Type;
}
