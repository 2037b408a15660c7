namespace Velmora.Client;

/// <summary>The tiles that cover the screen and fall away when a result or reveal popup closes.</summary>
public static class ClosingTransition
{
    private const int OrderAbovePopup = 10;

    /// <summary>Plays over the popup, destroys itself, and then calls back.</summary>
    public static void Play(PopupBase popup, Action? onEnd = null)
    {
        if (SpineHelper.Load(Utility.PopupParent, "tilemotion") is not { } tileEffect)
        {
            onEnd?.Invoke();
            return;
        }

        tileEffect.SortingOrder = (popup.Panel?.SortingOrder ?? 0) + OrderAbovePopup;
        tileEffect.SetAnimation("tm_07", isCrossFade: true);
        tileEffect.OnExitAnimationEvent += _ =>
        {
            tileEffect.Object.Destroy();
            onEnd?.Invoke();
        };
    }
}
