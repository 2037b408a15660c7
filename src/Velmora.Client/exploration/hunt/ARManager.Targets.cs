namespace Assets.Scripts.AR;

// Posters that the tracker sees send out event boxes.
public sealed partial class ARManager
{
    private const float EventBoxDistance = 3;

    private readonly List<ARModelInfo> imageTargetModelList = [];
    private ImageTargetInfo? foundedImageTarget;

    public void InitImageTargetModel()
    {
        foreach (var target in ImageTargetList)
        {
            target.OnTrackingFoundEvent = () => OnTrackingFound(target);
            target.OnTrackingLostEvent = OnTrackingLost;
        }
    }

    /// <summary>A poster came into view: while the player may hold more of its item, an event box is on its way.</summary>
    public void OnTrackingFound(ImageTargetInfo info)
    {
        if (info.Type == ImageTargetType.None || AfterCaptureUIContainer.Active || info.ItemId == 0)
            return;
        if (GameStaticData.ItemData.GetValueOrDefault(info.ItemId) is not { } item
            || User.GetItemCount(info.ItemId) >= item.MaxCount)
            return;

        foundedImageTarget = info;
        ArFoundEffect.Object.SetActive(true);
        ArFoundEffect.SetAnimation("step_01", isCrossFade: true);
    }

    public void OnTrackingLost() { }

    private void OnFoundEffectEnd(string name)
    {
        if (name != "step_01")
            return;

        ArFoundEffect.Object.SetActive(false);
        var box = ARModelInfo.Create(ARContainer, ArObjectType.EventBox);
        box.Init(ARCamera, BoxItemId);
        Debug.LogError($"founded target position : {foundedImageTarget?.Position}");
        box.Object.LocalPosition = ARCamera.Object.Forward * EventBoxDistance;
        arModelList.Add(box);
        imageTargetModelList.Add(box);

        // A find from just before a catch ends during it: the box waits, hidden like the others, until the close-up is left.
        if (!BeforeCaptureUIContainer.Active)
            box.Object.SetActive(false);
    }
}
