/*
 * Poses a tree of bones from a clip, then finds, measures and draws them from the result. Pose
 * fills one state per bone, and FindBone, Measure and Draw only read those states, so a new skin
 * or region shows after the next Pose. A cross-fade calls RememberPose once, then Pose with a
 * weight below 1.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>The posed bones of one model on screen, with its skin and regions.</summary>
internal sealed class Skeleton
{
    private readonly BoneState[] states;
    /// <summary>
    /// Keyed by part index. A null value hides the part, while a missing key leaves it the picture
    /// of its skin or clip.
    /// </summary>
    private readonly Dictionary<int, Picture?> regions = [];

    public Skeleton(ModelData data)
    {
        Data = data;
        Skin = data.Skins.FirstOrDefault();
        states = new BoneState[data.Tree.Bones.Length];
        // Without a clip this gives the rest pose, so the states can be read before any clip
        // plays.
        Pose(null, 0, 1);
    }

    public ModelData Data { get; }

    public ModelSkin? Skin { get; set; }

    /// <summary>The pictures swapped into parts by name.</summary>
    public IEnumerable<Picture?> Regions => regions.Values;

    /// <summary>
    /// Applies to every part with a region folder whose name contains the fragment,
    /// case-sensitively. An unknown region is logged and leaves the part's earlier picture in
    /// place.
    /// </summary>
    public void SetRegion(string region, string partNameFragment)
    {
        for (int index = 0; index < Data.Parts.Length; index++)
        {
            var part = Data.Parts[index];
            if (part.RegionFolder is null || !part.Name.Contains(partNameFragment, StringComparison.Ordinal))
                continue;

            if (region == ModelData.None)
                regions[index] = null;
            else if (Data.Library.FindPicture($"{part.RegionFolder}/{region}") is { } picture)
                regions[index] = picture;
            else
                Log.Error($"The model {Data.Name} has no region \"{region}\" for {part.Name}.");
        }
    }

    /// <summary>Keeps the present pose as the one that a cross-fade starts from.</summary>
    public void RememberPose()
    {
        foreach (ref var state in states.AsSpan())
            state.Remembered = state.Local;
    }

    /// <param name="weight">The clip's share; the rest comes from the remembered pose.</param>
    public void Pose(ModelClip? clip, float seconds, float weight)
    {
        var bones = Data.Tree.Bones;
        // Parents must come before their children in the array, since a child reads its parent's
        // finished matrix and alpha from this same pass.
        for (int index = 0; index < bones.Length; index++)
        {
            ref readonly var bone = ref bones[index];
            ref var state = ref states[index];
            // Starts again from rest each time, so values that the clip has no track for don't
            // linger from the last pose.
            Dress(bone.Part, ref state);
            // The delay makes a bone trail the clip: at 1 second, a bone delayed by 0.2 takes the
            // values of 0.8.
            clip?.Tracks[bone.Part]?.Apply(clip.ProgressAt(seconds - bone.Delay), ref state.Local, ref state.Picture);
            // Only the local pose is blended; the picture switches at once.
            if (weight < 1)
                state.Local = PartPose.Blend(state.Remembered, state.Local, weight);

            // Vectors are rows here, so the leftmost matrix acts first: own pose, then placement,
            // then the parent's.
            state.ToRoot = state.Local.ToMatrix() * bone.Placement;
            // Clamped before the parent's alpha is multiplied in, so the product stays within 0
            // and 1.
            state.Alpha = Math.Clamp(state.Local.Alpha, 0, 1);
            if (bone.Parent == ModelPart.NoParent)
                continue;

            state.ToRoot *= states[bone.Parent].ToRoot;
            state.Alpha *= states[bone.Parent].Alpha;
        }
    }

    public BonePose? FindBone(string name, bool flipX)
    {
        if (!Data.Tree.TryFind(name, out int index))
            return null;

        var matrix = states[index].ToRoot;
        // The lengths of the matrix's rows give the scale with the parents' included, but lose its
        // sign and leave out the model's own scale.
        var scale = new Vec2(float.Hypot(matrix.M11, matrix.M12), float.Hypot(matrix.M21, matrix.M22));
        return new BonePose(Vector2.Transform(matrix.Translation, ToObject(flipX)), scale, states[index].Local.Turn);
    }

    public Rect Measure()
    {
        var bounds = Rect.Nothing;
        for (int index = 0; index < states.Length; index++)
        {
            if (states[index] is not { Picture: { } picture, Alpha: > 0 })
                continue;

            // A picture scaled down to nothing is not seen, wherever its bone stands.
            var shown = Rect.Around(Vec2.Zero, picture.Size).Transformed(PictureToRoot(index, picture));
            if (shown.Width > 0 && shown.Height > 0)
                bounds = bounds.Union(shown);
        }
        return bounds.Transformed(ToObject(flipX: false));
    }

    public void Draw(Painter painter, bool flipX, in Tint tint)
    {
        var toObject = ToObject(flipX);
        // The draw order is separate from the tree's order, so a child may lie behind its parent.
        foreach (int index in Data.Tree.DrawOrder)
        {
            ref readonly var state = ref states[index];
            if (state.Picture is not { } picture || state.Alpha <= 0)
                continue;

            var color = tint.Color * state.Local.Color * new Color(1, 1, 1, state.Alpha);
            var partTint = tint with { Color = color, Additive = PartOf(index).IsAdditive };
            painter.DrawPicture(picture, PictureToRoot(index, picture) * toObject, partTint);
        }
    }

    private void Dress(int partIndex, ref BoneState state)
    {
        var part = Data.Parts[partIndex];
        state.Local = part.Rest;
        state.Picture = part.Picture;
        if (Skin is { } skin)
        {
            state.Local.Color = skin.Colors[partIndex];
            state.Picture = skin.Pictures[partIndex];
        }

        // Comes after the skin so that a chosen region wins over it; a clip's track may still
        // replace the picture afterwards.
        if (part.RegionFolder is not null && regions.TryGetValue(partIndex, out var region))
            state.Picture = region;
    }

    private ModelPart PartOf(int bone) => Data.Parts[Data.Tree.Bones[bone].Part];

    private Matrix3x2 ToObject(bool flipX) => Matrix3x2.CreateScale(flipX ? -Data.Scale : Data.Scale, Data.Scale);

    private Matrix3x2 PictureToRoot(int bone, Picture picture)
    {
        var part = PartOf(bone);
        var size = part.Size ?? picture.Size;
        // Stretches the picture to the part's size: one 50 wide in a part 100 wide is scaled by 2,
        // then moved by the offset.
        var toBone = new Matrix3x2(size.X / picture.Width, 0, 0, size.Y / picture.Height, part.Offset.X, part.Offset.Y);
        return toBone * states[bone].ToRoot;
    }

    private struct BoneState
    {
        public PartPose Local;
        public PartPose Remembered;
        public Picture? Picture;
        public Matrix3x2 ToRoot;

        /// <summary>The bone's own alpha times that of every bone above it.</summary>
        public float Alpha;
    }
}
