namespace Velmora.Engine;

/// <summary>A shaded box, one part of a <see cref="SolidModel"/> above it. Its object's transform places and turns it.</summary>
public sealed class Block : Behaviour
{
    /// <summary>In the object's local units.</summary>
    public Vec3 Size { get; set; } = new(100, 100, 100);

    public Vec3 Center { get; set; }

    /// <summary>The lit colour of a face that looks at the light.</summary>
    public Color Light { get; set; } = Color.White;

    /// <summary>The colour of a face that looks away from it.</summary>
    public Color Shade { get; set; } = Color.Gray;
}
