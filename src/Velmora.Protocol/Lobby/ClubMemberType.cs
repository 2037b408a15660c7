namespace Velmora.Protocol;

/// <summary>A member's role in a club; one byte on the wire.</summary>
public enum ClubMemberType
{
    master = 0,
    sub_master = 1,
    manager = 2,
    member = 3,
    none = 9,
}
