namespace Velmora.Client;

/// <summary>The skeletal models of the tutorial overlays: the faces, the bubbles and the arrow.</summary>
public static class TutorialModels
{
    /// <summary>Initialises each model that is not initialised yet.</summary>
    public static void Init(params ReadOnlySpan<SpineHelper> models)
    {
        foreach (SpineHelper model in models)
        {
            if (!model.IsInitiated)
                model.Init();
        }
    }

    public static void SetOrder(int sortingOrder, params ReadOnlySpan<SpineHelper> models)
    {
        foreach (SpineHelper model in models)
            model.SortingOrder = sortingOrder;
    }

    /// <summary>
    /// Shows the arrow playing its animation (cross-faded), at a place in layout units and turned by Euler angles.
    /// </summary>
    public static void Point(SpineHelper arrow, string animation, Vec3 position, Vec3 angles)
    {
        arrow.Object.SetActive(true);
        arrow.SetAnimation(animation, isCrossFade: true);
        arrow.Object.LocalPosition = position;
        arrow.Object.LocalAngles = angles;
    }
}
