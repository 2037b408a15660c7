namespace Velmora.Client;

/// <summary>A sub-tab button of the profile's personal page.</summary>
public sealed class PersonalInfoTabButton : TabInTabButtonBase
{
    public PersonalInfoType Type;
}
