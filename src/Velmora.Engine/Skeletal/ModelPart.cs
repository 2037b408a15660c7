namespace Velmora.Engine;

/// <summary>A joint of a model at rest, with the picture that it may carry.</summary>
internal sealed class ModelPart
{
    public const string RootName = "root";
    public const int NoParent = -1;

    public required string Name { get; init; }

    /// <summary>The index of the part that this one moves with.</summary>
    public required int Parent { get; init; }

    public required PartPose Rest { get; init; }

    public Picture? Picture { get; init; }

    /// <summary>From the joint to the centre of the picture.</summary>
    public Vec2 Offset { get; init; }

    /// <summary>What the picture is stretched to; null for its own size.</summary>
    public Vec2? Size { get; init; }

    public bool IsAdditive { get; init; }

    /// <summary>Where the pictures lie that the game may swap in by name.</summary>
    public string? RegionFolder { get; init; }

    public PartCopies Copies { get; init; } = PartCopies.Single;
}
