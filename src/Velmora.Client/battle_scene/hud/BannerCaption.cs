namespace Velmora.Client;

/// <summary>
/// Puts a line in the player's language on the "caption" bone of an announcement, whose lettering is a picture.
/// </summary>
public sealed class BannerCaption : Behaviour
{
    private const string KeyPrefix = "BATTLE_BANNER_";
    private const string Bone = "caption";

    [Bind] public Label Caption = null!;

    /// <summary>The clips that have a caption.</summary>
    public List<string> Clips = [];

    private SpineHelper Banner => field ??= Object.Require<SpineHelper>();

    protected override void OnWake()
    {
        Banner.SkeletonAnimator.ClipEntered += ShowCaption;
        Banner.SkeletonAnimator.Posed += FollowBone;
    }

    private void ShowCaption(string clip) =>
        Caption.Text = Clips.Contains(clip) ? GameStaticData.StringTable[KeyPrefix + clip] : "";

    private void FollowBone()
    {
        Caption.Object.LocalPosition = Banner.GetBonePosition(Bone);
        Caption.Object.LocalScale = Banner.GetBoneScale(Bone);
    }
}
