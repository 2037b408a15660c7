namespace Velmora.Client;

/// <summary>The string keys that name club roles and their changes.</summary>
public static class ClubRoles
{
    public static string TypeKey(ClubMemberType type) => "UI_MEMBER_TYPE_" + NameOf(type);

    public static string IncreaseKey(ClubMemberType type) => "UI_INCREASE_" + NameOf(type);

    public static string DecreaseKey(ClubMemberType type) => "UI_DECREASE_" + NameOf(type);

    /// <summary>A value outside the roles gives its number, and so a key that the string table lacks.</summary>
    private static string NameOf(ClubMemberType type) => type.ToString().ToUpperInvariant();
}
