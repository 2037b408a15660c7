namespace Velmora.Client;

/// <summary>The tabs of the information popups: notices, ranking, options and events.</summary>
public enum GameInfoType
{
    Notice = 0,
    Ranking = 1,
    Option = 2,
    Event = 3,
}
