namespace Assets.Scripts.GameData;

/// <summary>The timed events of a model's clips.</summary>
public sealed class AnimationXmlControllerData
{
    public int Id { get; set; }

    /// <summary>By clip name.</summary>
    public Dictionary<string, AnimationXmlClipData> Clips { get; set; } = [];
}
