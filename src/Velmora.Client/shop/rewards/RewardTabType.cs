namespace Assets.Scripts.UIScript;

/// <summary>The tabs of the <see cref="RewardPopup"/>, in the order of its buttons.</summary>
public enum RewardTabType
{
    Attendance = 0,
    Daily = 1,
}
