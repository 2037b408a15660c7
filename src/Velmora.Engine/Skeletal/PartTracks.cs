namespace Velmora.Engine;

/// <summary>What a clip does to a part: place and turn add to the rest pose, scales multiply it, the rest replace it.</summary>
internal sealed class PartTracks
{
    public Track<float>? X { get; init; }
    public Track<float>? Y { get; init; }
    public Track<float>? Turn { get; init; }
    public Track<float>? Scale { get; init; }
    public Track<float>? ScaleX { get; init; }
    public Track<float>? ScaleY { get; init; }
    public Track<float>? Alpha { get; init; }
    public Track<Color>? Color { get; init; }
    public Track<Picture?>? Picture { get; init; }

    public void Apply(float progress, ref PartPose pose, ref Picture? picture)
    {
        float scale = Scale?.At(progress) ?? 1;
        pose.Position += new Vec2(X?.At(progress) ?? 0, Y?.At(progress) ?? 0);
        pose.Turn += Turn?.At(progress) ?? 0;
        pose.Scale = new Vec2(pose.Scale.X * (ScaleX?.At(progress) ?? 1), pose.Scale.Y * (ScaleY?.At(progress) ?? 1)) * scale;
        pose.Alpha = Alpha?.At(progress) ?? pose.Alpha;
        pose.Color = Color?.At(progress) ?? pose.Color;
        if (Picture is not null)
            picture = Picture.At(progress);
    }
}
