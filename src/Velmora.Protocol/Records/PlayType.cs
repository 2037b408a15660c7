namespace Velmora.Protocol;

/// <summary>Whether a battle is entered to play or to watch.</summary>
public enum PlayType
{
    Play = 0,
    Watch = 1,
    none = 2,
}
