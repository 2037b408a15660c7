namespace Assets.Scripts.GameData;

/// <summary>An animation event that fires at a time within a clip.</summary>
public sealed class AnimationXmlEventData
{
    /// <summary>Tells the event from the others of its clip.</summary>
    public int Index { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float TimeKey { get; set; }

    public string FunctionName { get; set; } = "";
    public string EventParam { get; set; } = "";
}
