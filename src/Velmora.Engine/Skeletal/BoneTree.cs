namespace Velmora.Engine;

/// <summary>A model's parts with their copies spelled out, in the orders that posing and drawing need.</summary>
internal sealed class BoneTree
{
    private readonly Dictionary<string, int> firstBones = [];

    public BoneTree(ModelPart[] parts)
    {
        var bones = new List<Bone>();
        AddCopies(parts, bones, part: 0, ModelPart.NoParent, parentDelay: 0);
        Bones = [.. bones];
        DrawOrder = [.. Enumerable.Range(0, bones.Count).OrderBy(bone => bones[bone].Part)];
    }

    /// <summary>Parents come before their children.</summary>
    public Bone[] Bones { get; }

    /// <summary>Indexes of bones from back to front.</summary>
    public int[] DrawOrder { get; }

    /// <summary>The first copy of the part; none for a part that does not hang on the root.</summary>
    public bool TryFind(string partName, out int bone) => firstBones.TryGetValue(partName, out bone);

    private void AddCopies(ModelPart[] parts, List<Bone> bones, int part, int parentBone, float parentDelay)
    {
        var copies = parts[part].Copies;
        firstBones.TryAdd(parts[part].Name, bones.Count);
        for (int copy = 0; copy < copies.Count; copy++)
        {
            var placement = PartPose.Neutral with { Position = copies.Step * copy, Turn = copies.Turn * copy };
            int bone = bones.Count;
            bones.Add(new Bone(part, parentBone, placement.ToMatrix(), parentDelay + copies.Delay * copy));
            for (int child = 0; child < parts.Length; child++)
            {
                if (parts[child].Parent == part)
                    AddCopies(parts, bones, child, bone, bones[bone].Delay);
            }
        }
    }
}
