namespace Velmora.Client;

/// <summary>A flag of an information popup, which opens the tab of its kind.</summary>
public sealed class GameInfoTabButton : FlagTabButtonBase
{
    public GameInfoType Type;
}
