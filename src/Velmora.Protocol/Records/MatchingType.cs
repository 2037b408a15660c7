namespace Velmora.Protocol;

/// <summary>How the players of a battle were brought together; one byte on the wire.</summary>
public enum MatchingType
{
    all = 0,
    normal1v1 = 1,
    friend1v1 = 2,
    friend2v2 = 3,
    normal2v2 = 4,
    training = 10,
    tutorial = 20,
}
