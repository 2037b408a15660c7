/*
 * Shows one chest model at a time in the close-up. ChangeModel must run before SetActive(true),
 * which starts the idle animation on the model chosen there.
 */
namespace Assets.Scripts.AR;

/// <summary>The holder of the close-up: it shows the chest of the captured box's type.</summary>
public sealed class CaptureBox : Behaviour
{
    [Bind] public List<BoxModelType> BoxList = [];

    private BoxModelType? currentActiveModel;

    public BoxModelType? CurrentActiveModel => currentActiveModel;

    public void ChangeModel(ArObjectType type)
    {
        foreach (var model in BoxList)
        {
            bool isShown = model.Type == type;
            if (isShown)
                currentActiveModel = model;
            model.Object.SetActive(isShown);
        }
    }

    public void SetActive(bool isActive)
    {
        // Forgetting the model here means the next opening needs a new ChangeModel, or no idle
        // starts.
        if (!isActive)
            currentActiveModel = null;
        Object.SetActive(isActive);
        if (isActive)
            currentActiveModel?.FBXModel.SetAnimation(FBXHelper.IdleState);
    }
}
