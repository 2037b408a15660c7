namespace Velmora.Client;

/// <summary>A button of the own club's inner tabs.</summary>
public sealed class MyClubFlagButton : TabInTabButtonBase
{
    public MyClubFlagType FlagType;
}
