namespace Assets.Scripts.UIScript;

/// <summary>The popup with the deck and laboratory tabs. It stays active, and is shown and hidden by its panel's alpha.</summary>
public sealed class BattleReadyPopup : PopupBase
{
    public bool IsShow => Panel?.Alpha > 0;

    public void HidePopup()
    {
        CloseDelegateEvent();
        Panel?.Alpha = 0;
        SoundManager.Instance.PlaySoundOnlyOne(CloseSound);
    }

    protected override void OnClose()
    {
    }
}
