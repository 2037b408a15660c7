/*
 * Reads and changes the model's looks by passing each call on to SkeletonAnimator. That property
 * binds the model at its first use, so these members do not depend on Init. Sizes and bones are
 * read afresh at each call, so a result holds only for that moment. A missing skin or region set
 * is logged, while a missing bone gives a neutral value without a log line.
 */
namespace Velmora.Client;

// Skins, colours, size and bones.
public sealed partial class SpineHelper
{
    public bool FlipHorizontally
    {
        get => SkeletonAnimator.FlipX;
        set => SkeletonAnimator.FlipX = value;
    }

    public int SortingOrder
    {
        get => SkeletonAnimator.SortingOrder;
        set => SkeletonAnimator.SortingOrder = value;
    }

    public float AlphaValue
    {
        get => SkeletonAnimator.Tint.A;
        // Only the alpha changes and the other channels are kept, whereas SetColor overwrites the
        // alpha as well.
        set => SkeletonAnimator.Tint = SkeletonAnimator.Tint with { A = value };
    }

    public float SkeletonScale => SkeletonAnimator.Data.Scale;

    public float SkeletonWidth => SkeletonAnimator.Data.Size.X;

    public float SkeletonHeight => SkeletonAnimator.Data.Size.Y;

    /// <summary>
    /// A width of 200 at a data scale of 0.01 and a local scale of 1.5 gives 3. The scales of
    /// parent objects are not counted.
    /// </summary>
    public float ObjectWidth => SkeletonWidth * SkeletonScale * Object.LocalScale.X;

    public float ObjectHeight => SkeletonHeight * SkeletonScale * Object.LocalScale.Y;

    /// <summary>The animation keeps running.</summary>
    public void Hide() => SkeletonAnimator.IsVisible = false;

    public void Show() => SkeletonAnimator.IsVisible = true;

    public void SetSkin(string name)
    {
        if (!SkeletonAnimator.SetSkin(name))
            Debug.LogErrorFormat("cannot find skin, model:{0}, skinName:{1}", Object.Name, name);
    }

    /// <summary>Shows another picture in every slot whose name contains <paramref name="slotName"/>. The skin stays.</summary>
    public void SetRegion(string regionName, string slotName)
    {
        if (SkeletonAnimator.Data.HasRegions)
            SkeletonAnimator.SetRegion(regionName, slotName);
        else
            Debug.LogErrorFormat("modelId:{0}, atlasRegionAttacher is null", ModelId);
    }

    public void SetColor(Color color) => SkeletonAnimator.Tint = color;

    /// <summary>
    /// Does nothing on a model without a SpineFlashableObject, so callers need not check for one.
    /// </summary>
    public void Flash() => Object.Get<SpineFlashableObject>()?.Play(Color.White);

    /// <summary>In the model object's own space; zero for a bone that is missing.</summary>
    public Vec2 GetBonePosition(string name) => SkeletonAnimator.FindBone(name)?.Position ?? Vec2.Zero;

    /// <summary>
    /// One, not zero, for a missing bone, so that multiplying by it changes nothing.
    /// </summary>
    public Vec2 GetBoneScale(string name) => SkeletonAnimator.FindBone(name)?.Scale ?? Vec2.One;

    /// <summary>In degrees.</summary>
    public float GetBoneRotation(string name) => SkeletonAnimator.FindBone(name)?.Rotation ?? 0;
}
