namespace Assets.Scripts.GameData;

/// <summary>The kinds of timed event.</summary>
public enum EventType
{
    AR = 1,
}
