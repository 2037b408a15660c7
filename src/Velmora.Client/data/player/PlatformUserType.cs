namespace Brevane.Common;

/// <summary>Whether a friend on a sign-in platform plays the game too.</summary>
public enum PlatformUserType
{
    Friend = 0,
    AppFriend = 1,
}
