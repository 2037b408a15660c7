namespace Assets.Scripts.GameData;

/// <summary>The timed events of one clip.</summary>
public sealed class AnimationXmlClipData
{
    public string Name { get; set; } = "";

    /// <summary>Seconds after which the events start over.</summary>
    public float TotalStopTime { get; set; }

    public int LoopTime { get; set; }
    public List<AnimationXmlEventData> Events { get; set; } = [];
}
